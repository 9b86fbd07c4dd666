namespace Rifleman.Engine;

/// <summary>
/// Which layers have a collider in the world, so a query on layers that hold none answers at once
/// without walking the broadphase. A crowd's bullet probes look for the player's rounds a step each;
/// most steps none is flying, and each probe's corridor is full of the crowd's own bodies.
/// The count is taken again, on the next query, after anything that can put a collider into the
/// world or change its layer; leaving is not watched, so the census may name a layer that has just
/// emptied (the query then runs and finds nothing), but never misses one that holds a collider.
/// </summary>
internal sealed class LayerCensus
{
    private readonly IndexedSet<Collider, Collider.WorldSlot> _colliders;
    private uint _present;
    private bool _stale = true;

    public LayerCensus(IndexedSet<Collider, Collider.WorldSlot> colliders) => _colliders = colliders;

    /// <summary>Something may have joined the world or changed its layer.</summary>
    public void Stale() => _stale = true;

    /// <summary>False only when no collider in the world is on any layer of <paramref name="mask"/>.</summary>
    public bool MayHold(uint mask)
    {
        if (_stale)
        {
            uint present = 0;
            var colliders = _colliders.Span;
            for (int i = 0; i < colliders.Length; i++)
                if (colliders[i].InWorld) present |= 1u << colliders[i].GameObject.Layer;
            _present = present;
            _stale = false;
        }
        return (_present & mask) != 0;
    }
}
