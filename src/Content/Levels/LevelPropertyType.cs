namespace Rifleman.Content.Levels;

/// <summary>The Tiled property types a level may use.</summary>
public enum LevelPropertyType
{
    String,
    Int,
    Float,
    Bool,
    Color,
}
