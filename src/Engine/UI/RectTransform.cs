using System.Numerics;

namespace Rifleman.Engine;

/// <summary>
/// The placement of a UI element inside its parent's rectangle (the nearest ancestor with a rect, or
/// the canvas, which is the whole 1280×720 virtual screen). All values are in the screen's own
/// orientation: 0..1 from the parent's left and top, pixels with y growing downward.
/// <para>
/// The anchors mark two points of the parent (<see cref="AnchorMin"/>, <see cref="AnchorMax"/>); equal
/// anchors pin the element to one point, spread anchors stretch it with the parent. The size is the
/// anchors' span plus <see cref="SizeDelta"/>; <see cref="Pivot"/> (0..1 of the element) sits at the
/// anchors' pivot point moved by <see cref="AnchoredPosition"/>.
/// </para>
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Pins the element to a point of its parent with the matching pivot: <paramref name="offset"/> moves it (y down), <paramref name="size"/> in pixels.</summary>
    public RectTransform Place(UiAnchor anchor, Vector2 offset, Vector2 size)
    {
        if (anchor == UiAnchor.Stretch) throw new ArgumentException("A stretched element is placed with Stretch(margins).", nameof(anchor));
        var point = PointOf(anchor);
        AnchorMin = AnchorMax = Pivot = point;
        AnchoredPosition = offset;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, keeping the given margins in pixels from its edges.</summary>
    public RectTransform Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        return this;
    }

    /// <summary>Where the element is on the virtual screen now.</summary>
    public UiRect ScreenRect
    {
        get
        {
            var parent = ParentRect();
            var anchorMin = parent.Position + parent.Size * AnchorMin;
            var anchorMax = parent.Position + parent.Size * AnchorMax;
            var size = anchorMax - anchorMin + SizeDelta;
            var pivotPoint = anchorMin + (anchorMax - anchorMin) * Pivot + AnchoredPosition;
            return new UiRect(pivotPoint.X - size.X * Pivot.X, pivotPoint.Y - size.Y * Pivot.Y, size.X, size.Y);
        }
    }

    private UiRect ParentRect()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is not null) return UiSystem.Screen;
            if (t.GameObject.GetComponent<RectTransform>() is { } rect) return rect.ScreenRect;
        }
        return UiSystem.Screen;
    }

    private static Vector2 PointOf(UiAnchor anchor) => anchor switch
    {
        UiAnchor.TopLeft => new(0f, 0f),
        UiAnchor.Top => new(0.5f, 0f),
        UiAnchor.TopRight => new(1f, 0f),
        UiAnchor.Left => new(0f, 0.5f),
        UiAnchor.Center => new(0.5f, 0.5f),
        UiAnchor.Right => new(1f, 0.5f),
        UiAnchor.BottomLeft => new(0f, 1f),
        UiAnchor.Bottom => new(0.5f, 1f),
        UiAnchor.BottomRight => new(1f, 1f),
        _ => throw new ArgumentOutOfRangeException(nameof(anchor), anchor, "Not an anchor."),
    };
}
