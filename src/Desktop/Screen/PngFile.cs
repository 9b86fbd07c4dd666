/*
 * Encodes an image as a PNG on a stream: signature, IHDR, one IDAT, IEND. Write turns the pixels
 * to straight alpha, compresses the rows in memory and hands each block to Chunk, which frames it
 * with its length and a checksum from Crc. The output stream stays open for the caller.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Rifleman.Content.Art;

namespace Rifleman.Desktop.Screen;

/// <summary>
/// A picture of the game's art as a PNG file (8-bit RGBA, straight alpha), without a graphics device:
/// the icon files of the desktop entry are written with it.
/// </summary>
internal static class PngFile
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static void Write(Image image, Stream output)
    {
        var pixels = WindowIcon.Straight(image.Pixels);
        output.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.Height);
        header[8] = 8;   // bits a channel
        header[9] = 6;   // RGBA
        // Header bytes 10 to 12 stay zero: deflate, the standard filter method, no interlacing.
        Chunk(output, "IHDR", header);
        using var packed = new MemoryStream();
        // Disposing the compressor before packed is read flushes its last data and the zlib
        // checksum.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            var row = new byte[1 + image.Width * 4];   // each row starts with its filter: none
            for (int y = 0; y < image.Height; y++)
            {
                // Little-endian puts red, the low byte, first: 0x80402010 is stored as 10 20 40
                // 80.
                for (int x = 0; x < image.Width; x++)
                    BinaryPrimitives.WriteUInt32LittleEndian(row.AsSpan(1 + x * 4), pixels[y * image.Width + x]);
                zlib.Write(row);
            }
        }
        Chunk(output, "IDAT", packed.ToArray());
        Chunk(output, "IEND", []);
    }

    private static void Chunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        // The length counts only the data, while the checksum also covers the type.
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        uint crc = Crc(Crc(0xFFFFFFFF, typeBytes), data) ^ 0xFFFFFFFF;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    /// <summary>
    /// Takes and returns the uninverted register, so calls chain across arrays; the caller supplies
    /// the start value and final inversion.
    /// </summary>
    private static uint Crc(uint crc, byte[] data)
    {
        foreach (byte b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Eight shifts, one a bit, low bit first, matching the right shift in Crc.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
