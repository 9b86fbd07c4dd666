using System.Runtime.InteropServices;

namespace Rifleman.Engine;

/// <summary>Which of a renderer's slot numbers a <see cref="RendererSet{T}"/> keeps.</summary>
internal enum RendererSlot : byte
{
    Type,
    Visibility,
    Parallax,
}

/// <summary>
/// An unordered set of renderers with constant-time add and remove: each member remembers its
/// index, and removal moves the last member into the gap.
/// </summary>
internal sealed class RendererSet<T> where T : Renderer
{
    private readonly List<T> _items = new(64);
    private readonly RendererSlot _slot;

    public RendererSet(RendererSlot slot) => _slot = slot;

    public int Count => _items.Count;
    public T this[int index] => _items[index];
    public ReadOnlySpan<T> Span => CollectionsMarshal.AsSpan(_items);

    public void Add(T item)
    {
        ref int slot = ref SlotOf(item);
        if (slot >= 0) return;
        slot = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        ref int slot = ref SlotOf(item);
        int index = slot;
        if (index < 0) return;
        slot = -1;
        int last = _items.Count - 1;
        if (index != last)
        {
            var moved = _items[last];
            _items[index] = moved;
            SlotOf(moved) = index;
        }
        _items.RemoveAt(last);
    }

    private ref int SlotOf(Renderer item)
    {
        switch (_slot)
        {
            case RendererSlot.Type: return ref item.TypeSlot;
            case RendererSlot.Visibility: return ref item.VisibilitySlot;
            default: return ref item.ParallaxSlot;
        }
    }
}
