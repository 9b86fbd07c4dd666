namespace Rifleman.Engine;

/// <summary>Where the block of a label's lines sits between its rectangle's top and bottom.</summary>
public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
