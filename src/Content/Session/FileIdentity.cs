using System.Runtime.InteropServices;

namespace Rifleman.Content.Session;

/// <summary>
/// What the C library's stat says of a name, on the 64-bit Linux and macOS the game runs on: which file
/// on the disk it reaches (device and inode, so a hard link beside the save is known as the save) and
/// whether it is a regular file (a pipe would block whoever opens it; a device never ends). Elsewhere,
/// or for a name that reaches nothing, there is no answer and callers fall back on what .NET shows.
/// </summary>
internal static class FileIdentity
{
    // struct stat is at most 144 bytes on these systems; room to spare.
    private const int StatBufferBytes = 256;
    private const uint TypeMask = 0xF000, RegularType = 0x8000;

    public static (ulong Device, ulong Inode)? Of(string path)
    {
        var buffer = Stat(path);
        if (buffer is null) return null;
        // All lay out st_dev first and st_ino at byte 8: a 64-bit device on Linux, a 32-bit one on macOS.
        ulong device = OperatingSystem.IsLinux() ? BitConverter.ToUInt64(buffer, 0) : BitConverter.ToUInt32(buffer, 0);
        return (device, BitConverter.ToUInt64(buffer, 8));
    }

    /// <summary>True for a regular file, false for a pipe, a device, a folder or a socket (links followed); null when stat cannot tell.</summary>
    public static bool? IsRegularFile(string path)
    {
        int? offset = ModeOffset();
        if (offset is null) return null;
        var buffer = Stat(path);
        if (buffer is null) return null;
        uint mode = OperatingSystem.IsMacOS() ? BitConverter.ToUInt16(buffer, offset.Value) : BitConverter.ToUInt32(buffer, offset.Value);
        return (mode & TypeMask) == RegularType;
    }

    /// <summary>Where st_mode sits: after st_nlink on x86-64 Linux, before it on the other layouts.</summary>
    private static int? ModeOffset()
    {
        if (OperatingSystem.IsMacOS()) return 4;
        if (!OperatingSystem.IsLinux()) return null;
        return RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 => 24,
            Architecture.Arm64 or Architecture.LoongArch64 or Architecture.RiscV64 => 16,
            _ => null,
        };
    }

    private static byte[]? Stat(string path)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return null;
        if (!Environment.Is64BitProcess) return null;
        var buffer = new byte[StatBufferBytes];
        try
        {
            return StatCall(path, buffer) == 0 ? buffer : null;
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
    }

#pragma warning disable SYSLIB1054 // a source-generated import needs unsafe code in this assembly; the marshalled one is enough for checks at start-up
    [DllImport("libc", EntryPoint = "stat", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int StatCall([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] buffer);
#pragma warning restore SYSLIB1054
}
