/*
 * Fires sensor bullets at a target so thin that one step can carry them from one side to the
 * other, and requires one begin and one end at each speed and angle tried.
 */
using System.Numerics;

namespace Rifleman.Engine.Tests.Physics;

public sealed class SensorSweepTests
{
    // The target sits 5.37 m out: at these speeds no step ends on it, so only the sweep can see the hit.
    [Theory]
    [InlineData(30f, 0f, false)]
    [InlineData(60f, 0f, false)]
    [InlineData(60f, 37f, false)]
    [InlineData(60f, -60f, true)]
    [InlineData(60f, 180f, true)]
    [InlineData(100f, 15f, false)]
    [InlineData(100f, 125f, true)]
    public void A_fast_sensor_bullet_never_passes_a_thin_target(float speed, float angle, bool boxBullet)
    {
        using var scene = new PhysicsScene();
        float rad = angle * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        var at = dir * 5.37f;
        var target = scene.Box("target", at.X, at.Y, 0.05f, 2f);
        // Turned along with the flight, so the bullet crosses the 0.05 thickness head on.
        target.Transform.Rotation = angle;
        var bullet = boxBullet
            ? scene.Box("bullet", 0f, 0f, 0.12f, 0.04f, RigidbodyType2D.Dynamic, trigger: true)
            : scene.Circle("bullet", 0f, 0f, 0.04f, RigidbodyType2D.Dynamic, trigger: true);
        bullet.Transform.Rotation = angle;
        bullet.Body().GravityScale = 0f;
        bullet.Body().Velocity = dir * speed;
        var targetLog = target.Log();
        var bulletLog = bullet.Log();

        scene.Seconds(0.25f);

        // The slowest case covers 30 × 0.25 = 7.5 m, so all cases pass 7 unless the target has
        // stopped the bullet.
        Assert.True(bullet.Position2().Length() > 7f, "the bullet flew past the target");
        Assert.Equal(1, targetLog.Count("SensorBegins", "bullet"));
        Assert.Equal(1, targetLog.Count("SensorEnds", "bullet"));
        Assert.Equal(1, bulletLog.Count("SensorBegins", "target"));
    }
}
