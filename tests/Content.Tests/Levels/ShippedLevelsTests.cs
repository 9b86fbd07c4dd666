using Rifleman.Content.Characters.Soldier;
using Rifleman.Content.Levels;
using Rifleman.Engine;
using Rifleman.Game.Audio;

namespace Rifleman.Content.Tests.Levels;

/// <summary>The levels that ship: they load, they hold every piece a level needs, and they build.</summary>
public sealed class ShippedLevelsTests : IDisposable
{
    private readonly LevelTestRuntime _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void FourLevelsLoadWithEveryPiece()
    {
        var catalog = LevelCatalog.Load();

        Assert.Equal(4, catalog.Count);
        for (int i = 0; i < catalog.Count; i++)
        {
            var level = catalog[i];
            Assert.Equal(i.ToString(), level.Name);
            Assert.Equal(15f, level.Size.Y);
            Assert.InRange(level.Size.X, 60f, 160f);
            Assert.Equal(level.Bounds, level.CameraBounds);
            Assert.Equal(SoundNames.MusicLevel, level.Music);
            Assert.NotNull(level.Parallax);

            LevelObject[] Of(string kind) => level.Objects.Where(o => o.Kind == kind).ToArray();
            var ground = Of(LevelKinds.Ground);
            var death = Assert.Single(Of(LevelKinds.DeathZone));
            var flag = Assert.Single(Of(LevelKinds.Flag));
            var win = Assert.Single(Of(LevelKinds.WinZone));
            Assert.NotEmpty(Of(LevelKinds.Barricade));
            Assert.True(death.Rect.MinX <= 0f && death.Rect.MaxX >= level.Size.X, $"level {i}: the death zone spans the level");
            Assert.InRange(flag.Position.X, level.Size.X * 0.3f, level.Size.X * 0.7f);
            Assert.True(win.Rect.MinX > level.Size.X * 0.8f, $"level {i}: the winning zone is at the end");
            Assert.True(level.PlayerStart!.Value.X < 5f, $"level {i}: the player starts on the left");

            // Every rope hangs over a gap: some ground ends under it and other ground starts under it.
            bool OnGround(float x) => ground.Any(g => x >= g.Rect.MinX && x <= g.Rect.MaxX);
            foreach (var rope in Of(LevelKinds.Rope))
                Assert.True(OnGround(rope.Rect.MinX) && OnGround(rope.Rect.MaxX) && !OnGround(rope.Position.X), $"level {i}: rope {rope.Id} crosses a gap");
            Assert.NotEmpty(Of(LevelKinds.Rope));
            // And there is a gap the player must jump, not only the rope's.
            var edges = ground.Select(g => g.Rect.MaxX).Where(x => x < level.Size.X && !OnGround(x + 0.5f)).ToArray();
            Assert.True(edges.Length >= 2, $"level {i}: at least two gaps");
        }
    }

    [Fact]
    public void ShippedLevelsBuildWithTheGamesTemplatesAndThePlayerLandsAtTheStart()
    {
        using var rt = new Runtime(new RuntimeOptions { Log = DebugLog.Silent(), RethrowComponentErrors = true, Language = "en" });
        GameContent.Register(rt, Rifleman.Content.Session.LaunchOptions.Default);
        var catalog = LevelCatalog.Load();
        for (int i = 0; i < catalog.Count; i++)
        {
            rt.LoadSceneNow(i.ToString());
            for (int frame = 0; frame < 90; frame++) rt.Step();

            // The player stands on the first ground strip where the level starts him, and the exit exists.
            var player = rt.Find(PlayerTemplate.Name);
            Assert.NotNull(player);
            Assert.Equal(catalog[i].PlayerStart!.Value.X, player.Transform.Position.X, 1);
            Assert.Equal(3f, player.Transform.Position.Y, 1);
            Assert.NotNull(rt.Find("exit"));
        }
    }
}
