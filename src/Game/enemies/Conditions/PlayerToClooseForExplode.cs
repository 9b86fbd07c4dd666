using System.Numerics;
using Rifleman.Game.Ai;
using Rifleman.Game.Player;

namespace Rifleman.Game.Enemies;

/// <summary>A runner with the player (3D distance) closer than its blow-up distance, and the fair-fight rules letting his charge go off.</summary>
public sealed class PlayerToClooseForExplode : Condition
{
    public override bool Test(NPCController _enemyController) =>
        ConditionParts.Engage(_enemyController) is RunnerEngageController runner && _enemyController._Transform is { } at
        && Vector3.Distance(at.Position, PlayerPosition.position) < runner.distance_to_blowup
        && runner.MayBlowUp;
}
