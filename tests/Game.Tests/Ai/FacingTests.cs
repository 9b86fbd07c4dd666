/*
 * Checks the two helpers that turn an enemy through the sign of its local x scale, where 1 faces
 * right and -1 faces left. One takes the side from the player's position, the other from a
 * velocity; the tests call them directly on a fresh transform, with no frames stepped.
 */
using System.Numerics;
using Rifleman.Game.Ai;
using Rifleman.Game.Player;

namespace Rifleman.Game.Tests.Ai;

public sealed class FacingTests : EnemyTest
{
    [Theory]
    [InlineData(0f, 5f, -1f, 1f)]     // player to the right, facing left: turns
    [InlineData(0f, 5f, 1f, 1f)]
    [InlineData(0f, -5f, 1f, -1f)]
    [InlineData(0f, -5f, -1f, -1f)]
    [InlineData(3f, 3f, -1f, -1f)]    // the same x: no change, either way
    [InlineData(3f, 3f, 1f, 1f)]
    public void Rotate_to_player_turns_only_towards_a_player_on_the_other_side(float x, float playerX, float scaleX, float expected)
    {
        var t = Rt.CreateObject("Enemy").Transform;
        t.Position = new Vector3(x, 0f, 0f);
        // Y and z get values of their own so that a turn which overwrote them would fail the
        // comparison of the whole vector.
        t.LocalScale = new Vector3(scaleX, 2f, 3f);
        PlayerPosition.position = new Vector3(playerX, 10f, 0f);
        EnemyUtilities.RotateToPlayer(t);
        Assert.Equal(new Vector3(expected, 2f, 3f), t.LocalScale);
    }

    [Theory]
    [InlineData(2f, -1f, 1f)]
    [InlineData(-2f, 1f, -1f)]
    [InlineData(2f, 1f, 1f)]
    [InlineData(0f, -1f, -1f)]        // no horizontal velocity: no change
    [InlineData(0f, 1f, 1f)]
    public void Rotate_to_velocity_follows_the_horizontal_velocity_and_leaves_a_standstill_alone(float vx, float scaleX, float expected)
    {
        var t = Rt.CreateObject("Enemy").Transform;
        t.LocalScale = new Vector3(scaleX, 1f, 1f);
        // The vertical 7 must not count: with vx 0 the velocity is not zero, yet the scale has to
        // stay as it was.
        EnemyUtilities.RotateToVelocity(t, new Vector2(vx, 7f));
        Assert.Equal(expected, t.LocalScale.X);
    }
}
