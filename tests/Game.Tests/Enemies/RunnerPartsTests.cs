/*
 * Builds a weightless runner from his separate components and calls their methods directly, so the
 * checks do not depend on an animator. The player is only a point written to the static
 * PlayerPosition, which Run reads to choose a side. Deaths, blasts and announced kills are counted
 * by handlers that must be attached before the first hit.
 */
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Enemies;
using Rifleman.Game.Player;

namespace Rifleman.Game.Tests.Enemies;

/// <summary>The runner's legs, charge and health on a bare object, without his graph.</summary>
public sealed class RunnerPartsTests : GameTest
{
    private GameObject Runner(float x)
    {
        var go = Rt.CreateObject("Runner");
        go.Transform.Position = new Vector3(x, 0f, 0f);
        go.AddComponent<Rigidbody2D>(b => b.GravityScale = 0f);
        go.AddComponent<EnemyRunController>(r => r.speed = 4f);
        go.AddComponent<EnemyBlowUpController>(b => b.radius = 2f);
        go.AddComponent<EnemRunnerHealthController>();
        return go;
    }

    [Theory]
    [InlineData(5f, 0f, -4f)]
    [InlineData(-5f, 0f, 4f)]
    [InlineData(0f, 0f, -4f)]   // at the player's very x he runs left
    public void He_runs_level_straight_at_the_player(float runnerX, float playerX, float expectedVx)
    {
        var go = Runner(runnerX);
        PlayerPosition.position = new Vector3(playerX, 3f, 0f);
        var body = go.GetComponent<Rigidbody2D>()!;
        // Starts him with a fall speed of -6, so the check shows that Run replaces the whole
        // velocity. The expected y is 0 although the player's point is 3 units higher.
        body.Velocity = new Vector2(0f, -6f);
        go.GetComponent<EnemyRunController>()!.Run();
        Assert.Equal(new Vector2(expectedVx, 0f), body.Velocity);
        go.GetComponent<EnemyRunController>()!.Stop();
        Assert.Equal(Vector2.Zero, body.Velocity);
    }

    [Fact]
    public void Any_hit_kills_him_once_sets_his_charge_off_once_and_tells_the_game_of_no_soldier_s_death()
    {
        var go = Runner(0f);
        Frames(1);
        int announced = 0, blasts = 0, deaths = 0;
        EnemyHealthController.enemyDeath += () => announced++;
        var health = go.GetComponent<EnemRunnerHealthController>()!;
        go.GetComponent<EnemyBlowUpController>()!._blowUpHandler += () => blasts++;
        health._deathHandler += () => deaths++;

        // Four triggers in a row, the first with no damage at all, must together give one death
        // and one blast. No frame runs between them, so the guard against repeats has to hold at
        // once.
        health.TakeDamage(0, Vector3.Zero);
        health.TakeDamage(50, Vector3.Zero);
        go.GetComponent<EnemyBlowUpController>()!.BlowUp();
        health.Die();

        Assert.True(health.IsDead);
        Assert.Equal(health.MaxHealth, health.Health);   // never counted down
        Assert.Equal((1, 1, 0), (deaths, blasts, announced));
        Assert.InRange(health.DeathClip, 1, 2);
    }
}
