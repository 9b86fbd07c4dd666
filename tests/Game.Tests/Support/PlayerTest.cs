using Rifleman.Game.Player;

namespace Rifleman.Game.Tests.Support;

/// <summary>Base of the player's tests: puts the player's class-wide channels and values back between tests.</summary>
public abstract class PlayerTest : GameTest
{
    static PlayerTest()
    {
        ClassWideState.Resets.Add(static () =>
        {
            MovementController.ResetClassWideState();
            ThrowingController.ResetClassWideState();
            PlayerHealthController.ResetClassWideState();
            MobileInput.ResetClassWideState();
            DeathTracker.IsDead = false;
            PlayerPosition.position = default;
        });
    }

    protected PlayerTest() => PlayerRig.DefineLayers(Rt);
}
