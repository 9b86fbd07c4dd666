using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Enemies;
using Rifleman.Game.Level;
using Rifleman.Game.Player;
using Xunit.Abstractions;

namespace Rifleman.Content.Tests.LevelObjects.Lifts;

/// <summary>
/// Walking onto a lift at any moment of its cycle boards it or stops at the edge, never drops into
/// the shaft: 51 walk-on moments spread over one cycle, for every lift of the shipped levels.
/// </summary>
public class LiftSweepTests(ITestOutputHelper output)
{
    private const int Moments = 51;

    // The level, which of its lifts (in creation order), and where the soldier starts walking (clear of mines and crates).
    [Theory]
    [InlineData("0", 0, 93.0f)]
    [InlineData("1", 0, 43.0f)]
    [InlineData("1", 1, 111.3f)]
    public void No_walk_on_moment_drops_the_soldier_into_the_shaft(string level, int lift, float startX)
    {
        int boarded = 0, stopped = 0;
        var deaths = new List<string>();
        for (int k = 0; k < Moments; k++)
        {
            switch (WalkOn(level, lift, startX, k, out string how))
            {
                case Outcome.Boarded: boarded++; break;
                case Outcome.Stopped: stopped++; break;
                default: deaths.Add($"moment {k}: {how}"); break;
            }
        }
        output.WriteLine($"level {level} lift {lift}: {boarded} boarded, {stopped} stopped at the edge, {deaths.Count} died");
        Assert.Empty(deaths);
    }

    private enum Outcome { Boarded, Stopped, Died }

    private static Outcome WalkOn(string level, int liftIndex, float startX, int moment, out string how)
    {
        using var game = new HeadlessGame("# driven from the test\n", level: level, ads: false);
        game.Advance(2 / 60.0);
        // The sweep is about the shaft: the level's patrollers, who would shoot the soldier, are taken out.
        var patrollers = new List<EnemyPatrollerTypeController>();
        game.Runtime.FindComponents(patrollers);
        foreach (var patroller in patrollers) patroller.GameObject.SetActive(false);
        var lifts = new List<PlatformController>();
        game.Runtime.FindComponents(lifts);
        var lift = lifts[liftIndex];
        var deck = lift.GetComponent<BoxCollider2D>()!;
        float deckLeft = lift.StartPos.X - deck.Size.X / 2f, deckRight = lift.StartPos.X + deck.Size.X / 2f;
        float top = lift.StartPos.Y + deck.Size.Y / 2f, bottom = lift.StopPos.Y + deck.Size.Y / 2f;
        Assert.True(startX < deckLeft, "the soldier starts before the lift");
        float cycle = 2f * lift.offsetY / lift.speed;

        var player = game.Player!;
        player.Transform.Position = new Vector3(startX, bottom + 0.02f, 0f);
        player.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
        var health = player.GetComponent<PlayerHealthController>()!;
        game.Advance(0.5 + cycle * moment / Moments);
        game.Session.Feed.Press(Key.Right);

        for (int frame = 0; frame < (int)(2.5f * cycle * 60f); frame++)
        {
            game.Advance(1 / 60.0);
            var p = player.Transform.Position;
            if (health.IsDead)
            {
                how = $"died at ({p.X:0.00}, {p.Y:0.00})";
                return Outcome.Died;
            }
            if (p.X > deckRight + 0.3f && p.Y > top - 0.5f)
            {
                how = "boarded";
                return Outcome.Boarded;
            }
        }
        var end = player.Transform.Position;
        how = $"stopped at ({end.X:0.00}, {end.Y:0.00})";
        return end.X < deckLeft && end.Y > bottom - 0.1f ? Outcome.Stopped : Outcome.Died;
    }
}
