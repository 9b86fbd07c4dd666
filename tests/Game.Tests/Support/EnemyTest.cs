using Rifleman.Game.Enemies;
using Rifleman.Game.Player;

namespace Rifleman.Game.Tests.Support;

/// <summary>Base of the enemies' tests: the enemy death channel and the player's shared values are put back between tests.</summary>
public abstract class EnemyTest : GameTest
{
    static EnemyTest()
    {
        ClassWideState.Resets.Add(static () =>
        {
            EnemyHealthController.ResetClassWideState();
            DeathTracker.IsDead = false;
            PlayerPosition.position = default;
        });
    }

    internal EnemyTest() => Scene = new EnemyRig(Rt);

    internal EnemyRig Scene { get; }
}
