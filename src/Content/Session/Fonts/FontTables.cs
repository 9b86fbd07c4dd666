namespace Rifleman.Content.Session.Fonts;

/// <summary>
/// The table directory of a TrueType file: where each table starts and how long it is. Like the glyph
/// library, the first record of a tag counts; every table it names must lie inside the file.
/// </summary>
internal readonly struct FontTables
{
    private readonly (uint Tag, int Offset, int Length)[] _records;

    private FontTables((uint, int, int)[] records) => _records = records;

    public static FontTables Read(FontData file)
    {
        int count = file.U16(4);
        if (count == 0) throw new FontDamageException("it has no tables");
        var records = new (uint, int, int)[count];
        for (int i = 0; i < count; i++)
        {
            long at = 12 + 16L * i;
            uint tag = file.U32(at);
            uint offset = file.U32(at + 8), length = file.U32(at + 12);
            if (!file.Holds(offset, length)) throw new FontDamageException($"its table '{TagName(tag)}' lies outside the file");
            records[i] = (tag, (int)offset, (int)length);
        }
        return new FontTables(records);
    }

    /// <summary>Where the table's directory record is (for hiding it), or -1.</summary>
    public int RecordIndex(string tag)
    {
        uint wanted = Tag(tag);
        for (int i = 0; i < _records.Length; i++)
            if (_records[i].Tag == wanted) return i;
        return -1;
    }

    public bool Has(string tag) => RecordIndex(tag) >= 0;

    public FontData Get(FontData file, string tag, int minimumLength = 0)
    {
        int i = RecordIndex(tag);
        if (i < 0) throw new FontDamageException($"it has no '{tag}' table");
        var (_, offset, length) = _records[i];
        if (length < minimumLength) throw new FontDamageException($"its '{tag}' table is too short");
        return file.Part(offset, length, $"'{tag}' table");
    }

    /// <summary>The table's start in the file (character-map offsets count from it).</summary>
    public int Offset(string tag) => _records[RecordIndex(tag)].Offset;

    private static uint Tag(string tag) => (uint)(tag[0] << 24 | tag[1] << 16 | tag[2] << 8 | tag[3]);

    private static string TagName(uint tag)
    {
        Span<char> chars = stackalloc char[4];
        for (int i = 0; i < 4; i++)
        {
            char c = (char)(tag >> (24 - 8 * i) & 0xFF);
            chars[i] = c is >= ' ' and <= '~' ? c : '?';
        }
        return new string(chars);
    }
}
