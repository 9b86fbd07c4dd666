using System.Numerics;

namespace Rifleman.Engine;

/// <summary>
/// A posed character: the host builds the named rig and poses it every frame from
/// <see cref="Pose"/>, tinted by <see cref="Renderer.Color"/> and flipped by the transform's scale.
/// <see cref="Size"/> and <see cref="Pivot"/> only give the engine its bounds (a soldier is about 1 × 1.8 m,
/// standing on his position).
/// </summary>
public sealed class CharacterRenderer : Renderer
{
    private Vector2 _size = new(1f, 1.8f);
    private Vector2 _pivot = new(0.5f, 0f);

    public CharacterRenderer() : base(RendererKind.Character) { }

    /// <summary>Key into the host's rig registry.</summary>
    public string? Rig { get; set; }

    /// <summary>The animation adapter the pose is read from; null draws the rig's rest pose.</summary>
    public IPoseSource? Pose { get; set; }

    public Vector2 Size
    {
        get => _size;
        set
        {
            if (!(value.X >= 0f && value.Y >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "A character's size cannot be negative.");
            _size = value;
        }
    }

    /// <summary>0..1 from the bottom-left of <see cref="Size"/>; the default stands the character on its position.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) throw new ArgumentOutOfRangeException(nameof(value), value, "A pivot must be finite.");
            _pivot = value;
        }
    }

    private float _whiteFlash;

    /// <summary>
    /// How far the whole character is drawn toward plain white, 0..1: a hit's flash. The host lays a
    /// white silhouette of every part over the picture at this opacity (dimmed like other flashes when
    /// the player reduces flashes).
    /// </summary>
    public float WhiteFlash
    {
        get => _whiteFlash;
        set => _whiteFlash = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public WorldRect LocalBounds => new(-_pivot.X * _size.X, -_pivot.Y * _size.Y, (1f - _pivot.X) * _size.X, (1f - _pivot.Y) * _size.Y);

    internal override bool TryGetWorldBounds(out WorldRect bounds)
    {
        bounds = Affine2D.Of(Transform).ApplyRect(LocalBounds);
        return true;
    }
}
