/*
 * Checks what the loader says about patrollers, using the game's real templates and level kinds.
 * The constructor registers GameContent on a headless runtime and collects patrol warnings from
 * its log; Build then loads a level as a scene and hands that list back. A span blocked by a wall
 * or ledge yields a warning and the level still loads, while an enemy value out of range throws
 * LevelFormatException. Some tests go on to step the runtime, to see the values and the death zone
 * at work.
 */
using Rifleman.Content.Levels;
using Rifleman.Content.Session;
using Rifleman.Engine;
using Rifleman.Game.Ads;
using static Rifleman.Content.Tests.Support.TestMaps;

namespace Rifleman.Content.Tests.Levels;

/// <summary>A patroller walks blind to the ends of his span: the loader warns when a wall or a ledge is in the way.</summary>
public sealed class PatrolSpanTests : IDisposable
{
    /// <summary>
    /// A component error is rethrown, so it fails the test instead of ending in the silent log.
    /// </summary>
    private readonly Runtime _rt = new(new RuntimeOptions { Log = DebugLog.Silent(), RethrowComponentErrors = true, Language = "en" });
    /// <summary>
    /// Filled by the log handler and not cleared between loads, which the once-a-run test depends
    /// on.
    /// </summary>
    private readonly List<string> _warnings = new();
    private readonly LevelKinds _kinds;

    public PatrolSpanTests()
    {
        // The options come from the same parser as the command line's, with ads switched off.
        if (!LaunchOptions.TryParse(["--no-ads"], out var options, out var error)) throw new ArgumentException(error);
        _kinds = new GameContent().Register(_rt, options).Kinds;
        // Warnings are picked by the word "patrol", matched with case, so a reworded message
        // without it would slip past the tests that expect an empty list.
        _rt.Log.Logged += (level, text) => { if (level == LogLevel.Warning && text.Contains("patrol")) _warnings.Add(text); };
    }

    public void Dispose()
    {
        _rt.Dispose();
        // A static call, separate from the runtime's own disposal, so that ad state does not carry
        // over to the next test.
        advertController.Reset();
    }

    /// <summary>
    /// The level is built inside the scene load, so a LevelFormatException comes out of
    /// LoadSceneNow. The scene stays registered as "Probe" and can be loaded again. What is
    /// returned is the live _warnings list, not a copy.
    /// </summary>
    private List<string> Build(LevelDefinition level)
    {
        _rt.Scenes.Register("Probe", r => LevelBuilder.Build(r, level, _kinds));
        _rt.LoadSceneNow("Probe");
        return _warnings;
    }

    [Fact]
    public void A_span_that_runs_into_a_wall_or_past_a_ledge_is_warned_naming_the_object_and_the_level_still_loads()
    {
        // Ground from 0 to 20 m with its top at 2 m; a wall at 8 m; the patrol spans are 3 m either way.
        var level = OnFloor(
            Rect(2, "Wall", 512, 448, 64, 384, "wall"),
            Point(4, "Patroller", 384, 832, "by the wall"),         // 6 m: 3 to 9, the wall is at 8 to 9
            Point(5, "Patroller", 1152, 832, "by the ledge"),       // 18 m: 15 to 21, the ground ends at 20
            Point(6, "Patroller", 800, 832, "in the clear"));       // 12.5 m: 9.5 to 15.5

        var warnings = Build(level);

        // Assert.True is used for its message: a wrong count prints the warnings themselves.
        Assert.True(warnings.Count == 2, string.Join("\n", warnings));
        Assert.Contains(warnings, w => w.StartsWith("Levels/probe.tmj: object 4 (\"by the wall\")") && w.Contains("runs into the Wall (object 2)"));
        Assert.Contains(warnings, w => w.StartsWith("Levels/probe.tmj: object 5 (\"by the ledge\")") && w.Contains("past a ledge at x = 20"));
        // A warning must not cost the level its enemies, so the two faulty patrollers are there
        // beside the clear one.
        Assert.Equal(3, _rt.Objects.Count(o => o.IsAlive && o.GetComponent<Rifleman.Game.Enemies.PatrolController>() is not null));
    }

    /// <summary>A 20 m level with ground from 0 to 20 m (top at 2 m), the player at 1 m, and <paramref name="objects"/>.</summary>
    private static LevelDefinition OnFloor(params string[] objects) =>
        LevelDefinition.Parse(Map(string.Join(",", [Rect(1, "Ground", 0, 832, 1280, 128, "floor"), Point(3, "PlayerStart", 64, 832), .. objects]), width: 20), "Levels/probe.tmj");

