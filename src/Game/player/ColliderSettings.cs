using System.Numerics;
using Rifleman.Engine;

namespace Rifleman.Game.Player;

/// <summary>One shape of a box collider: its size and its offset from the object, in world units.</summary>
public struct ColliderSettings
{
    public Vector2 size;
    public Vector2 offset;

    public ColliderSettings(Vector2 size, Vector2 offset)
    {
        this.size = size;
        this.offset = offset;
    }

    /// <summary>Whether a box collider can take this shape (a size left at zero cannot).</summary>
    public readonly bool IsUsable => size.X > 0f && size.Y > 0f && float.IsFinite(size.X) && float.IsFinite(size.Y)
                                     && float.IsFinite(offset.X) && float.IsFinite(offset.Y);

    /// <summary>Size, then offset; an unusable shape is left out so the collider keeps the one it has.</summary>
    public readonly void ApplyTo(BoxCollider2D collider)
    {
        if (!IsUsable) return;
        collider.Size = size;
        collider.Offset = offset;
    }

    public override readonly string ToString() => $"size {size}, offset {offset}";
}
