namespace Rifleman.Engine;

/// <summary>
/// How a transition condition tests its parameter. Bools take If / IfNot, triggers If, ints
/// Greater / Less / Equals / NotEqual, floats Greater / Less.
/// </summary>
public enum AnimatorConditionMode : byte
{
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}
