using Rifleman.Game.Ai;

namespace Rifleman.Content.Characters.Patroller;

/// <summary>
/// The patroller graph's condition assets, one per use (a state listing a question has its own asset),
/// and the bool parameters they write. Assets keep no state, so every patroller shares them.
/// </summary>
public static class PatrollerConditions
{
    /// <summary>Bool: the current walk or pause is over.</summary>
    public const string PatrolTimeInState = "PatrolTimeInState";
    /// <summary>Bool: the player is in sight and alive.</summary>
    public const string CanSeePlayer = "CanSeePlayer";

    public static readonly PatrolTimeInStateCondition IdleTimeUp = new() { ParameterName = PatrolTimeInState };
    public static readonly CanSeePlayerCondition IdleSees = new() { ParameterName = CanSeePlayer };
    public static readonly PatrolTimeInStateCondition WalkTimeUp = new() { ParameterName = PatrolTimeInState };
    public static readonly CanSeePlayerCondition WalkSees = new() { ParameterName = CanSeePlayer };
    public static readonly CanSeePlayerCondition WatchSees = new() { ParameterName = CanSeePlayer };
    public static readonly CanSeePlayerCondition HitSees = new() { ParameterName = CanSeePlayer };
}
