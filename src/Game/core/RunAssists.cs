using Rifleman.Engine;

namespace Rifleman.Game.Core;

/// <summary>
/// The assists of the level being played. Invincibility and unlimited grenades change what happens,
/// so they are taken once, as the level starts (a change in the settings counts from the next start
/// or restart), and a recorded run replays with its own. The game speed changes only how fast the
/// frames are shown, so it follows the settings at once. <see cref="Used"/> gathers every help the
/// run had, for its results and records.
/// </summary>
public static class RunAssists
{
    /// <summary>The assists of a run being watched again (from its recording), over the player's settings; null in play.</summary>
    public static Assists? Override { get; set; }

    /// <summary>What this level run plays with.</summary>
    public static Assists Current { get; private set; } = Assists.None;

    /// <summary>Every help this level run has had so far, the slowest speed included.</summary>
    public static Assists Used { get; private set; } = Assists.None;

    /// <summary>A level starts (or starts again): its assists are taken from the recording watched, or else the settings.</summary>
    public static void BeginRun(KeyValueStore settings)
    {
        Current = Override ?? new GameSettings(settings).Assists;
        Used = Current;
    }

    /// <summary>The game speed of this frame (the settings', or the recording's): noted in <see cref="Used"/>.</summary>
    public static int SpeedNow(KeyValueStore settings)
    {
        int speed = Override?.SpeedPercent ?? GameSettings.GameSpeedIn(settings);
        if (speed < Used.SpeedPercent) Used = Used with { SpeedPercent = speed };
        return speed;
    }

    /// <summary>Back to no assists and no recording (a new session, or between tests).</summary>
    public static void Reset()
    {
        Override = null;
        Current = Assists.None;
        Used = Assists.None;
    }
}
