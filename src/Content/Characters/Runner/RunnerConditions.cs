/*
 * Pairs condition types with the graph parameters they are named for, for RunnerGraph to list in
 * its states' behaviours. A state there lists the conditions whose parameters its exits test: the
 * charge lists five, lying only LyingOver and CloseEnough, and the shout, which ends by time,
 * none.
 */
using Rifleman.Game.Ai;
using Rifleman.Game.Enemies;
using P = Rifleman.Game.Enemies.RunnerGraphNames.Parameters;

namespace Rifleman.Content.Characters.Runner;

/// <summary>The runner graph's condition assets, one per question, shared by every runner (they keep no state).</summary>
public static class RunnerConditions
{
    public static readonly CanSeePlayerCondition Sees = new() { ParameterName = P.CanSeePlayer };
    public static readonly BulletIsNearCondition BulletNear = new() { ParameterName = P.BulletIsNear };
    public static readonly IsLyingTimeEndedCondition LyingOver = new() { ParameterName = P.IsLyingTimeEnded };
    public static readonly PlayerToClooseForExplode CloseEnough = new() { ParameterName = P.PlayerToClooseForExplode };
    public static readonly EnemyMetBarricadeCondition Barricade = new() { ParameterName = P.MetBarricade };
    public static readonly EnemyGroundCheckCondition Grounded = new() { ParameterName = P.IsGrounded };
}
