using System.Text.Json;
using Xunit.Abstractions;

namespace Rifleman.Content.Tests.Characters.RopeEnemy;

/// <summary>
/// The rope wave course played through the real game: flat ground and one zone whose wave is five rope
/// enemies, two at most at once, coming down ahead of the soldier. Standing and firing he fights the
/// whole wave; running on out of the zone stops it.
/// </summary>
public class RopeWaveCourseTests(ITestOutputHelper output)
{
    private static string Script(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "Scripts", name));

    private void Show(HeadlessGame game)
    {
        foreach (var e in game.Events().Where(e => e.GetProperty("event").GetString() is "rope_spawn" or "wave_end" or "enemy_death" or "enemy_gone" or "health" or "level_failed"))
            output.WriteLine(e.ToString());
    }

    private static bool Complete(JsonElement e) => e.GetProperty("complete").GetBoolean();

    [Fact]
    public void Standing_and_firing_the_soldier_fights_a_wave_of_five_to_its_end()
    {
        using var game = new HeadlessGame(Script("rope-wave-fight.txt"), course: "RopeWave", ads: false, seed: 1, difficulty: 0).Run();
        Show(game);
        Assert.Equal(5, game.Events("rope_spawn").Count);
        Assert.Equal(5, game.Events("enemy_death").Count);
        Assert.Equal(5, game.Events("enemy_gone").Count);
        var end = Assert.Single(game.Events("wave_end"));
        Assert.True(Complete(end));
        Assert.Equal(5, end.GetProperty("spawned").GetInt32());
        Assert.Empty(game.Events("level_failed"));
    }

    [Fact]
    public void Running_on_out_of_the_zone_stops_the_wave_before_its_five_have_come()
    {
        using var game = new HeadlessGame(Script("rope-wave-run-on.txt"), course: "RopeWave", ads: false, seed: 1, difficulty: 0).Run();
        Show(game);
        var end = Assert.Single(game.Events("wave_end"));
        Assert.False(Complete(end));
        int spawned = game.Events("rope_spawn").Count;
        Assert.InRange(spawned, 1, 4);
        Assert.Equal(spawned, end.GetProperty("spawned").GetInt32());
        Assert.Single(game.Events("level_won"));
    }
}
