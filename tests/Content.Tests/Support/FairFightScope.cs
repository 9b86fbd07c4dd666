using Rifleman.Game.Ai;

namespace Rifleman.Content.Tests.Support;

/// <summary>Other fair-fight rules for one test; the game's own come back when it is disposed.</summary>
internal sealed class FairFightScope : IDisposable
{
    public FairFightScope(FairFightRules rules) => FairFight.Rules = rules;

    /// <summary>No fairness rule: a test of a weapon's or a throw's own reach.</summary>
    public static FairFightScope Unrestricted() => new(FairFightRules.Unrestricted);

    public void Dispose() => FairFight.Rules = FairFightRules.Standard;
}
