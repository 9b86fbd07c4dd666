using Rifleman.Game.Ai;
using P = Rifleman.Game.Enemies.PatrollerGraphNames.Parameters;

namespace Rifleman.Content.Characters.Patroller;

/// <summary>
/// The patroller graph's condition assets, one per use (a state listing a question has its own asset),
/// writing the parameters named in <see cref="Game.Enemies.PatrollerGraphNames"/>. Assets keep no
/// state, so every patroller shares them.
/// </summary>
public static class PatrollerConditions
{
    public static readonly PatrolTimeInStateCondition IdleTimeUp = new() { ParameterName = P.PatrolTimeInState };
    public static readonly CanSeePlayerCondition IdleSees = new() { ParameterName = P.CanSeePlayer };
    public static readonly PatrolTimeInStateCondition WalkTimeUp = new() { ParameterName = P.PatrolTimeInState };
    public static readonly CanSeePlayerCondition WalkSees = new() { ParameterName = P.CanSeePlayer };
    public static readonly CanSeePlayerCondition WatchSees = new() { ParameterName = P.CanSeePlayer };
    public static readonly CanSeePlayerCondition HitSees = new() { ParameterName = P.CanSeePlayer };
}
