using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Enemies;
using Rifleman.Game.Level;
using Rifleman.Game.Player;
using Xunit.Abstractions;

namespace Rifleman.Content.Tests.LevelObjects.Lifts;

/// <summary>
/// Walking onto a lift at any moment of its cycle boards it: 51 walk-on moments spread over one
/// cycle, for every lift of the shipped levels. Every other walk starts a little farther back, so the
/// soldier meets the lift's edge at every fraction of a frame's stride; the rest start with him
/// standing against the edge, which is where a soldier waits for a raised deck. He neither drops into
/// the shaft nor stays against the edge for ever: the deck coming down takes him.
/// </summary>
public class LiftSweepTests(ITestOutputHelper output)
{
    private const int Moments = 51;
    /// <summary>How many starts the stride of one frame is split into.</summary>
    private const int Starts = 5;
    private const float RunStride = 4.5f / 60f;

    // The level, which of its lifts (in creation order), and where the soldier starts walking (clear of mines and crates).
    [Theory]
    [InlineData("0", 0, 93.0f)]
    [InlineData("1", 0, 43.0f)]
    [InlineData("1", 1, 111.3f)]
    public void Every_walk_on_moment_boards_the_lift(string level, int lift, float startX)
    {
        int boarded = 0;
        var faults = new List<string>();
        for (int k = 0; k < Moments; k++)
        {
            bool againstTheEdge = k % 2 == 1;
            float start = startX - RunStride * (k / 2 % Starts) / Starts;
            if (WalkOn(level, lift, start, againstTheEdge, k, out string how)) boarded++;
            else faults.Add($"moment {k} from {(againstTheEdge ? "against the edge" : $"x = {start:0.000}")}: {how}");
        }
        output.WriteLine($"level {level} lift {lift}: {boarded} of {Moments} boarded");
        Assert.Empty(faults);
    }

    private static bool WalkOn(string level, int liftIndex, float startX, bool againstTheEdge, int moment, out string how)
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
        float feet = bottom + 0.02f;
        if (againstTheEdge)
        {
            // Touching the lift's end (half his width and the two bodies' skins, 0.01 m each, short of it),
            // his feet sunk into the ground's skin as far as the physics lets them: as he stands after walking there.
            startX = deckLeft - player.GetComponent<BoxCollider2D>()!.Size.X / 2f - 0.02f;
            feet = bottom + 0.015f;
        }
        player.Transform.Position = new Vector3(startX, feet, 0f);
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
                return false;
            }
            if (p.X > deckRight + 0.3f && p.Y > top - 0.5f)
            {
                how = "boarded";
                return true;
            }
        }
        var end = player.Transform.Position;
        how = $"stuck at ({end.X:0.000}, {end.Y:0.000}) for {2.5f * cycle:0.0} s";
        return false;
    }
}
