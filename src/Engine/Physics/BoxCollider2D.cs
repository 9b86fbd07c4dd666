using System.Numerics;

namespace Rifleman.Engine;

/// <summary>A box collider: <see cref="Size"/> in local units, scaled by the object's scale.</summary>
public sealed class BoxCollider2D : Collider
{
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height; may change at run time (a soldier standing or lying down).</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (!(value.X > 0f) || !(value.Y > 0f) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentException($"A box collider needs a positive finite size, not {value}.", nameof(value));
            if (_size == value) return;
            _size = value;
            Reshape();
        }
    }

    internal override LocalShape ComputeShape(Transform body)
    {
        TransformChain.RelativePlacement(Transform, body, Offset, out var center, out float angle);
        var s = Transform.LossyScale;
        var half = new Vector2(_size.X * 0.5f * MathF.Abs(s.X), _size.Y * 0.5f * MathF.Abs(s.Y));
        return LocalShape.Box(center, angle * AetherMath.DegToRad, half);
    }
}
