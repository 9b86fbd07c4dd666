/*
 * Plays scripted runs without a screen and compares the single level_result event of each with
 * figures worked out separately. Some expected values are written in the test data; shots and
 * damage are rebuilt from the ammo and health events by Losses, and kills are also matched against
 * the enemy_death events. The remaining tests check the won panel's line of kills in two languages
 * and the level and difficulty reported for a direct start.
 */
using System.Text.Json;

namespace Rifleman.Content.Tests.Results;

/// <summary>The tally of a scripted run, as the report's level_result gives it, against what the run's other events show.</summary>
public class RunTallyTests
{
    private static string Script(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "Scripts", name));

    public static TheoryData<string, string?, bool, int, string, int, int> Runs => new()
    {
        // script, course, won, kills, kills by kind, rounds that hit, grenades thrown
        { "patrol-kills.txt", "Patrol", true, 3, "Patroller:1,PatrollerGrenadier:1,PatrollerRPG:1", 4, 2 },
        { "patrol-stand-still.txt", "Patrol", false, 0, "", 0, 0 },
        { "level0-win.txt", null, true, 0, "", 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_tally_counts_kills_rounds_hits_damage_and_grenades_as_the_run_went(string script, string? course, bool won, int kills, string kinds, int hits, int grenades)
    {
        // A row without a course plays level 0 and passes its difficulty as a command-line
        // argument; a row with one names the course and leaves the level null. The fixed seed
        // keeps the expected counts repeatable.
        using var game = new HeadlessGame(Script(script), level: course is null ? "0" : null, course: course, ads: false, seed: 1, difficulty: 1,
            extraArgs: course is null ? ["--difficulty", "medium"] : null).Run();

        var result = Assert.Single(game.Events("level_result"));
        Assert.Equal(won, result.GetProperty("won").GetBoolean());
        Assert.Equal(kills, result.GetProperty("kills").GetInt32());
        Assert.Equal(kills, game.Events("enemy_death").Count);
        Assert.Equal(kinds, result.GetProperty("kills_by_kind").GetString());
        Assert.Equal(hits, result.GetProperty("hits").GetInt32());
        Assert.Equal(grenades, result.GetProperty("grenades").GetInt32());

        // Rounds and damage as the HUD's channels showed them, up to the verdict.
        int verdict = result.GetProperty("frame").GetInt32();
        // Cartridge and backpack are added together so that a reload, which moves rounds from one
        // to the other, leaves the sum unchanged and is not counted as shots.
        Assert.Equal(Losses(game.Events("ammo"), verdict, a => a.GetProperty("cartridge").GetInt32() + a.GetProperty("backpack").GetInt32()), result.GetProperty("shots").GetInt32());
        Assert.Equal(Losses(game.Events("health"), verdict, h => h.GetProperty("value").GetInt32()), result.GetProperty("damage_taken").GetInt32());
        Assert.InRange(hits, 0, result.GetProperty("shots").GetInt32());

        // The clock is the level's time in play, to the frame of the verdict.
        Assert.Equal(Math.Round(verdict / 60.0, 3), result.GetProperty("time").GetDouble(), 3);
        int progress = result.GetProperty("progress").GetInt32();
        // A lost run must report some progress but never the full 100, which is kept for a win.
        if (won) Assert.Equal(100, progress);
        else Assert.InRange(progress, 1, 99);
        Assert.Equal(0, result.GetProperty("assists").GetInt32());
        Assert.Equal(JsonValueKind.Null, result.GetProperty("hostages").ValueKind);
    }

    [Theory]
    [InlineData("ru", "Стрелок ×1   Гренадёр ×1   Гранатомётчик ×1")]
    [InlineData("en", "Rifleman ×1   Grenadier ×1   Rocket soldier ×1")]
    public void The_won_panel_names_the_kinds_killed_in_the_language_on_screen(string language, string line)
    {
        using var game = new HeadlessGame(Script("patrol-kills.txt"), course: "Patrol", ads: false, seed: 1, difficulty: 1,
            language: language).Run();

        Assert.Equal(line, game.Runtime.Find("KillsByKind")?.GetComponent<Rifleman.Engine.Label>()?.Text);
    }

    [Fact]
    public void A_run_started_at_a_level_is_told_as_that_level_and_difficulty()
    {
        using var game = new HeadlessGame("""
            0.5 press Right
            8 quit
            """, level: "2", ads: false, extraArgs: ["--difficulty", "hard"]).Run();

        var result = Assert.Single(game.Events("level_result"));
        Assert.Equal((2, "hard", false), (result.GetProperty("level").GetInt32(), result.GetProperty("difficulty").GetString(), result.GetProperty("won").GetBoolean()));
        Assert.Equal(100, result.GetProperty("damage_taken").GetInt32());   // into the first pit
    }

    private static int Losses(List<JsonElement> events, int untilFrame, Func<JsonElement, int> value)
    {
        int total = 0;
        int? last = null;
        // Adds up the falls and ignores the rises: values 30, 28, 35, 33 give 2 + 2 = 4, since the
        // pickup in between only moves the baseline. The first event sets that baseline, because
        // comparing a null last with a number is false.
        foreach (var e in events)
        {
            // Stopping at the first later frame relies on the events being in frame order; events
            // on the verdict's own frame still count.
            if (e.GetProperty("frame").GetInt32() > untilFrame) break;
            int v = value(e);
            if (last > v) total += last.Value - v;
            last = v;
        }
        return total;
    }
}
