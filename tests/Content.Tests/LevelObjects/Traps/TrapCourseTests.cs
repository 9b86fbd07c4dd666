using Rifleman.Game.Audio;

namespace Rifleman.Content.Tests.LevelObjects.Traps;

/// <summary>
/// The trap course played through the real game: a crocodile pit under a rope, then an excavator over
/// another rope. Timing wins both; not waiting loses each.
/// </summary>
public class TrapCourseTests
{
    private static string Script(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "Scripts", name));

    private static HeadlessGame Play(string script) => new HeadlessGame(Script(script), course: "Traps", ads: false, difficulty: 1).Run(40);

    private static List<string?> Attacks(HeadlessGame game) => game.Events("trap_attack").Select(e => e.GetProperty("trap").GetString()).ToList();

    [Fact]
    public void Waiting_for_the_dive_and_for_the_rock_crosses_both_traps_unhurt()
    {
        using var game = Play("traps-win.txt");

        Assert.Single(game.Events("level_won"));
        Assert.Empty(game.Events("level_failed"));
        Assert.DoesNotContain(game.Events("health"), h => h.GetProperty("value").GetInt32() < 100);
        // The crocodile never snapped at him; the excavator dropped rocks all along, one just before he passed under it.
        Assert.DoesNotContain("CrocodilePit", Attacks(game));
        Assert.True(Attacks(game).Count(a => a == "Excavator") >= 2);
        var sounds = game.Events("sound").Select(e => e.GetProperty("clip").GetString()).ToHashSet();
        Assert.Contains(SoundNames.Excavator_Working, sounds);
        Assert.Contains(SoundNames.Excavator_Drops, sounds);
        Assert.Contains(SoundNames.CrocodileTrap_growl, sounds);
    }

    [Fact]
    public void Going_straight_onto_the_pits_rope_is_a_bite_of_100()
    {
        using var game = Play("traps-crocodile-lost.txt");

        var bite = Assert.Single(game.Events("trap_attack"));
        Assert.Equal("CrocodilePit", bite.GetProperty("trap").GetString());
        var health = game.Events("health").Select(h => h.GetProperty("value").GetInt32()).ToList();
        Assert.Equal([100, 0], health);
        // Seen surfacing first: the bite lands half a second after the attack starts, past the level's grace.
        var died = game.Events("health").Last().GetProperty("t").GetDouble();
        Assert.InRange(died - bite.GetProperty("t").GetDouble(), 0.45, 0.6);
        Assert.Contains(game.Events("sound"), s => s.GetProperty("clip").GetString() == SoundNames.CrocodileTrap_attack);
        Assert.Single(game.Events("level_failed"));
    }

    [Fact]
    public void Stopping_under_the_bucket_gets_a_rock_that_knocks_him_off_into_the_pit()
    {
        using var game = Play("traps-excavator-lost.txt");

        var health = game.Events("health").Select(h => h.GetProperty("value").GetInt32()).ToList();
        Assert.Equal([100, 66, 0], health);   // the rock's 34, then the fall
        Assert.Single(game.Events("level_failed"));
        Assert.DoesNotContain("CrocodilePit", Attacks(game));
    }
}
