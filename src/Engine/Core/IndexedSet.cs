using System.Runtime.InteropServices;

namespace Rifleman.Engine;

/// <summary>Where a member of an <see cref="IndexedSet{T, TSlot}"/> keeps its index in that set (−1 when out).</summary>
internal interface ISetSlot<T>
{
    static abstract ref int Of(T item);
}

/// <summary>
/// An unordered set with constant-time add and remove: each member remembers its index
/// in a field of its own (<typeparamref name="TSlot"/> names which), and removal moves the last member
/// into the gap. Order carries no meaning beyond determinism. Nothing here allocates once the
/// capacity is reached.
/// </summary>
internal sealed class IndexedSet<T, TSlot> where T : class where TSlot : ISetSlot<T>
{
    private readonly List<T> _items;

    public IndexedSet(int capacity) => _items = new List<T>(capacity);

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    /// <summary>The members now; the span goes stale once the set changes.</summary>
    public ReadOnlySpan<T> Span => CollectionsMarshal.AsSpan(_items);

    /// <summary>A foreach over the members as they are now (the set must not change meanwhile).</summary>
    public ReadOnlySpan<T>.Enumerator GetEnumerator() => Span.GetEnumerator();

    /// <summary>The members, for readers outside the engine.</summary>
    public IReadOnlyList<T> Items => _items;

    /// <summary>Adds <paramref name="item"/>; false if it was a member already.</summary>
    public bool Add(T item)
    {
        ref int slot = ref TSlot.Of(item);
        if (slot >= 0) return false;
        slot = _items.Count;
        _items.Add(item);
        return true;
    }

    /// <summary>Removes <paramref name="item"/>; false if it was not a member.</summary>
    public bool Remove(T item)
    {
        ref int slot = ref TSlot.Of(item);
        int index = slot;
        if (index < 0) return false;
        slot = -1;
        int last = _items.Count - 1;
        if (index != last)
        {
            var moved = _items[last];
            _items[index] = moved;
            TSlot.Of(moved) = index;
        }
        _items.RemoveAt(last);
        return true;
    }

    /// <summary>Empties the set, every member told it is out.</summary>
    public void Clear()
    {
        foreach (var item in _items) TSlot.Of(item) = -1;
        _items.Clear();
    }
}
