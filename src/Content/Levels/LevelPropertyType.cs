namespace Rifleman.Content.Levels;

/// <summary>The Tiled property types a level may use: the plain ones, a link to another object (by its id), and a value of a custom class (a vector).</summary>
public enum LevelPropertyType
{
    String,
    Int,
    Float,
    Bool,
    Color,
    Object,
    Class,
}
