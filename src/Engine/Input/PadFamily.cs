namespace Rifleman.Engine;

/// <summary>
/// Which maker's layout a gamepad follows, for naming its buttons. The engine's buttons are places
/// (<see cref="GamepadButton.A"/> is the bottom face button on every pad); each family prints its
/// own names on them.
/// </summary>
public enum PadFamily
{
    /// <summary>Not known (no pad yet, or one the library cannot tell): named as an Xbox pad.</summary>
    Unknown,
    Xbox,
    PlayStation,
    Nintendo,
}
