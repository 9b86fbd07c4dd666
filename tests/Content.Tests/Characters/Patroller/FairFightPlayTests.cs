using System.Text.Json;
using Rifleman.Content.Characters.Patroller;
using Xunit.Abstractions;
using static Rifleman.Game.Enemies.PatrollerGraphNames;

namespace Rifleman.Content.Tests.Characters.Patroller;

/// <summary>
/// The fight as a player meets it, on a flat strip with one patroller 11 m ahead, through the real
/// game: how long a soldier standing still lives, and whether holding the trigger at any kind wins.
/// </summary>
public class FairFightPlayTests(ITestOutputHelper output)
{
    private static double T(JsonElement e) => e.GetProperty("t").GetDouble();

    [Theory]
    [InlineData(0, 8.0)]
    [InlineData(1, 4.0)]
    [InlineData(2, 2.0)]
    public void A_soldier_standing_still_before_a_rifleman_lives_long_enough_to_answer(int difficulty, double atLeast)
    {
        foreach (ulong seed in new ulong[] { 1, 2, 3 })
        {
            using var strip = new FightStrip(PatrollerKinds.Rifleman.Name, 11f);
            using var game = new HeadlessGame("40 quit\n", course: strip.Folder, ads: false, seed: seed, difficulty: difficulty).Run();
            var shots = game.Events("enemy_shot");
            var attacks = shots.Concat(game.Events("enemy_throw")).Select(T).Order().ToList();
            var death = game.Events("health").First(h => h.GetProperty("value").GetInt32() == 0);
            double lived = T(death) - attacks[0];
            output.WriteLine($"difficulty {difficulty}, seed {seed}: first attack {attacks[0]:0.00} s, dead at {T(death):0.00} s, {lived:0.00} s under fire");
            Assert.True(lived >= atLeast, $"seed {seed}: dead {lived:0.00} s after the first attack");

            // A burst is rounds a rifle's rate apart; on medium none takes more than 60 of his 100.
            var bursts = new List<int> { 0 };
            double last = double.NegativeInfinity;
            foreach (var t in shots.Select(T))
            {
                if (t - last > 0.5) bursts.Add(0);
                bursts[^1]++;
                last = t;
            }
            if (difficulty == 1) Assert.True(bursts.Max() * 10 <= 60, $"seed {seed}: a burst of {bursts.Max()} rounds");

            // Every round leaves while his graph, as the report last said before it, is in the fire.
            string? state = null;
            foreach (var e in game.Events())
            {
                string name = e.GetProperty("event").GetString()!;
                if (name == "enemy_state") state = e.GetProperty("state").GetString();
                if (name == "enemy_shot") Assert.Equal(States.Fire, state);
            }
        }
    }

    public static TheoryData<string> Kinds() => new(PatrollerKinds.All.Select(k => k.Name));

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_soldier_standing_and_holding_the_trigger_kills_any_kind_within_fifteen_seconds_on_every_seed(string kind)
    {
        foreach (ulong seed in new ulong[] { 1, 2, 3, 4, 5, 6 })
        {
            using var strip = new FightStrip(kind, 11f);
            // Some seeds drop him flat at the first rounds, where standing fire passes over him.
            using var game = new HeadlessGame("0.5 press LeftControl\n25 quit\n", course: strip.Folder, ads: false, seed: seed, difficulty: 2).Run();
            var death = game.Events("enemy_death");
            var lies = game.Events("enemy_state").Count(e => e.GetProperty("state").GetString() == States.Lie);
            output.WriteLine($"{kind}, seed {seed}: {(death.Count > 0 ? $"killed at {T(death[0]):0.00} s" : "alive")}, {lies} lie-downs, {game.Events("enemy_shot").Count} shots back");
            Assert.True(death.Count == 1 && T(death[0]) - 0.5 <= 15.0, $"seed {seed}: not killed within 15 s of steady fire");
            // Down is no shelter for the rifleman's foe: he fires back from the ground, under the standing rounds.
            if (kind == PatrollerKinds.Rifleman.Name && lies > 0)
                Assert.Contains(game.Events("health"), h => h.GetProperty("value").GetInt32() < 100);
        }
    }
}
