/*
 * Plays the soldier through the test course in a headless game, driven by timed input scripts, and
 * judges the run by the events it reported. One script uses his weapons and reaches the winning
 * zone; the other only holds Right and ends in the pit. Run plays the script before the first
 * check, so the checks read a finished game.
 */
using Rifleman.Game.Core;

namespace Rifleman.Content.Tests.Characters.Soldier;

/// <summary>The player's whole kit, played by input scripts on the test course through the real scenes.</summary>
public class CoursePlayTests
{
    /// <summary>
    /// Reads from the test's output directory, so a script has to be copied there by the build.
    /// </summary>
    private static string Script(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "Scripts", name));

    [Fact]
    public void Shooting_throwing_stabbing_jumping_and_the_rope_take_the_soldier_to_the_winning_zone()
    {
        using var game = new HeadlessGame(Script("course-win.txt"), course: "Course", ads: false).Run();

        Assert.Single(game.Events("level_won"));
        Assert.Empty(game.Events("level_failed"));
        // Single also demands that health was reported just once, so any later change to it fails
        // the test.
        Assert.Equal(100, game.Events("health").Single().GetProperty("value").GetInt32());
        var grenades = game.Events("grenades").Select(e => e.GetProperty("count").GetInt32()).ToList();
        // The count is reported at 5 and then at 4, which allows exactly one throw.
        Assert.Equal(new[] { 5, 4 }, grenades);
        var cartridges = game.Events("ammo").Select(e => e.GetProperty("cartridge").GetInt32()).ToList();
        Assert.Equal(30, cartridges[0]);
        Assert.Equal(cartridges.Count, cartridges.Distinct().Count());   // one line per round, not one per frame of fire
        Assert.True(cartridges.Min() <= 25, "a burst of fire empties part of the cartridge");
        var explosions = game.Events("explosion");
        Assert.Contains(explosions, e => e.GetProperty("pool").GetString() == PoolNames.Explosion3 && e.GetProperty("x").GetDouble() < 1.5);   // bullets stop on the wall
        Assert.Contains(explosions, e => e.GetProperty("pool").GetString() == PoolNames.Explosion1);   // the grenade
        var player = game.Player!;
        Assert.InRange(player.Transform.Position.X, 55, 59);
    }

    [Fact]
    public void Running_into_the_pit_kills_the_soldier_and_fails_the_level()
    {
        // Right is never released, so he runs without a jump until the script quits at 9 seconds.
        using var game = new HeadlessGame("""
            0.2 press Right
            9.0 quit
            """, course: "Course", ads: false).Run();
        Assert.Single(game.Events("level_failed"));
        // Health may be reported several times on the way down; only the last value has to be 0.
        Assert.Equal(0, game.Events("health").Last().GetProperty("value").GetInt32());
        Assert.Empty(game.Events("level_won"));
    }
}
