using System.Runtime.InteropServices;

namespace Rifleman.Content.Tests.Support;

/// <summary>Hard links and named pipes, which .NET cannot make, for the tests of files the player names.</summary>
internal static class FileLinks
{
    /// <summary>A named pipe at <paramref name="path"/>: opening it for reading waits for a writer that never comes.</summary>
    public static string Fifo(string path)
    {
        if (MakeFifo(path, 0x180) != 0) throw new IOException($"could not make the pipe {path} (error {Marshal.GetLastPInvokeError()})");
        return path;
    }

    /// <summary>A file whose name is the player's (a font, a script) standing for something that is not a small regular file.</summary>
    public static string Hostile(string kind, string folder) => kind switch
    {
        "device" => "/dev/zero",
        "pipe" => Fifo(Path.Combine(folder, "pipe")),
        "folder" => Directory.CreateDirectory(Path.Combine(folder, "a-folder")).FullName,
        "huge" => Huge(Path.Combine(folder, "huge"), 80L << 20),
        _ => Path.Combine(folder, "missing"),
    };

    /// <summary>A sparse file of <paramref name="bytes"/>: large on paper, nothing written.</summary>
    private static string Huge(string path, long bytes)
    {
        using var stream = File.Create(path);
        stream.SetLength(bytes);
        return path;
    }

    /// <summary>Runs <paramref name="read"/> with a time limit: a read that waits on a pipe fails the test instead of hanging it.</summary>
    public static T Within<T>(Func<T> read, int seconds = 10)
    {
        var task = Task.Run(read);
        if (!task.Wait(TimeSpan.FromSeconds(seconds))) throw new TimeoutException($"still reading after {seconds} s");
        return task.Result;
    }

    public static void Hard(string existing, string link)
    {
        if (LinkFile(existing, link) != 0) throw new IOException($"could not link {link} to {existing} (error {Marshal.GetLastPInvokeError()})");
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    [DllImport("libc", EntryPoint = "link", SetLastError = true)]
    private static extern int LinkFile([MarshalAs(UnmanagedType.LPUTF8Str)] string existing, [MarshalAs(UnmanagedType.LPUTF8Str)] string link);
}
