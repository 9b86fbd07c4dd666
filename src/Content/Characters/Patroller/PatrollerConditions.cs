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

    /// <summary>Bool: the engagement timer is used up and no bullet is in his corridor.</summary>
    public const string EngagedTimeInState = "EngagedTimeInState";
    /// <summary>Bool: he reacts to a bullet in his corridor.</summary>
    public const string BulletIsNear = "BulletIsNear";
    /// <summary>Bool: he panics now.</summary>
    public const string IsOverwhelmed = "IsOverwhelmed";
    /// <summary>Trigger: the player is within knife reach.</summary>
    public const string PlayerIsTooClose = "PlayerIsTooClose";
    /// <summary>Bool: the throw draw came up.</summary>
    public const string Throw = "Throw";
    /// <summary>Bool: the player is dead.</summary>
    public const string IsPlayerDead = "IsPlayerDead";
    /// <summary>Bool: the lie-down is over.</summary>
    public const string IsLyingTimeEnded = "IsLyingTimeEnded";
    /// <summary>Bool: the panic's time still runs (it is left when this turns false).</summary>
    public const string IsTimeOverwhelmedEnded = "IsTimeOverwhelmedEnded";

    public static readonly PatrolTimeInStateCondition IdleTimeUp = new() { ParameterName = PatrolTimeInState };
    public static readonly CanSeePlayerCondition IdleSees = new() { ParameterName = CanSeePlayer };
    public static readonly PatrolTimeInStateCondition WalkTimeUp = new() { ParameterName = PatrolTimeInState };
    public static readonly CanSeePlayerCondition WalkSees = new() { ParameterName = CanSeePlayer };
    public static readonly CanSeePlayerCondition WatchSees = new() { ParameterName = CanSeePlayer };
    public static readonly CanSeePlayerCondition HitSees = new() { ParameterName = CanSeePlayer };
}
