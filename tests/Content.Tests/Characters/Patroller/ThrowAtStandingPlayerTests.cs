using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Enemies;
using Rifleman.Game.Player;
using Rifleman.Game.Weapons;
using Xunit.Abstractions;

namespace Rifleman.Content.Tests.Characters.Patroller;

/// <summary>
/// The shipped patroller's throws at a player who stands still on the patrol course, with the real
/// grenades and fire-bottles: every one must hurt him, whatever the distance. (A grenade that rolled on
/// through its fuse once burst three metres past him, out of its own blast.)
/// </summary>
public class ThrowAtStandingPlayerTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(3f, true)]
    [InlineData(4f, true)]     // the close throw's band
    [InlineData(5f, false)]
    [InlineData(7f, false)]
    [InlineData(10.5f, false)] // the edge of his sight
    public void Every_grenade_and_fire_bottle_thrown_at_a_standing_player_hurts_him(float distance, bool closeThrow)
    {
        // The throws' own reach, at once and past the view's edge: no fairness rule in the way.
        using var rules = FairFightScope.Unrestricted();
        using var game = new HeadlessGame("300 quit\n", course: "Patrol", ads: false, seed: 1);
        game.Advance(0.5);
        var player = game.Player!;
        var health = player.GetComponent<PlayerHealthController>()!;
        health.maxHealth = health.Health = 100_000;
        var throwers = new List<EnemyThrowController>();
        game.Runtime.FindComponents(throwers);
        var thrower = throwers.MinBy(t => t.Transform.Position.X)!;
        // Only the thrower acts: no fight of his own in between.
        thrower.GetComponent<EnemyShootingController>()!.Enabled = false;
        thrower.GetComponentInChildren<Animator>()!.Enabled = false;
        float feet = thrower.Transform.Position.X - distance;
        player.Transform.Position = new Vector3(feet, thrower.Transform.Position.Y, 0f);
        game.Advance(0.2);

        float? burst = null;
        void Burst(bool exploded)
        {
            if (exploded) burst ??= feet - ((Component)thrower.go!).Transform.Position.X;
        }
        Grenade._hitGroundHandler += Burst;
        try
        {
            var bursts = new List<string>();
            for (int i = 0; i < 8; i++)
            {
                int before = health.Health;
                burst = null;
                if (closeThrow) thrower.ThrowSeveral(1);
                else thrower.Throw();
                var kind = thrower.go is Molotov ? "fire-bottle" : "grenade";
                game.Advance(3.5);
                Assert.True(health.Health < before, $"throw {i} ({kind}) at {distance} m burst {burst:0.00} m past his feet and missed");
                bursts.Add($"{kind} {burst:+0.00;-0.00}");
            }
            output.WriteLine($"{distance} m: {string.Join(", ", bursts)}");
        }
        finally
        {
            Grenade._hitGroundHandler -= Burst;
        }
    }
}
