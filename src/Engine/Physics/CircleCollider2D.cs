/*
 * Checks and stores a radius, asks the base class for a reshape, and builds the scaled circle when
 * ComputeShape is called.
 */
namespace Rifleman.Engine;

/// <summary>A circle collider: <see cref="Radius"/> in local units, scaled by the object's larger scale.</summary>
public sealed class CircleCollider2D : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            // The negated comparison also rejects NaN, which value <= 0f would let through.
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A circle collider needs a positive finite radius.");
            if (_radius == value) return;
            _radius = value;
            Reshape();
        }
    }

    internal override LocalShape ComputeShape(Transform body)
    {
        TransformChain.RelativePlacement(Transform, body, Offset, out var center, out _);
        var s = Transform.LossyScale;
        // Abs drops the sign of mirroring: radius 0.5 at scale (-2, 1) gives 1.
        return LocalShape.Circle(center, _radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)));
    }
}
