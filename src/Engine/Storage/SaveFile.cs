namespace Rifleman.Engine;

/// <summary>
/// The file side of the save: reading it with a size limit, and replacing it so that at every moment
/// the name holds either the old or the new progress. A file of our own is only ever created (never
/// opened if something already has its name), so a link planted under a temporary name is removed,
/// not written through, and a named pipe or a device under the save's name is never read.
/// </summary>
internal static class SaveFile
{
    /// <summary>A save holds a few numbers; anything larger is not one of ours.</summary>
    public const int MaxBytes = 64 * 1024;

    /// <summary>A temporary file this old belongs to a process that died writing it, not to a live one.</summary>
    private static readonly TimeSpan s_staleAge = TimeSpan.FromMinutes(1);

    /// <summary>The save's text (UTF-8, with or without a byte-order mark), or null when there is none; see <see cref="Read"/>.</summary>
    public static string? ReadText(string path)
    {
        var bytes = Read(path);
        if (bytes is null) return null;
        ReadOnlySpan<byte> text = bytes;
        if (text.StartsWith(Utf8Bom)) text = text[Utf8Bom.Length..];
        return System.Text.Encoding.UTF8.GetString(text);
    }

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// The save's bytes, or null when there is none. Throws <see cref="InvalidDataException"/> when the
    /// name holds something that is not a save: empty, larger than <see cref="MaxBytes"/>, or not a
    /// regular file (a named pipe or a device reports no size; opening a pipe would wait for a writer).
    /// </summary>
    public static byte[]? Read(string path)
    {
        FileSystemInfo target = new FileInfo(path);
        if (target.LinkTarget is not null)
        {
            try
            {
                target = File.ResolveLinkTarget(path, returnFinalTarget: true) ?? target;
            }
            catch (IOException ex)
            {
                throw new InvalidDataException($"it is a link that cannot be followed ({ex.Message})", ex);
            }
        }
        if (Directory.Exists(target.FullName)) throw new InvalidDataException("it is a folder, not a file");
        if (!target.Exists) return null;
        if (target is not FileInfo file) throw new InvalidDataException("it is not a file");
        if (file.Length == 0) throw new InvalidDataException("it is empty or not a regular file");
        if (file.Length > MaxBytes) throw new InvalidDataException($"it is larger than {MaxBytes / 1024} KB");

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1);
        var buffer = new byte[(int)file.Length + 1];
        int total = 0;
        while (total < buffer.Length)
        {
            int read = stream.Read(buffer, total, buffer.Length - total);
            if (read == 0) break;
            total += read;
        }
        // The file changed between the look and the read: a save is written whole, by a rename, so a
        // size that moved means this is not one.
        if (total != file.Length) throw new InvalidDataException("it changed while it was read");
        return buffer[..total];
    }

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="content"/>: written to <paramref name="tempPath"/>,
    /// flushed to the disk, renamed over the save, then the folder is flushed so the new name survives a
    /// power cut. A failure leaves the old save as it was and no temporary file behind.
    /// </summary>
    public static void Replace(string path, string tempPath, ReadOnlySpan<byte> content)
    {
        try
        {
            using (var stream = CreateExclusive(tempPath))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tempPath, path, overwrite: true);
        }
        catch
        {
            TryDelete(tempPath);
            throw;
        }
        FolderFlush.Flush(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>Proves the folder takes new files, with the same kind of file a save writes.</summary>
    public static void Probe(string tempPath)
    {
        CreateExclusive(tempPath).Dispose();
        File.Delete(tempPath);
    }

    /// <summary>
    /// Creates a new file for writing, failing rather than opening anything that has the name. One left by
    /// a process that died is deleted first: deleting a link removes the link, never what it points to.
    /// </summary>
    public static FileStream CreateExclusive(string path)
    {
        try
        {
            return NewFile(path);
        }
        catch (IOException)
        {
            File.Delete(path);
            return NewFile(path);
        }
    }

    /// <summary>Deletes the temporary files of <paramref name="fileName"/> that processes killed while saving left behind.</summary>
    public static void RemoveStaleTemporaries(string folder, string fileName)
    {
        var now = DateTime.UtcNow;
        foreach (var entry in new DirectoryInfo(folder).EnumerateFiles(fileName + ".*tmp"))
        {
            if (now - entry.LastWriteTimeUtc < s_staleAge) continue;   // it may be another instance's write in progress
            TryDelete(entry.FullName);
        }
    }

    private static FileStream NewFile(string path) =>
        new(path, new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None, BufferSize = 0 });

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // left for the next start's clean-up
        }
    }
}
