namespace Rifleman.Engine;

/// <summary>The kinds of value an animator graph's transitions can test.</summary>
public enum AnimatorParameterType : byte
{
    Bool,
    Int,
    Float,
    /// <summary>A bool that stays set until a transition that tests it is taken, or it is reset.</summary>
    Trigger,
}
