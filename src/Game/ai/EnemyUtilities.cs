using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Player;

namespace Rifleman.Game.Ai;

/// <summary>Facing helpers: a character faces right while the x of its local scale is positive.</summary>
public static class EnemyUtilities
{
    public static void Flip(Transform _Transform)
    {
        var s = _Transform.LocalScale;
        _Transform.LocalScale = new Vector3(-s.X, s.Y, s.Z);
    }

    /// <summary>Turns to the player (the class-wide player position); a player at exactly the same x changes nothing.</summary>
    public static void RotateToPlayer(Transform _Transform)
    {
        float x = _Transform.Position.X, playerX = PlayerPosition.position.X, scaleX = _Transform.LocalScale.X;
        if (x < playerX && scaleX < 0f) Flip(_Transform);
        else if (x > playerX && scaleX > 0f) Flip(_Transform);
    }

    /// <summary>Turns to where the velocity goes; no horizontal velocity changes nothing.</summary>
    public static void RotateToVelocity(Transform _Transform, Vector2 velocity)
    {
        float scaleX = _Transform.LocalScale.X;
        if ((velocity.X > 0f && scaleX < 0f) || (velocity.X < 0f && scaleX > 0f)) Flip(_Transform);
    }
}
