namespace Rifleman.Engine;

/// <summary>Where a UI element hangs in its parent's rectangle; <see cref="Stretch"/> fills it.</summary>
public enum UiAnchor
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
    Stretch,
}
