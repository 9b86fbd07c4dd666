using System.Buffers.Binary;

namespace Rifleman.Content.Session.Fonts;

/// <summary>
/// Big-endian reads inside one stretch of a font file (a table, a glyph): a read that would leave the
/// stretch is a <see cref="FontDamageException"/>, never a stray byte.
/// </summary>
internal readonly ref struct FontData
{
    private readonly ReadOnlySpan<byte> _bytes;
    private readonly string _what;

    public FontData(ReadOnlySpan<byte> bytes, string what)
    {
        _bytes = bytes;
        _what = what;
    }

    public int Length => _bytes.Length;

    public byte U8(long at) => Span(at, 1)[0];

    public ushort U16(long at) => BinaryPrimitives.ReadUInt16BigEndian(Span(at, 2));

    public short S16(long at) => BinaryPrimitives.ReadInt16BigEndian(Span(at, 2));

    public uint U32(long at) => BinaryPrimitives.ReadUInt32BigEndian(Span(at, 4));

    /// <summary>The part from <paramref name="at"/> on, <paramref name="length"/> bytes long.</summary>
    public FontData Part(long at, long length, string what) => new(Span(at, length), what);

    public bool Holds(long at, long length) => at >= 0 && length >= 0 && at <= _bytes.Length && length <= _bytes.Length - at;

    private ReadOnlySpan<byte> Span(long at, long length)
    {
        if (!Holds(at, length)) throw new FontDamageException($"its {_what} reaches past its end");
        return _bytes.Slice((int)at, (int)length);
    }
}
