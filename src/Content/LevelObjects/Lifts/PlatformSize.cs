using System.Numerics;
using Rifleman.Engine;

namespace Rifleman.Content.LevelObjects.Lifts;

/// <summary>
/// The size of a moving platform, in metres: its deck's collider and picture together. A platform
/// drawn as a rectangle in a level file takes the rectangle's size through this.
/// </summary>
public sealed class PlatformSize : Component
{
    private Vector2 _size = new(3f, 0.5f);

    public Vector2 Size
    {
        get => _size;
        set
        {
            if (!(value.X > 0f && value.Y > 0f) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A platform needs a width and a height above 0 m.");
            _size = value;
            Apply();
        }
    }

    internal void Apply()
    {
        if (GetComponent<BoxCollider2D>() is { } deck) deck.Size = _size;
        if (GetComponent<SpriteRenderer>() is { } picture)
        {
            picture.Size = _size;
            picture.TileSize = new Vector2(1f, _size.Y);
        }
    }
}
