using System.Runtime.InteropServices;

namespace Rifleman.Engine;

/// <summary>
/// Flushes a folder's entries to the disk, so a file renamed into it keeps its new name through a power
/// cut. .NET cannot open a folder, so on Linux and macOS this asks the C library (open, fsync, close).
/// Windows needs nothing: its file system journals the rename. Best effort: a system where it cannot
/// be done keeps the rename as the file system left it.
/// </summary>
internal static class FolderFlush
{
    private const int ReadOnly = 0;
    private static bool s_unavailable;

    public static void Flush(string folder)
    {
        if (OperatingSystem.IsWindows() || s_unavailable) return;
        try
        {
            int fd = Open(NullTerminatedUtf8(folder), ReadOnly | CloseOnExec());
            if (fd < 0) return;
            _ = Fsync(fd);
            _ = Close(fd);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            s_unavailable = true;
        }
    }

    // The game starts font look-up helpers as child processes: the folder's descriptor must not leak into them.
    private static int CloseOnExec() =>
        OperatingSystem.IsLinux() ? 0x80000 : OperatingSystem.IsMacOS() ? 0x1000000 : 0;

    private static byte[] NullTerminatedUtf8(string text)
    {
        var bytes = new byte[System.Text.Encoding.UTF8.GetByteCount(text) + 1];
        System.Text.Encoding.UTF8.GetBytes(text, bytes);
        return bytes;
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Open(byte[] path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Close(int fd);
}
