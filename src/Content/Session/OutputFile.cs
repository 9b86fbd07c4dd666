using System.Text;

namespace Rifleman.Content.Session;

/// <summary>
/// A file a run writes because the command line asked for it (--report, --record, --trace). Whatever
/// goes wrong with it, on opening or on any later write (a full disk, /dev/full), is an
/// <see cref="IOException"/> whose message names the option and the file, so the player reads which
/// output failed and not only the system's words.
/// </summary>
internal static class OutputFile
{
    /// <param name="option">The option that named the file, "--report" say.</param>
    public static StreamWriter Open(string option, string path, bool autoFlush)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var stream = new NamedStream(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), option, path);
            return new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = autoFlush, NewLine = "\n" };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw Failure(option, path, ex);
        }
    }

    private static IOException Failure(string option, string path, Exception ex) =>
        ex is IOException { Data: { } data } io && data.Contains(typeof(OutputFile)) ? io : Mark(new IOException($"{option} '{path}' cannot be written ({Reason(ex)})", ex));

    private static IOException Mark(IOException ex)
    {
        ex.Data[typeof(OutputFile)] = true;
        return ex;
    }

    /// <summary>The system's words without the path it repeats ("No space left on device : '/dev/full'").</summary>
    private static string Reason(Exception ex)
    {
        string message = ex.Message;
        int cut = message.IndexOf(" : '", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }

    /// <summary>The file's stream, whose failures name the output.</summary>
    private sealed class NamedStream(FileStream inner, string option, string path) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            try
            {
                inner.Write(buffer);
            }
            catch (IOException ex)
            {
                throw Failure(option, path, ex);
            }
        }

        public override void Flush()
        {
            try
            {
                inner.Flush();
            }
            catch (IOException ex)
            {
                throw Failure(option, path, ex);
            }
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            try
            {
                if (disposing) inner.Dispose();
            }
            catch (IOException ex)
            {
                throw Failure(option, path, ex);
            }
            finally
            {
                base.Dispose(disposing);
            }
        }
    }
}
