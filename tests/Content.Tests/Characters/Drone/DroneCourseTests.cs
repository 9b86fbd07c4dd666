using System.Text.Json;
using Rifleman.Content.Scenes;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Enemies;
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
        using var game = new HeadlessGame(Script("drones-stand-still.txt"), course: "Drones", ads: false, seed: 1);
        // The frames the drone hovers over him with its light blinking, before its bomb leaves.
        int warned = 0;
        for (int f = 0; f < 14 * 60 && game.Events("drone_drop").Count == 0; f++)
        {
            game.Advance(1 / 60.0);
            foreach (var o in game.Runtime.Objects)
                if (o.IsAlive && o.ActiveInHierarchy && o.GetComponent<DroneController>() is { WindingUp: true }) warned++;
        }
        game.Run();

        Assert.InRange(warned / 60f, 0.3f, 0.6f);
        var drop = Assert.Single(game.Events("drone_drop"));
        var blast = Assert.Single(game.Events("explosion"));
        var hurt = Assert.Single(game.Events("health"), h => h.GetProperty("value").GetInt32() < 100);
        output.WriteLine($"{drop}\n{blast}\n{hurt}");
        // The bomb fell straight down onto him after it left.
        Assert.True(Frame(blast) > Frame(drop));
        Assert.Equal(Frame(blast), Frame(hurt));
        Assert.Equal(X(drop), X(blast), 1);
        Assert.Empty(game.Events("level_failed"));
        Assert.Single(game.Events("drone_gone"));
    }

    [Fact]
    public void Level_2s_drones_come_in_from_off_screen_and_drop_only_inside_the_view()
    {
        using var game = new HeadlessGame(Script("level2-drones-stand.txt"), level: "2", ads: false, trace: true).Run();
        var trace = game.Trace();
        float halfWidth = LevelScene.ViewHalfHeight * Camera2D.Aspect;
        double CameraX(JsonElement e) => trace[Math.Clamp(Frame(e) - 1, 0, trace.Count - 1)].GetProperty("camX").GetDouble();

        var spawns = game.Events("drone_spawn");
        var drops = game.Events("drone_drop");
        Assert.Equal(2, spawns.Count);
        Assert.Equal(2, drops.Count);
        Assert.All(spawns, s => Assert.True(X(s) > CameraX(s) + halfWidth, $"{s} with the view's centre at {CameraX(s)}"));
        Assert.All(drops, d => Assert.True(Math.Abs(X(d) - CameraX(d)) < halfWidth, $"{d} with the view's centre at {CameraX(d)}"));
        Assert.Equal(2, game.Events("explosion").Count(e => e.GetProperty("pool").GetString() == PoolNames.Explosion2));
    }
}
