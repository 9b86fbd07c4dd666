using System.Text.Json;
using Rifleman.Content.Characters.Runner;
using Xunit.Abstractions;
using S = Rifleman.Game.Enemies.RunnerGraphNames.States;

namespace Rifleman.Content.Tests.Characters.Runner;

/// <summary>The runner placed on a flat strip, played headless through the report.</summary>
public sealed class RunnerPlayTests(ITestOutputHelper output)
{
    private static double T(JsonElement e) => e.GetProperty("t").GetDouble();

    // His blast's effect; the soldier's rounds show theirs from other pools.
    private static List<JsonElement> Blasts(HeadlessGame game) =>
        game.Events("explosion").Where(e => e.GetProperty("pool").GetString() == Rifleman.Game.Enemies.EnemyBlowUpController.EffectPoolName).ToList();

    private static List<string> StatesOf(HeadlessGame game) =>
        game.Events("enemy_state").Select(e => e.GetProperty("state").GetString()!).ToList();

    [Theory]
    [InlineData(0, 25)]
    [InlineData(1, 40)]
    [InlineData(2, 60)]
    public void A_runner_in_sight_shouts_charges_and_blows_up_once_beside_a_soldier_who_stands_for_the_difficulty_s_damage(int difficulty, int damage)
    {
        using var strip = new FightStrip(RunnerKind.Bomber.Name, 7f);
        using var game = new HeadlessGame("8 quit\n", course: strip.Folder, ads: false, difficulty: difficulty).Run();
        var states = StatesOf(game);
        Assert.Equal([S.Spotted, S.Run, S.Explode], states.Where(s => s is not S.Idle && !s.StartsWith("Death", StringComparison.Ordinal)).Take(3));
        var blasts = Blasts(game);
        Assert.Single(blasts);
        Assert.Single(game.Events("enemy_death"));
        var health = game.Events("health").Select(h => h.GetProperty("value").GetInt32()).ToList();
        Assert.Equal(100 - damage, health[^1]);
        // Not in the level's opening grace: the blast comes once he has been seen long enough.
        output.WriteLine($"difficulty {difficulty}: blast at {T(blasts[0]):0.00} s, health {health[^1]}");
        Assert.True(T(blasts[0]) >= 2.0, $"blast at {T(blasts[0]):0.00} s");
    }

    [Fact]
    public void A_runner_beyond_his_sight_stays_where_he_stands()
    {
        using var strip = new FightStrip(RunnerKind.Bomber.Name, RunnerKind.Bomber.Sight + 1.5f);
        using var game = new HeadlessGame("8 quit\n", course: strip.Folder, ads: false).Run();
        Assert.DoesNotContain(S.Run, StatesOf(game));
        Assert.Empty(Blasts(game));
        var spawn = game.Events("enemy_spawn").Single();
        Assert.Equal(FightStrip.PlayerX + RunnerKind.Bomber.Sight + 1.5, spawn.GetProperty("x").GetDouble(), 1);
    }

    [Fact]
    public void A_soldier_who_fires_at_a_charging_runner_drops_him_short_and_takes_no_harm()
    {
        using var strip = new FightStrip(RunnerKind.Bomber.Name, 8f);
        using var game = new HeadlessGame("1.2 press LeftControl\n8 quit\n", course: strip.Folder, ads: false).Run();
        var death = game.Events("enemy_death").Single();
        Assert.Contains(S.Run, StatesOf(game));
        var blast = Blasts(game).Single();
        output.WriteLine(string.Join(" ", StatesOf(game)));
        output.WriteLine($"shot at x {death.GetProperty("x").GetDouble():0.00}, {T(death):0.00} s");
        Assert.True(death.GetProperty("x").GetDouble() - FightStrip.PlayerX > 2.5, "he died within his blast's reach");
        Assert.Equal(death.GetProperty("x").GetDouble(), blast.GetProperty("x").GetDouble(), 1);
        Assert.DoesNotContain(game.Events("health"), h => h.GetProperty("value").GetInt32() < 100);
    }
}
