using System.Runtime.InteropServices;

namespace Rifleman.Content.Tests.Support;

/// <summary>Hard links, which .NET cannot make: a second name for one file on the disk.</summary>
internal static class FileLinks
{
    public static void Hard(string existing, string link)
    {
        if (LinkFile(existing, link) != 0) throw new IOException($"could not link {link} to {existing} (error {Marshal.GetLastPInvokeError()})");
    }

    [DllImport("libc", EntryPoint = "link", SetLastError = true)]
    private static extern int LinkFile([MarshalAs(UnmanagedType.LPUTF8Str)] string existing, [MarshalAs(UnmanagedType.LPUTF8Str)] string link);
}
