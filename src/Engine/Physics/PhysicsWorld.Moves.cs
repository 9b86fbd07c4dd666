namespace Rifleman.Engine;

// Which bodies and colliders the coming step must look at: those whose transform, or a transform
// above them, moved, turned, scaled or changed parent since the last step, and those being destroyed.
// Everything else is as the last step left it, so a world at rest is prepared for free.
public sealed partial class PhysicsWorld
{
    private readonly List<Transform> _moved = new(256);
    private readonly List<Transform> _walk = new(32);
    private readonly List<BodyLink> _dirtyBodies = new(256);
    private readonly List<Collider> _dirtyColliders = new(256);
    private bool _writingBack;

    private static readonly Comparison<BodyLink> ByBodyIndexDown = static (a, b) => b.Index.CompareTo(a.Index);
    private static readonly Comparison<Collider> ByColliderIndexDown = static (a, b) => b.Index.CompareTo(a.Index);

    /// <summary>A transform with physics on it or below it changed its placement or parent.</summary>
    internal void NoteMoved(Transform t)
    {
        if (_writingBack) return;
        t.MoveNoted = true;
        _moved.Add(t);
    }

    /// <summary>An object (or one of its components) is marked for destroy: what it carries leaves at the next step.</summary>
    internal void NoteDestroying(Transform t)
    {
        if (t.PhysicsBelow > 0 && !t.MoveNoted) NoteMoved(t);
    }

    /// <summary>
    /// Turns the moved transforms into the bodies and colliders to check, in the order of the world's
    /// own lists (last first), so the step runs exactly as a walk over every body would.
    /// </summary>
    private void CollectDirty()
    {
        for (int i = 0; i < _moved.Count; i++)
        {
            var top = _moved[i];
            top.MoveNoted = false;
            _walk.Add(top);
            while (_walk.Count > 0)
            {
                var t = _walk[^1];
                _walk.RemoveAt(_walk.Count - 1);
                if (t.PhysicsBelow <= 0) continue;
                MarkDirty(t.GameObject);
                var children = t.ChildList;
                for (int k = 0; k < children.Count; k++)
                    if (children[k].PhysicsBelow > 0) _walk.Add(children[k]);
            }
        }
        _moved.Clear();
        if (_dirtyBodies.Count > 1) _dirtyBodies.Sort(ByBodyIndexDown);
        if (_dirtyColliders.Count > 1) _dirtyColliders.Sort(ByColliderIndexDown);
    }

    private void MarkDirty(GameObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Rigidbody2D rb when rb.InWorld && !rb.Link.Dirty:
                    rb.Link.Dirty = true;
                    _dirtyBodies.Add(rb.Link);
                    break;
                case Collider c when c.Joined && !c.Dirty:
                    c.Dirty = true;
                    _dirtyColliders.Add(c);
                    break;
            }
        }
    }

    private void ClearDirty()
    {
        for (int i = 0; i < _dirtyBodies.Count; i++) _dirtyBodies[i].Dirty = false;
        for (int i = 0; i < _dirtyColliders.Count; i++) _dirtyColliders[i].Dirty = false;
        _dirtyBodies.Clear();
        _dirtyColliders.Clear();
    }
}
