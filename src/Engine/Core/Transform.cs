using System.Numerics;

namespace Rifleman.Engine;

/// <summary>
/// Placement of an object: local position (3D; 2D physics ignores z), rotation angle in degrees and
/// local scale, relative to the parent. The sign of the scale's x is the facing and mirrors the
/// children. Children are kept in hierarchy order.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new(0);
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    internal List<Transform> ChildList => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    /// <summary>Incremented whenever this transform's own placement or parent changes.</summary>
    internal int Version;

    /// <summary>
    /// Bodies and colliders in the physics world on this object or below it. Only such transforms tell
    /// the physics that they moved, so a world at rest costs nothing to prepare for its step.
    /// </summary>
    internal int PhysicsBelow;

    /// <summary>Already on the physics' list of moved transforms for the coming step.</summary>
    internal bool MoveNoted;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; Moved(); } }
    public float LocalRotation { get => _localRotation; set { _localRotation = value; Moved(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; Moved(); } }

    private void Moved()
    {
        Version++;
        if (PhysicsBelow > 0 && !MoveNoted) GameObject.Runtime.Physics.NoteMoved(this);
    }

    /// <summary>Counts a body or collider joining (+1) or leaving (−1) the physics on this object, up the chain.</summary>
    internal void CountPhysics(int delta)
    {
        for (var t = this; t is not null; t = t.Parent) t.PhysicsBelow += delta;
    }

    private void CountAbove(int delta)
    {
        if (delta != 0) Parent?.CountPhysics(delta);
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Parent.TransformPoint(_localPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation in degrees (a mirrored parent turns its children's angles the other way).</summary>
    public float Rotation
    {
        get
        {
            if (Parent is null) return _localRotation;
            return Parent.Rotation + Parent.MirrorSign * _localRotation;
        }
        set => LocalRotation = Parent is null ? value : (value - Parent.Rotation) * Parent.MirrorSign;
    }

    /// <summary>World scale as the product of the local scales up the hierarchy.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    /// <summary>-1 when the world x and y scales have opposite signs (the object is mirrored).</summary>
    public float MirrorSign
    {
        get
        {
            var s = LossyScale;
            return s.X * s.Y < 0 ? -1f : 1f;
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = local * _localScale;
        var rotated = Rotate(scaled, _localRotation);
        var inParent = new Vector3(rotated.X + _localPosition.X, rotated.Y + _localPosition.Y, scaled.Z + _localPosition.Z);
        return Parent is null ? inParent : Parent.TransformPoint(inParent);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = Parent is null ? world : Parent.InverseTransformPoint(world);
        var offset = inParent - _localPosition;
        var unrotated = Rotate(offset, -_localRotation);
        return new Vector3(Divide(unrotated.X, _localScale.X), Divide(unrotated.Y, _localScale.Y), Divide(offset.Z, _localScale.Z));
    }

    /// <summary>The facing: +1 when the world scale's x is positive, -1 when mirrored.</summary>
    public float Facing => LossyScale.X < 0 ? -1f : 1f;

    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Attaches to <paramref name="parent"/> (null: the scene's top level), keeping the world placement unless told otherwise.</summary>
    public void SetParent(Transform? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant.");

        bool wasActive = GameObject.ActiveInHierarchy;
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;

        CountAbove(-PhysicsBelow);
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        CountAbove(PhysicsBelow);
        Moved();

        if (keepWorldPlacement)
        {
            Position = worldPos;
            Rotation = worldRot;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
        }

        bool nowActive = GameObject.ActiveInHierarchy;
        GameObject.Runtime.OnParentChanged(GameObject, wasActive, nowActive);
    }

    /// <summary>Moves this transform to the scene's top level, keeping its world placement.</summary>
    public void DetachFromParent() => SetParent(null);

    public Transform? Find(string childName)
    {
        foreach (var c in _children)
            if (c.GameObject.Name == childName) return c;
        return null;
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    internal void DetachForDestroy()
    {
        CountAbove(-PhysicsBelow);
        Parent?._children.Remove(this);
        Parent = null;
    }

    private static Vector3 Rotate(Vector3 v, float degrees)
    {
        if (degrees == 0f) return v;
        float r = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector3(v.X * c - v.Y * s, v.X * s + v.Y * c, v.Z);
    }

    private static float Divide(float a, float b) => b == 0f ? 0f : a / b;
}
