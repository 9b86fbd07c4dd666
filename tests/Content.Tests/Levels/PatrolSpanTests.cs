using Rifleman.Content.Levels;
using Rifleman.Content.Session;
using Rifleman.Engine;
using Rifleman.Game.Ads;
using static Rifleman.Content.Tests.Support.TestMaps;

namespace Rifleman.Content.Tests.Levels;

/// <summary>A patroller walks blind to the ends of his span: the loader warns when a wall or a ledge is in the way.</summary>
public sealed class PatrolSpanTests : IDisposable
{
    private readonly Runtime _rt = new(new RuntimeOptions { Log = DebugLog.Silent(), RethrowComponentErrors = true, Language = "en" });
    private readonly List<string> _warnings = new();
    private readonly LevelKinds _kinds;

    public PatrolSpanTests()
    {
        if (!LaunchOptions.TryParse(["--no-ads"], out var options, out var error)) throw new ArgumentException(error);
        _kinds = new GameContent().Register(_rt, options).Kinds;
        _rt.Log.Logged += (level, text) => { if (level == LogLevel.Warning && text.Contains("patrol")) _warnings.Add(text); };
    }

    public void Dispose()
    {
        _rt.Dispose();
        advertController.Reset();
    }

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
        var level = LevelDefinition.Parse(Map(string.Join(",",
            Rect(1, "Ground", 0, 832, 1280, 128, "floor"),
            Rect(2, "Wall", 512, 448, 64, 384, "wall"),
            Point(3, "PlayerStart", 64, 832),
            Point(4, "Patroller", 384, 832, "by the wall"),         // 6 m: 3 to 9, the wall is at 8 to 9
            Point(5, "Patroller", 1152, 832, "by the ledge"),       // 18 m: 15 to 21, the ground ends at 20
            Point(6, "Patroller", 800, 832, "in the clear")),       // 12.5 m: 9.5 to 15.5
            width: 20), "Levels/probe.tmj");

        var warnings = Build(level);

        Assert.True(warnings.Count == 2, string.Join("\n", warnings));
        Assert.Contains(warnings, w => w.StartsWith("Levels/probe.tmj: object 4 (\"by the wall\")") && w.Contains("runs into the Wall (object 2)"));
        Assert.Contains(warnings, w => w.StartsWith("Levels/probe.tmj: object 5 (\"by the ledge\")") && w.Contains("past a ledge at x = 20"));
        Assert.Equal(3, _rt.Objects.Count(o => o.IsAlive && o.GetComponent<Rifleman.Game.Enemies.PatrolController>() is not null));
    }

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
}
