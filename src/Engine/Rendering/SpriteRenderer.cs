using System.Numerics;

namespace Rifleman.Engine;

/// <summary>
/// One piece of art drawn at the object's placement. The host looks <see cref="Art"/> up in its art
/// registry and stretches it over <see cref="Size"/> world units (times the transform's scale; a
/// negative x scale flips it), with <see cref="Pivot"/> at the object's position.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private Vector2 _size = Vector2.One;
    private Vector2 _pivot = new(0.5f, 0.5f);

    public SpriteRenderer() : base(RendererKind.Sprite) { }

    /// <summary>Key into the host's art registry; null draws nothing but still has bounds.</summary>
    public string? Art { get; set; }

    /// <summary>Drawn size in world units before the transform's scale (art is made at 64 px per unit).</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (!(value.X >= 0f && value.Y >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "A sprite's size cannot be negative.");
            _size = value;
        }
    }

    /// <summary>Point of the art that sits on the object's position, 0..1 from the bottom-left corner.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) throw new ArgumentOutOfRangeException(nameof(value), value, "A pivot must be finite.");
            _pivot = value;
        }
    }

    /// <summary>Repeat the art over <see cref="Size"/> instead of stretching it (ground strips, ropes).</summary>
    public bool Tiled { get; set; }

    /// <summary>World size of one repeat when tiled; zero means the art's own size at 64 px per unit.</summary>
    public Vector2 TileSize { get; set; }

    /// <summary>The drawn rectangle in the object's own units, before scale and rotation.</summary>
    public WorldRect LocalBounds => new(-_pivot.X * _size.X, -_pivot.Y * _size.Y, (1f - _pivot.X) * _size.X, (1f - _pivot.Y) * _size.Y);

    internal override bool TryGetWorldBounds(out WorldRect bounds)
    {
        bounds = Affine2D.Of(Transform).ApplyRect(LocalBounds);
        return true;
    }
}
