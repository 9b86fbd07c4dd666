using Rifleman.Game.Ads;
using Rifleman.Game.Ai;

namespace Rifleman.Game.Tests.Support;

/// <summary>
/// Puts the game's class-wide values back to how they are when the game starts, except the fair-fight
/// rules: the components' own tests run without them (each enemy sees, shoots and throws as far as
/// his values let him), and the fairness tests put them on.
/// </summary>
public static class ClassWideState
{
    /// <summary>Further resets registered by the game's subsystems' tests (touch flags, trackers…).</summary>
    public static readonly List<Action> Resets = new();

    public static void Reset()
    {
        advertController.Reset();
        FairFight.Rules = FairFightRules.Unrestricted;
        EnemyAttacks.ResetClassWideState();
        Results.RunTally.ResetClassWideState();
        Rifleman.Game.Core.RunAssists.Reset();
        foreach (var reset in Resets) reset();
    }
}
