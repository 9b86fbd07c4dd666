using System.Runtime.InteropServices;

namespace Rifleman.Content.Session;

/// <summary>
/// Which file on the disk a name reaches: its device and inode, so two names of one file (a hard link
/// beside the save, a symbolic link) are known as the same file. Read with the C library's stat on
/// Linux and macOS; elsewhere, or for a name that reaches nothing yet, there is no identity and only
/// the paths are compared.
/// </summary>
internal static class FileIdentity
{
    // struct stat is at most 144 bytes on the 64-bit systems the game runs on; room to spare.
    private const int StatBufferBytes = 256;

    public static (ulong Device, ulong Inode)? Of(string path)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return null;
        if (!Environment.Is64BitProcess) return null;
        var buffer = new byte[StatBufferBytes];
        try
        {
            if (Stat(path, buffer) != 0) return null;
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
        // Both lay out st_dev first and st_ino at byte 8: a 64-bit device on Linux, a 32-bit one on macOS.
        ulong device = OperatingSystem.IsLinux() ? BitConverter.ToUInt64(buffer, 0) : BitConverter.ToUInt32(buffer, 0);
        return (device, BitConverter.ToUInt64(buffer, 8));
    }

#pragma warning disable SYSLIB1054 // a source-generated import needs unsafe code in this assembly; the marshalled one is enough for a check at start-up
    [DllImport("libc", EntryPoint = "stat", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] buffer);
#pragma warning restore SYSLIB1054
}
