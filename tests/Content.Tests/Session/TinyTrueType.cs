using System.Buffers.Binary;

namespace Rifleman.Content.Tests.Session;

/// <summary>
/// A complete, valid TrueType font made in the test: glyph 0 empty, glyph 1 a box that 'A' maps to,
/// and glyph 2 made of glyph 1 as a part. Its tables can be spoilt one by one to make damaged fonts.
/// </summary>
internal static class TinyTrueType
{
    /// <summary>The tables by tag, in directory order (the tags sorted, as fonts keep them).</summary>
    public static SortedDictionary<string, byte[]> Tables() => new(StringComparer.Ordinal)
    {
        ["GPOS"] = [0, 1, 0, 0, 0, 0, 0, 0, 0, 0],
        ["cmap"] = Cmap(),
        ["glyf"] = Glyf(),
        ["head"] = Head(),
        ["hhea"] = Hhea(),
        ["hmtx"] = Words(600, 0, 600, 0, 600, 0),
        ["kern"] = Words(0, 1, 0, 6 + 14 + 6, 0x0001, 1, 0, 0, 0, 1, 1, 0xFFCE),
        ["loca"] = Words(0, 0, 18, 26),
        ["maxp"] = [0, 0, 0x50, 0, 0, 3],
    };

    public static byte[] Build() => Build(Tables());

    /// <summary>Lays the tables out after the directory, each on a four-byte boundary.</summary>
    public static byte[] Build(SortedDictionary<string, byte[]> tables)
    {
        int count = tables.Count;
        int offset = 12 + 16 * count;
        var layout = new List<(string Tag, byte[] Data, int Offset)>();
        foreach (var (tag, data) in tables)
        {
            layout.Add((tag, data, offset));
            offset += (data.Length + 3) & ~3;
        }
        var file = new byte[offset];
        BinaryPrimitives.WriteUInt32BigEndian(file, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(4), (ushort)count);
        for (int i = 0; i < layout.Count; i++)
        {
            var (tag, data, at) = layout[i];
            var record = file.AsSpan(12 + 16 * i);
            for (int c = 0; c < 4; c++) record[c] = (byte)tag[c];
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)at);
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)data.Length);
            data.CopyTo(file, at);
        }
        return file;
    }

    public static byte[] Words(params int[] words)
    {
        var bytes = new byte[words.Length * 2];
        for (int i = 0; i < words.Length; i++) BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(2 * i), (ushort)words[i]);
        return bytes;
    }

    /// <summary>Format 4: 'A' to glyph 1, 'B' to glyph 2, and the closing 0xFFFF segment.</summary>
    private static byte[] Cmap() =>
    [
        .. Words(0, 1, 3, 1, 0, 12),
        .. Words(4, 32, 0, 4, 4, 1, 0,     // format, length, language, segCountX2, searchRange, entrySelector, rangeShift
            0x42, 0xFFFF, 0,               // end codes, pad
            0x41, 0xFFFF,                  // start codes
            1 - 0x41, 1,                   // deltas
            0, 0),                         // range offsets
    ];

    /// <summary>Glyph 1: a box of four on-curve points (34 bytes and two of padding); glyph 2: glyph 1 moved by (10, 0).</summary>
    private static byte[] Glyf() =>
    [
        .. Words(1, 100, 0, 500, 700, 3, 0),
        1, 1, 1, 1,
        .. Words(100, 400, 0, 0xFE70, 0, 0, 700, 0), 0, 0,
        .. Words(0xFFFF, 100, 0, 510, 700, 0x0002, 1), 10, 0,
    ];

    private static byte[] Head()
    {
        var head = new byte[54];
        BinaryPrimitives.WriteUInt32BigEndian(head, 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(head.AsSpan(12), 0x5F0F3CF5);
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), 1000);
        return head;
    }

    private static byte[] Hhea()
    {
        var hhea = new byte[36];
        BinaryPrimitives.WriteUInt32BigEndian(hhea, 0x00010000);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), 800);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), -200);
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), 3);
        return hhea;
    }
}
