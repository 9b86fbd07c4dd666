using System.Numerics;
using Rifleman.Engine;

namespace Rifleman.Content.Session;

/// <summary>
/// One line of an input script: at <see cref="Time"/> (unscaled game seconds since start) press,
/// release or tap <see cref="Key"/>, click the button on the object named <see cref="Target"/>, press
/// or let go of the pad's <see cref="Button"/>, move its left <see cref="Stick"/>, plug the pad in or
/// out, or quit.
/// </summary>
public readonly record struct ScriptAction(double Time, ScriptVerb Verb, Key Key, string? Target, int Line,
    GamepadButton Button = default, Vector2 Stick = default);
