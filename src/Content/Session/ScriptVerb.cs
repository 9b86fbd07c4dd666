namespace Rifleman.Content.Session;

/// <summary>What one line of an input script does.</summary>
public enum ScriptVerb : byte
{
    Press,
    Release,
    Tap,
    Click,
    Quit,
    PadOn,
    PadOff,
    PadPress,
    PadRelease,
    PadStick,
    Hold,
    LetGo,
}
