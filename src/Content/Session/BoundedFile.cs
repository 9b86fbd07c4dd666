namespace Rifleman.Content.Session;

/// <summary>
/// Reads a file the player named (a font, a script) only when it is a regular file no larger than its
/// limit, both known before a byte is read: a named pipe would wait for a writer for ever, and a device
/// such as /dev/zero never ends, so either is refused at once rather than read until memory runs out.
/// </summary>
internal static class BoundedFile
{
    /// <exception cref="IOException">With a message saying what the name is, when it is not a file that may be read.</exception>
    public static byte[] Read(string path, long maxBytes)
    {
        var info = new FileInfo(path);
        if (Directory.Exists(path)) throw new IOException("it is a folder, not a file");
        if (!info.Exists) throw new FileNotFoundException("no such file", path);
        // Pipes and devices show no length to .NET; stat, where it answers, tells them apart from an empty file.
        bool regular = FileIdentity.IsRegularFile(path) ?? info.Length > 0;
        if (!regular) throw new IOException("it is a pipe or a device, not a regular file");
        if (info.Length > maxBytes) throw new IOException($"it is larger than {Size(maxBytes)}");

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        var buffer = new byte[info.Length];
        int total = 0;
        while (total < buffer.Length)
        {
            int read = stream.Read(buffer, total, buffer.Length - total);
            if (read == 0) break;
            total += read;
        }
        // Never past the length looked at: a file that grows while it is read is not read past its limit.
        return total == buffer.Length ? buffer : buffer[..total];
    }

    private static string Size(long bytes) => bytes >= 1 << 20 ? $"{bytes >> 20} MB" : $"{bytes >> 10} KB";
}
