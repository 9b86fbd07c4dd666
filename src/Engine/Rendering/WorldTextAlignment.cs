namespace Rifleman.Engine;

/// <summary>Which part of a world text's line sits on the object's position.</summary>
public enum WorldTextAlignment : byte
{
    Left,
    Center,
    Right,
}
