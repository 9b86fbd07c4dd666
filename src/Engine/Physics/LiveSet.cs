using System.Numerics;
using System.Runtime.CompilerServices;

namespace Rifleman.Engine;

/// <summary>
/// A set of small indices as bits, walked in index order in either direction: the contact tracker's
/// pairs that are not quiet. Walking skips 64 absent indices a word, so a table of quiet pairs costs
/// next to nothing. It grows to the highest index ever held and never shrinks.
/// </summary>
internal sealed class LiveSet
{
    private ulong[] _words;

    public LiveSet(int capacity) => _words = new ulong[Math.Max(1, (capacity + 63) >> 6)];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Contains(int index)
    {
        int w = index >> 6;
        return w < _words.Length && (_words[w] & (1UL << index)) != 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(int index)
    {
        int w = index >> 6;
        if (w >= _words.Length) Array.Resize(ref _words, Math.Max(w + 1, _words.Length * 2));
        ulong bit = 1UL << index;
        if ((_words[w] & bit) != 0) return;
        _words[w] |= bit;
        Count++;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Remove(int index)
    {
        int w = index >> 6;
        ulong bit = 1UL << index;
        if (w >= _words.Length || (_words[w] & bit) == 0) return;
        _words[w] &= ~bit;
        Count--;
    }

    public void Set(int index, bool present)
    {
        if (present) Add(index);
        else Remove(index);
    }

    public void Clear()
    {
        Array.Clear(_words);
        Count = 0;
    }

    /// <summary>How many indices are in the set: when it holds every index below a bound, a plain loop walks it fastest.</summary>
    public int Count { get; private set; }

    /// <summary>The lowest index in the set at or after <paramref name="from"/>, or <paramref name="end"/> if none is before it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Next(int from, int end)
    {
        int w = from >> 6;
        if (from >= end || w >= _words.Length) return end;
        ulong bits = _words[w] & (~0UL << from);
        while (true)
        {
            if (bits != 0)
            {
                int found = (w << 6) + BitOperations.TrailingZeroCount(bits);
                return found < end ? found : end;
            }
            if (++w >= _words.Length || w << 6 >= end) return end;
            bits = _words[w];
        }
    }

    /// <summary>The highest index in the set before <paramref name="before"/>, or -1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Previous(int before)
    {
        if (before <= 0) return -1;
        int last = before - 1;
        int w = last >> 6;
        if (w >= _words.Length)
        {
            w = _words.Length - 1;
            last = (w << 6) + 63;
        }
        ulong bits = _words[w] & (~0UL >> (63 - (last & 63)));
        while (true)
        {
            if (bits != 0) return (w << 6) + 63 - BitOperations.LeadingZeroCount(bits);
            if (--w < 0) return -1;
            bits = _words[w];
        }
    }
}
