using Rifleman.Game.Ai;
using Rifleman.Game.Enemies;
using P = Rifleman.Game.Enemies.PatrollerGraphNames.Parameters;

namespace Rifleman.Content.Characters.Patroller;

/// <summary>
/// The patroller graph's condition assets, the only place they are made: one per question, each
/// answering into its parameter of <see cref="Game.Enemies.PatrollerGraphNames"/>. Assets keep no state
/// and cannot be changed once made, so every state and every patroller that asks a question shares its
/// asset.
/// </summary>
public static class PatrollerConditions
{
    public static readonly PatrolTimeInStateCondition PatrolTimeUp = new() { ParameterName = P.PatrolTimeInState };
    public static readonly CanSeePlayerCondition Sees = new() { ParameterName = P.CanSeePlayer };
    public static readonly EngagedTimeInStateCondition EngagedTimeUp = new() { ParameterName = P.EngagedTimeInState };
    public static readonly BulletIsNearCondition BulletNear = new() { ParameterName = P.BulletIsNear };
    public static readonly IsOverwhelmedCondition Overwhelmed = new() { ParameterName = P.IsOverwhelmed };
    public static readonly PlayerIsTooCloseCondition TooClose = new() { ParameterName = P.PlayerIsTooClose };
    public static readonly PlayerToCloseForGrenade InGrenadeBand = new() { ParameterName = P.PlayerTooCloseForGrenade };
    public static readonly ThrowCondition ThrowDraw = new() { ParameterName = P.Throw };
    public static readonly IsPlayerDeadCondition PlayerDead = new() { ParameterName = P.IsPlayerDead };
    public static readonly IsLyingTimeEndedCondition LyingOver = new() { ParameterName = P.IsLyingTimeEnded };
    public static readonly IsTimeOverwhelmedEndedCondition PanicGoesOn = new() { ParameterName = P.IsTimeOverwhelmedEnded };
}
