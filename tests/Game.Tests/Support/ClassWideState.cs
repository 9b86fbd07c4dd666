using Rifleman.Game.Ads;

namespace Rifleman.Game.Tests.Support;

/// <summary>Puts the game's class-wide values back to how they are when the game starts.</summary>
public static class ClassWideState
{
    /// <summary>Further resets registered by the game's subsystems' tests (touch flags, trackers…).</summary>
    public static readonly List<Action> Resets = new();

    public static void Reset()
    {
        advertController.Reset();
        foreach (var reset in Resets) reset();
    }
}
