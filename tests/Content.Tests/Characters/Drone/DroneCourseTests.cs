using System.Text.Json;
using Rifleman.Game.Core;
using Xunit.Abstractions;

namespace Rifleman.Content.Tests.Characters.Drone;

/// <summary>
/// The drone course played through the real game: open ground with a zone of one drone near the start
/// and a zone of three further on. Walking on at the soldier's speed leaves every bomb behind him; the
/// one who stands still under a drone takes its bomb's blast.
/// </summary>
public class DroneCourseTests(ITestOutputHelper output)
{
    private static string Script(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "Scripts", name));

    private static int Frame(JsonElement e) => e.GetProperty("frame").GetInt32();

    private static double X(JsonElement e) => e.GetProperty("x").GetDouble();

    [Fact]
    public void A_soldier_who_runs_through_the_zones_is_bombed_by_every_drone_and_never_hurt()
    {
        using var game = new HeadlessGame(Script("drones-run-through.txt"), course: "Drones", ads: false, seed: 1).Run();

        var spawns = game.Events("drone_spawn");
        var drops = game.Events("drone_drop");
        foreach (var e in spawns.Concat(drops).Concat(game.Events("drone_gone")).OrderBy(Frame)) output.WriteLine(e.ToString());
        Assert.Equal(4, spawns.Count);
        // Each came in from past the screen's edge and had him in sight long enough to drop.
        Assert.Equal(4, drops.Count);
        Assert.Equal(drops.Count, game.Events("enemy_throw").Count(e => e.GetProperty("pool").GetString() == PoolNames.Bomb));
        Assert.DoesNotContain(game.Events("health"), h => h.GetProperty("value").GetInt32() < 100);
        Assert.Single(game.Events("level_won"));
    }

    [Fact]
    public void A_soldier_who_stands_still_under_a_drone_loses_one_bombs_damage()
    {
        using var game = new HeadlessGame(Script("drones-stand-still.txt"), course: "Drones", ads: false, seed: 1).Run();

        var drop = Assert.Single(game.Events("drone_drop"));
        var blast = Assert.Single(game.Events("explosion"));
        var hurt = Assert.Single(game.Events("health"), h => h.GetProperty("value").GetInt32() < 100);
        output.WriteLine($"{drop}\n{blast}\n{hurt}");
        // Warned first: the drone was over him for its hover before the bomb left, and then it fell.
        Assert.True(Frame(blast) > Frame(drop));
        Assert.Equal(Frame(blast), Frame(hurt));
        Assert.Equal(X(drop), X(blast), 1);
        Assert.Empty(game.Events("level_failed"));
        Assert.Single(game.Events("drone_gone"));
    }
}