    /// <summary>
    /// Gives one case per file, so a failure names its level. The patrol course is a fixture beside
    /// the tests and not part of the catalog.
    /// </summary>
    public static TheoryData<string> Levels()
    {
        var data = new TheoryData<string>();
        foreach (var level in LevelCatalog.Load().Levels) data.Add(Path.Combine(LevelCatalog.DefaultDirectory, level.Name + LevelCatalog.Extension));
        data.Add(Path.Combine(AppContext.BaseDirectory, "Fixtures", "Patrol", "0.tmj"));
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_shipped_levels_and_the_patrol_course_keep_every_span_clear(string file)
    {
        Assert.Empty(Build(LevelDefinition.Load(file)));
    }

    /// <summary>An enemy value a level sets → the end of the load's error (empty: it loads).</summary>
    public static TheoryData<string, string, string> EnemyValues => new()
    {
        { "PatrolController.Distance", "0", "sets PatrolController.Distance, which must be above 0, got 0" },
        { "PatrolController.Distance", "-5", "sets PatrolController.Distance, which must be above 0, got -5" },
        { "PatrolController.Distance", "3e38", "sets PatrolController.Distance, a length in metres, which must be at most the level's size (20 m), got 3E+38" },
        { "MaxHealth", "0", "sets EnemyPatrollerHealthController.MaxHealth, which must be above 0, got 0" },
        { "maxHealh", "-5", "sets EnemyPatrollerHealthController.maxHealh, which must be above 0, got -5" },
        { "PatrollerEngagedController.speed", "0", "sets PatrollerEngagedController.speed, which must be above 0, got 0" },
        { "PlayerTooCloseController.distance_knife", "0", "sets PlayerTooCloseController.distance_knife, which must be above 0, got 0" },
        { "BulletDetectController._radius", "500", "sets BulletDetectController._radius, a length in metres, which must be at most the level's size (20 m), got 500" },
        { "PatrolController.Distance", "1.5", "" },
    };

    [Theory]
    [MemberData(nameof(EnemyValues))]
    public void Enemy_values_are_checked_at_load_and_name_the_object_and_the_property(string property, string value, string fault)
    {
        // Tiled properties carry a type, so one is chosen from the name: "MaxHealth" goes in as an
        // int. "maxHealh" does not contain "Health" and goes in as a float, like the distances and
        // speeds.
        string type = property.Contains("Health", StringComparison.OrdinalIgnoreCase) ? "int" : "float";
        var level = OnFloor(Point(4, "Patroller", 800, 832, "guard", Prop(property, type, value)));

        if (fault.Length == 0)
        {
            // A good value needs no assertion, since a refusal would throw out of Build.
            Build(level);
            return;
        }
        // ThrowsAny also accepts a type derived from LevelFormatException, which Throws would not.
        var ex = Assert.ThrowsAny<LevelFormatException>(() => Build(level));
        // The property is quoted as the level wrote it, and the fault names the component it
        // landed on: a bare "MaxHealth" is reported as EnemyPatrollerHealthController.MaxHealth.
        Assert.Equal($"Levels/probe.tmj: object 4 (\"guard\"): property \"{property}\" {fault}", ex.Message);
    }

    [Fact]
    public void A_span_set_on_one_patroller_is_his_own_and_the_check_reads_it()
    {
        // A wall at 8 to 9 m: the default span (3 m) from 5 m would reach it, his own 1.5 m does not.
        var level = OnFloor(
            Rect(2, "Wall", 512, 448, 64, 384, "wall"),
            Point(4, "Patroller", 320, 832, "short", Prop("PatrolController.Distance", "float", "1.5")),
            Point(5, "Patroller", 900, 832, "default"));

        // His own span is 3.5 to 6.5 m, short of the wall. The other stands at about 14.06 m and
        // covers 11.06 to 17.06 m, between the wall and the ledge at 20 m.
        Assert.Empty(Build(level));
        for (int i = 0; i < 3; i++) _rt.Step();
        // Ordering by start point puts the one at 5 m first, so the expected list reads his 1.5 m
        // and then the default 3 m, which his setting must leave alone.
        var spans = _rt.Objects.Where(o => o.IsAlive).Select(o => o.GetComponent<Rifleman.Game.Enemies.PatrolController>())
            .Where(p => p is not null).OrderBy(p => p!.StartPoint.X).Select(p => p!.Distance).ToList();
        Assert.Equal([1.5f, 3f], spans);
    }

    [Fact]
    public void Many_patrollers_with_one_fault_give_one_line_once_a_run()
    {
        // Ids 10 to 21 stand half a pixel apart, from about 18.44 to 18.52 m, so with 3 m either
        // way every span passes the ledge at 20 m.
        var level = OnFloor(Enumerable.Range(0, 12).Select(i => Point(10 + i, "Patroller", 1180 + i * 0.5, 832)).ToArray());

        Build(level);
        // The second load meets the same faults in the same run and must add no line.
        _rt.LoadSceneNow("Probe");

        string line = Assert.Single(_warnings);
        Assert.StartsWith("Levels/probe.tmj: 12 patrollers' spans run past a ledge (object 10: ", line);
        // Three of the twelve are named in the line, which leaves 9.
        Assert.Contains("; and 9 more)", line);
    }

    [Fact]
    public void An_enemy_placed_below_the_death_zone_is_taken_by_it()
    {
        // The pit lies under the floor; he stands 5 m below the pit.
        var level = OnFloor(Rect(2, "DeathZone", 0, 960, 1280, 64, "pit"), Point(4, "Patroller", 800, 1344, "deep"));

        // The pit reaches from 0 down to -1 m and he starts at (960 - 1344) / 64 = -6 m, so he
        // does not touch its rectangle: being below it has to be enough.
        Build(level);
        for (int i = 0; i < 10; i++) _rt.Step();
        // IsAlive speaks of the game object and IsDead of the enemy's health, so he can be found
        // here and still be dead.
        var deep = _rt.Objects.Single(o => o.IsAlive && o.GetComponent<Rifleman.Game.Enemies.PatrolController>() is not null);
        Assert.True(deep.GetComponent<Rifleman.Game.Enemies.EnemyHealthController>()!.IsDead);
    }
}
