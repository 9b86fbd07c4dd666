using Rifleman.Engine;
using Rifleman.Game.Core;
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

    /// <summary>A ground ledge whose top is at 0 and whose right edge is at x = 0, with nothing beyond it.</summary>
    protected void Ledge()
    {
        var ledge = Rt.CreateObject("Ledge");
        ledge.Tag = Tags.Ground;
        ledge.Layer = PlayerRig.GroundLayer;
        ledge.Transform.Position = new System.Numerics.Vector3(-10f, -0.5f, 0f);
        ledge.AddComponent<BoxCollider2D>(c => c.Size = new System.Numerics.Vector2(20f, 1f));
    }
}
