/*
 * Holds the shipped levels to shared rules by reading their parsed definitions from one catalog,
 * loaded once for the class. The theories take a level's name from LevelNames and look the
 * definition up again in that catalog. World Y grows upwards, so a strip's MaxY is the surface to
 * stand on. Geometry is checked with the small helpers Of, Holds and GroundTopUnder; only the last
 * test builds a level in a runtime and steps it, then compares the result with the same
 * definition.
 */
using System.Numerics;
using Rifleman.Content.Characters.Patroller;
using Rifleman.Content.Characters.Soldier;
using Rifleman.Content.Levels;
using Rifleman.Content.Scenes;
using Rifleman.Content.Session;
using Rifleman.Content.Sound;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Content.Tests.Levels;

/// <summary>
/// What every level that ships must have, whatever its size and layout: it loads, the soldier has
/// one start on solid ground, there is a way out, a fall anywhere ends in the death zone, and the
/// camera shows the whole way from the start to the exit.
/// </summary>
public sealed class ShippedLevelsTests : IDisposable
{
    private readonly LevelTestRuntime _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Loaded on first use and then shared by all the cases, so no test may alter a definition.
    /// Lazy also keeps an exception from the loader and throws it again at each later use, so one
    /// unreadable level fails them together.
    /// </summary>
    private static readonly Lazy<LevelCatalog> Shipped = new(() => LevelCatalog.Load());

    /// <summary>
    /// Passes the name, not the definition, because a string lets the test runner list each level
    /// as its own case. Reading this property loads the catalog.
    /// </summary>
    public static TheoryData<string> LevelNames => new(Shipped.Value.Levels.Select(l => l.Name));

    private static LevelObject[] Of(LevelDefinition level, string kind) => level.Objects.Where(o => o.Kind == kind).ToArray();

    /// <summary>
    /// Touching edges count as held: a camera from 0 to 40 fits a map from 0 to 40.
    /// </summary>
    private static bool Holds(WorldRect outer, WorldRect inner) =>
        inner.MinX >= outer.MinX && inner.MaxX <= outer.MaxX && inner.MinY >= outer.MinY && inner.MaxY <= outer.MaxY;

    private static bool Holds(WorldRect outer, Vector2 point) =>
        point.X >= outer.MinX && point.X <= outer.MaxX && point.Y >= outer.MinY && point.Y <= outer.MaxY;

    /// <summary>The top of the highest ground strip under <paramref name="x"/> that is not above <paramref name="y"/>.</summary>
    private static float? GroundTopUnder(LevelDefinition level, float x, float y)
    {
        // The 1e-3 allows for rounding when a point stands exactly on a strip. With y = 3, tops at
        // 1 and 3.0005 give 3.0005, while a top at 3.002 counts as above and is passed over. Null
        // means a gap at this x, or only higher ground.
        float? top = null;
        foreach (var g in Of(level, LevelKinds.Ground))
            if (x >= g.Rect.MinX && x <= g.Rect.MaxX && g.Rect.MaxY <= y + 1e-3f && (top is null || g.Rect.MaxY > top)) top = g.Rect.MaxY;
        return top;
    }

