using System.Runtime.InteropServices;

namespace Rifleman.Engine;

/// <summary>Where a renderer stands with the draw list.</summary>
internal enum DrawListState : byte
{
    Out,
    /// <summary>Joined since the list was last put in order; waits among the arrivals.</summary>
    Arriving,
    Listed,
    /// <summary>Left, but still in its slot until the list is next put in order.</summary>
    Leaving,
}

public sealed partial class RenderWorld
{
    // The list is put in order once, when it is read: arrivals are sorted among themselves and merged
    // in, leavers dropped, in one pass. Pooled rounds and effects join and leave many times a frame,
    // and a sorted insert for each moved the whole list every time.
    private List<Renderer> _drawOrder = new(256);
    private List<Renderer> _drawMerge = new(256);
    private readonly List<Renderer> _arrivals = new(64);
    private int _leavers;
    // Kept: sorting through an IComparer makes a fresh delegate of its Compare on every call.
    private static readonly Comparison<Renderer> ByDrawOrder = Renderer.CompareDrawOrder;

    /// <summary>Every active renderer, back to front: sorting layer, then order in layer, then creation.</summary>
    public ReadOnlySpan<Renderer> DrawOrder
    {
        get
        {
            SettleDrawOrder();
            return CollectionsMarshal.AsSpan(_drawOrder);
        }
    }

    internal void AddToDrawOrder(Renderer renderer)
    {
        switch (renderer.DrawState)
        {
            case DrawListState.Leaving:
                renderer.DrawState = DrawListState.Listed;   // back before it was taken out: its slot still holds it
                _leavers--;
                break;
            case DrawListState.Out:
                renderer.DrawState = DrawListState.Arriving;
                renderer.ArrivalSlot = _arrivals.Count;
                _arrivals.Add(renderer);
                break;
        }
        if (renderer is SpriteRenderer sprite && IsParallaxLayer(sprite.SortingLayer)) _parallaxSprites.Add(sprite);
    }

    internal void RemoveFromDrawOrder(Renderer renderer)
    {
        switch (renderer.DrawState)
        {
            case DrawListState.Listed:
                renderer.DrawState = DrawListState.Leaving;
                _leavers++;
                break;
            case DrawListState.Arriving:
                int slot = renderer.ArrivalSlot, last = _arrivals.Count - 1;
                var moved = _arrivals[last];
                _arrivals[slot] = moved;
                moved.ArrivalSlot = slot;
                _arrivals.RemoveAt(last);
                renderer.ArrivalSlot = -1;
                renderer.DrawState = DrawListState.Out;
                break;
        }
        if (renderer is SpriteRenderer sprite) _parallaxSprites.Remove(sprite);
    }

    /// <summary>
    /// Takes a renderer out of the list at once, before its sorting key changes: left in its slot as a
    /// leaver it would, on joining again, be taken back there under the new key, out of order.
    /// </summary>
    internal void TakeOutForResort(Renderer renderer)
    {
        RemoveFromDrawOrder(renderer);
        SettleDrawOrder();
    }

    private void SettleDrawOrder()
    {
        if (_arrivals.Count == 0 && _leavers == 0) return;
        if (_arrivals.Count > 1) _arrivals.Sort(ByDrawOrder);
        var merged = _drawMerge;
        merged.Clear();
        int a = 0;
        for (int i = 0; i < _drawOrder.Count; i++)
        {
            var listed = _drawOrder[i];
            if (listed.DrawState == DrawListState.Leaving)
            {
                listed.DrawState = DrawListState.Out;
                continue;
            }
            while (a < _arrivals.Count && Renderer.CompareDrawOrder(_arrivals[a], listed) < 0) merged.Add(Arrive(_arrivals[a++]));
            merged.Add(listed);
        }
        while (a < _arrivals.Count) merged.Add(Arrive(_arrivals[a++]));
        _arrivals.Clear();
        _leavers = 0;
        _drawOrder.Clear();
        (_drawOrder, _drawMerge) = (merged, _drawOrder);
    }

    private static Renderer Arrive(Renderer renderer)
    {
        renderer.DrawState = DrawListState.Listed;
        renderer.ArrivalSlot = -1;
        return renderer;
    }
}
