namespace Rifleman.Content.Session;

/// <summary>FNV-1a over the numbers a level run leaves behind, frame by frame: the same run gives the same sum.</summary>
public struct RunChecksum
{
    private const ulong Offset = 14695981039346656037UL, Prime = 1099511628211UL;
    private ulong _hash;
    private bool _begun;

    public readonly ulong Value => _begun ? _hash : Offset;

    public void Add(long value)
    {
        if (!_begun)
        {
            _hash = Offset;
            _begun = true;
        }
        for (int i = 0; i < 8; i++)
        {
            _hash ^= (byte)(value >> (i * 8));
            _hash *= Prime;
        }
    }

    public void Add(UInt128 value)
    {
        Add((long)(ulong)value);
        Add((long)(ulong)(value >> 64));
    }
}
