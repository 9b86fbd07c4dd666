namespace Rifleman.Game.Core;

/// <summary>
/// The helps a player may take, apart from the difficulty: a slower game (the simulation still steps
/// 1/60 s a frame, the window only shows fewer frames a second), a soldier nothing hurts, and a pack
/// of grenades that never empties.
/// </summary>
/// <param name="SpeedPercent">How fast the game runs against real time: 50 to 100, in steps of 10.</param>
public readonly record struct Assists(int SpeedPercent, bool Invincible, bool UnlimitedGrenades)
{
    public const int MinSpeed = 50, FullSpeed = 100, SpeedStep = 10;

    public static Assists None => new(FullSpeed, false, false);

    /// <summary>Any help at all: a run that had one is marked on its results and records.</summary>
    public bool Any => SpeedPercent < FullSpeed || Invincible || UnlimitedGrenades;

    /// <summary>The two together: the slower speed and each help that either had.</summary>
    public Assists With(Assists other) => new(Math.Min(SpeedPercent, other.SpeedPercent),
        Invincible || other.Invincible, UnlimitedGrenades || other.UnlimitedGrenades);

    /// <summary>A speed held to the steps the settings offer.</summary>
    public static int StepSpeed(int percent) => Math.Clamp((percent + SpeedStep / 2) / SpeedStep * SpeedStep, MinSpeed, FullSpeed);
}
