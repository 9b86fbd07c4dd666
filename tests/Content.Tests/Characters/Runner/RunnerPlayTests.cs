/*
 * Plays the bomber runner against the soldier on a flat strip and checks when he charges, stops,
 * dies and blows up. Each test builds a FightStrip, hands its folder to a HeadlessGame as the
 * course, and reads the outcome from the game's event report. Tests that only need the outcome
 * play the script to its quit; those that inspect or change live components step the game with
 * Advance instead. The strip is declared before the game, so the game is disposed first, while the
 * strip still exists.
 */
using System.Text.Json;
using Rifleman.Content.Characters.Runner;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Enemies;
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

    /// <summary>
    /// Keeps the report's order, which the tests rely on when they take the first states, the last
    /// one or two neighbours.
    /// </summary>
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
        // Idle and death states are dropped before the first three are taken, so idling in between
        // doesn't upset the expected order.
        Assert.Equal([S.Spotted, S.Run, S.Explode], states.Where(s => s is not S.Idle && !s.StartsWith("Death", StringComparison.Ordinal)).Take(3));
        var blasts = Blasts(game);
        Assert.Single(blasts);
        Assert.Single(game.Events("enemy_death"));
        var health = game.Events("health").Select(h => h.GetProperty("value").GetInt32()).ToList();
        // The last health value must show exactly one hit: at difficulty 1 that is 100 - 40 = 60,
        // and a second blast would leave 20.
        Assert.Equal(100 - damage, health[^1]);
        // Not in the level's opening grace: the blast comes once he has been seen long enough.
        output.WriteLine($"difficulty {difficulty}: blast at {T(blasts[0]):0.00} s, health {health[^1]}");
        Assert.True(T(blasts[0]) >= 2.0, $"blast at {T(blasts[0]):0.00} s");
    }

    [Fact]
    public void A_runner_beyond_his_sight_stays_where_he_stands()
    {
        // The distance is counted from the soldier, so this puts the runner 1.5 beyond his sight;
        // the spawn check below proves he really stood there.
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
        // The fire key goes down at 1.2 s and is never released, so it is still held when the
        // runner gets up and charges again.
        using var strip = new FightStrip(RunnerKind.Bomber.Name, 8f);
        using var game = new HeadlessGame("1.2 press LeftControl\n8 quit\n", course: strip.Folder, ads: false).Run();
        var death = game.Events("enemy_death").Single();
        // One round in his corridor threw him flat; his lying time ran out and he charged on into the fire.
        Assert.Contains($"{S.Lie} {S.Run}", string.Join(" ", StatesOf(game)), StringComparison.Ordinal);
        // Being shot sets off his charge too, so one blast is expected even here, at the place
        // where he died.
        var blast = Blasts(game).Single();
        output.WriteLine(string.Join(" ", StatesOf(game)));
        output.WriteLine($"shot at x {death.GetProperty("x").GetDouble():0.00}, {T(death):0.00} s");
        Assert.True(death.GetProperty("x").GetDouble() - FightStrip.PlayerX > 2.5, "he died within his blast's reach");
        Assert.Equal(death.GetProperty("x").GetDouble(), blast.GetProperty("x").GetDouble(), 1);
        // This also passes when no health event was reported at all.
        Assert.DoesNotContain(game.Events("health"), h => h.GetProperty("value").GetInt32() < 100);
    }

    [Fact]
    public void The_scripted_soldier_downs_a_charging_runner_and_walks_on_to_the_exit()
    {
        const int Px = FightStrip.Pixels;
        // Heights grow downwards in the map, so a top edge three units above the ground and a
        // height of three stand the exit on the ground, from x 20 to 22.
        using var strip = new FightStrip(RunnerKind.Bomber.Name, 8f, TestMaps.Rect(7, "WinZone", 20 * Px, FightStrip.GroundTop - 3 * Px, 2 * Px, 3 * Px));
        var script = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "Scripts", "runner-shoot-win.txt"));
        using var game = new HeadlessGame(script, course: strip.Folder, ads: false).Run();
        Assert.Single(game.Events("enemy_death"));
        Assert.Single(Blasts(game));
        Assert.DoesNotContain(game.Events("health"), h => h.GetProperty("value").GetInt32() < 100);
        Assert.Single(game.Events("level_won"));
    }

    [Fact]
    public void A_barricade_holds_him_still_and_he_charges_on_once_it_is_gone()
    {
        const int Px = FightStrip.Pixels;
        // The barricade covers x 8.5 to 9, between the soldier and the runner, who comes from the
        // right and so should be held just past 9.
        using var strip = new FightStrip(RunnerKind.Bomber.Name, 8f, TestMaps.Rect(7, "Barricade", 8.5 * Px, FightStrip.GroundTop - 2 * Px, Px / 2, 2 * Px));
        using var game = new HeadlessGame("20 quit\n", course: strip.Folder, ads: false);
        game.Advance(4);
        var runner = Single<EnemyRunnerTypeController>(game);
        var body = runner.GetComponent<Rigidbody2D>()!;
        float heldAt = runner.Transform.Position.X;
        Assert.True(runner.GetComponent<RunnerEngageController>()!.MetBarricade);
        game.Advance(1);
        // Held, not sliding on: the charge's end stood him still.
        Assert.Equal(heldAt, runner.Transform.Position.X, 2);
        // Exact zero is asked for because the position check above rounds to two decimals and
        // would let a very slow drift through.
        Assert.Equal(0f, body.Velocity.X);
        Assert.InRange(heldAt, 9f, 9.6f);

        var barricades = new List<BoxCollider2D>();
        game.Runtime.FindComponents(barricades);
        // Single fails unless exactly one collider carries the barricade tag, so the test can't
        // switch off the wrong object.
        barricades.Single(c => c.GameObject.CompareTag(Tags.Barricade)).GameObject.SetActive(false);
        game.Advance(3);
        Assert.False(runner.GetComponent<RunnerEngageController>()!.MetBarricade);
        Assert.Single(Blasts(game));
        // Lost health shows that he got through to the soldier and didn't just blow up where he
        // had been held.
        Assert.True(game.Events("health").Last().GetProperty("value").GetInt32() < 100);
    }

    [Fact]
    public void Two_runners_side_by_side_each_blow_up_once_and_one_whose_blast_reaches_his_own_layer_still_blows_once()
    {
        const int Px = FightStrip.Pixels;
        // The second runner stands 0.8 behind the first, at 7.8 against 7 from the soldier.
        using var strip = new FightStrip(RunnerKind.Bomber.Name, 7f, TestMaps.Point(7, RunnerKind.Bomber.Name, (FightStrip.PlayerX + 7.8) * Px, FightStrip.GroundTop));
        using var game = new HeadlessGame("20 quit\n", course: strip.Folder, ads: false, difficulty: 1);
        // A short run first, so that both runners are in the scene when their components are
        // looked up, yet before either has blown up.
        game.Advance(0.5);
        var charges = new List<EnemyBlowUpController>();
        game.Runtime.FindComponents(charges);
        // The second one's blast reaches runners too: the first one's blast then kills him, and his charge, spent, stays spent.
        charges[1].hitLayer = LayerMask.Everything;
        game.Advance(6);
        Assert.Equal(2, Blasts(game).Count);
        Assert.Equal(2, game.Events("enemy_death").Count);
        // Each blast costs 40 at difficulty 1, so two leave 20; a third would show here.
        Assert.Equal(100 - 2 * 40, game.Events("health").Last().GetProperty("value").GetInt32());
    }

    [Fact]
    public void A_runner_who_loses_sight_mid_charge_stands_instead_of_sliding_on()
    {
        using var strip = new FightStrip(RunnerKind.Bomber.Name, 8f);
        using var game = new HeadlessGame("20 quit\n", course: strip.Folder, ads: false);
        game.Advance(1.2);
        var runner = Single<EnemyRunnerTypeController>(game);
        // Without this check the test could pass on a runner who had never begun to move.
        Assert.True(runner.GetComponent<Rigidbody2D>()!.Velocity.X < -1f, "not charging yet");
        // Sight turns off with the player's death; his body has no friction, so only the charge's end stops him.
        Rifleman.Game.Player.DeathTracker.IsDead = true;
        // The flag is static and outlives this game, so the finally block clears it even when an
        // assertion fails; left set, it could reach other tests.
        try
        {
            // The charge gets a tenth of a second to end before his place is noted; the full
            // second after it would reveal any sliding.
            game.Advance(0.1);
            float x = runner.Transform.Position.X;
            game.Advance(1);
            Assert.Equal(x, runner.Transform.Position.X, 2);
            Assert.Equal(S.Hold, StatesOf(game)[^1]);
        }
        finally
        {
            Rifleman.Game.Player.DeathTracker.IsDead = false;
        }
    }

    private static T Single<T>(HeadlessGame game) where T : class
    {
        // Fails when the scene holds none or more than one of the component, so callers know they
        // have the only one.
        var found = new List<T>();
        game.Runtime.FindComponents(found);
        return Assert.Single(found);
    }
}