    [Fact]
    public void Every_level_file_in_the_folder_loads_as_the_level_of_its_number()
    {
        int files = Directory.GetFiles(LevelCatalog.DefaultDirectory, "*" + LevelCatalog.Extension).Length;

        Assert.True(files > 0, "the game ships levels");
        Assert.Equal(files, Shipped.Value.Count);
        // Names must run from 0 without a gap, in catalog order. With eleven levels, an order by
        // text would put "10" at index 2 and fail here.
        for (int i = 0; i < Shipped.Value.Count; i++) Assert.Equal(i.ToString(), Shipped.Value[i].Name);
    }

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void The_level_has_one_start_on_ground_a_winning_zone_a_death_zone_under_its_whole_width_and_a_camera_that_holds_them(string name)
    {
        Assert.True(Shipped.Value.TryGet(name, out var level));

        var start = Assert.Single(Of(level, "PlayerStart")).Position;
        Assert.True(GroundTopUnder(level, start.X, start.Y) is not null, $"level {name}: the start at {start} is above ground");

        var wins = Of(level, "WinZone");
        Assert.NotEmpty(wins);
        foreach (var win in wins)
        {
            // A zone without area could not be walked into, and the rectangle checks below would
            // mean little.
            Assert.True(win.HasArea, $"level {name}: winning zone {win.Id} has an area");
            Assert.False(Holds(win.Rect, start), $"level {name}: the soldier does not start inside winning zone {win.Id}");
            Assert.True(GroundTopUnder(level, win.Position.X, win.Rect.MinY) is not null, $"level {name}: winning zone {win.Id} stands over ground");
        }

        // Whatever falls off any strip, anywhere along the level, lands in a death zone below all the ground.
        var ground = Of(level, "Ground");
        Assert.NotEmpty(ground);
        // Takes the lowest surface, not the lowest underside: a death zone may overlap the body of
        // a strip, but must stay below the feet of a soldier on the lowest one.
        float lowestGroundTop = ground.Min(g => g.Rect.MaxY);
        // One zone must span the whole width alone; two zones of half the width would not pass.
        Assert.Contains(Of(level, "DeathZone"), d =>
            d.Rect.MinX <= 0f && d.Rect.MaxX >= level.Size.X && d.Rect.MaxY < lowestGroundTop);

        var camera = level.CameraBounds;
        Assert.True(camera is not null, $"level {name} has camera bounds");
        Assert.True(Holds(level.Bounds, camera!.Value), $"level {name}: the camera stays on the map");
        Assert.True(Holds(camera.Value, start), $"level {name}: the camera shows the start");
        foreach (var win in wins) Assert.True(Holds(camera.Value, win.Rect), $"level {name}: the camera shows winning zone {win.Id}");

        // The flag is raised on the way: between the start and the exit.
        var flag = Assert.Single(Of(level, "Flag"));
        // Measured to the near edge of the farthest winning zone, both ends included.
        Assert.InRange(flag.Position.X, start.X, wins.Max(w => w.Rect.MinX));

        Assert.True(level.Music is { } music && SoundRecipes.ClipNames.Contains(music) && SoundRecipes.IsLooping(music),
            $"level {name}: its music \"{level.Music}\" is a looping clip of the game");
    }

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void No_patroller_can_be_on_screen_farther_from_the_soldier_than_his_sight(string name)
    {
        Assert.True(Shipped.Value.TryGet(name, out var level));
        var bounds = level.CameraBounds!.Value;
        // Half the view's width on a 16:9 screen: a half height of 4.5 m would give 8 m.
        float halfWidth = LevelScene.ViewHalfHeight * 16f / 9f;
        float lead = LevelScene.CameraFollowOffset.X, slack = LevelScene.CameraDeadZone.X / 2f;
        // A level narrower than the view is centred. That case must come first, because Math.Clamp
        // throws when its minimum exceeds its maximum. With bounds 0 to 40 and a half width of 8,
        // a centre of 3 becomes 8 and one of 38 becomes 32.
        float Clamped(float centre) => bounds.Width <= 2f * halfWidth ? bounds.Center.X : Math.Clamp(centre, bounds.MinX + halfWidth, bounds.MaxX - halfWidth);

        // Wherever the soldier stands and wherever in the dead zone the camera sits (clamped at the ends),
        // a patroller anywhere along his walk that is in view is within his sight of the soldier.
        foreach (var patroller in level.Objects)
        {
            if (PatrollerKinds.All.FirstOrDefault(k => k.Name == patroller.Kind) is not { } kind) continue;
            float sight = kind.Sight, span = kind.PatrolSpan;
            // Samples the soldier every 0.25 m, the camera at both edges of its dead zone and the
            // patroller at both ends of his walk.
            for (float x = bounds.MinX; x <= bounds.MaxX; x += 0.25f)
                foreach (float centre in new[] { Clamped(x + lead - slack), Clamped(x + lead + slack) })
                    foreach (float at in new[] { patroller.Position.X - span, patroller.Position.X + span })
                        if (Math.Abs(at - centre) <= halfWidth)
                            Assert.True(Math.Abs(at - x) <= sight, $"level {name}: {patroller} is in view {Math.Abs(at - x):0.0} m from a soldier at {x} m");
        }
    }

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void Every_rope_hangs_over_a_gap_with_ground_on_both_sides(string name)
    {
        Assert.True(Shipped.Value.TryGet(name, out var level));
        var ground = Of(level, "Ground");
        // Compares x only, so ground at another height counts too.
        bool OnGround(float x) => ground.Any(g => x >= g.Rect.MinX && x <= g.Rect.MaxX);

        foreach (var rope in Of(level, "Rope"))
            Assert.True(OnGround(rope.Rect.MinX) && OnGround(rope.Rect.MaxX) && !OnGround(rope.Position.X), $"level {name}: rope {rope.Id} crosses a gap");
    }

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void The_level_builds_with_the_games_templates_and_the_soldier_lands_on_the_ground_at_the_start(string name)
    {
        using var rt = new Runtime(new RuntimeOptions { Log = DebugLog.Silent(), RethrowComponentErrors = true, Language = "en" });
        new GameContent().Register(rt, LaunchOptions.Default);
        Assert.True(Shipped.Value.TryGet(name, out var level));
        var start = level.PlayerStart!.Value;

        rt.LoadSceneNow(name);
        // Gives the soldier time to drop onto the ground and settle; no input is sent, so his x
        // should stay at the start.
        for (int frame = 0; frame < 90; frame++) rt.Step();

        var player = rt.Find(PlayerTemplate.Name);
        Assert.NotNull(player);
        Assert.Equal(start.X, player.Transform.Position.X, 1);
        Assert.Equal(GroundTopUnder(level, start.X, start.Y)!.Value, player.Transform.Position.Y, 1);
        // Compares live controllers with the definition, so a zone lost or built twice shows up.
        int exits = rt.Objects.Count(o => o.IsAlive && o.GetComponent<WinZoneController>() is not null);
        Assert.Equal(Of(level, LevelKinds.WinZone).Length, exits);
    }
}
