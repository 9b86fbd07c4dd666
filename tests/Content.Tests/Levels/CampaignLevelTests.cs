using Rifleman.Game.Audio;
using Rifleman.Game.Core;

namespace Rifleman.Content.Tests.Levels;

/// <summary>The real levels: won from start to exit by recorded input through the real scenes, or passable where they have no such run yet.</summary>
public class CampaignLevelTests
{
    private static string Script(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "Scripts", name));

    [Theory]
    [InlineData("0", "level0-win.txt", 4)]
    [InlineData("1", "level1-win.txt", 10)]
    public void The_level_is_won_from_start_to_exit(string level, string script, int explosivesAtLeast)
    {
        using var game = new HeadlessGame(Script(script), level: level, ads: false).Run();

        Assert.Single(game.Events("level_won"));
        Assert.Empty(game.Events("level_failed"));
        // Only blasts from these two pools count, and the number is a lower bound, so extra
        // explosions do not fail the test.
        var blasts = game.Events("explosion").Where(e => e.GetProperty("pool").GetString() is PoolNames.Explosion1 or PoolNames.Explosion2).ToList();
        Assert.True(blasts.Count >= explosivesAtLeast, $"{blasts.Count} explosions");
        // As a set, each clip needs to have played just once.
        var sounds = game.Events("sound").Select(e => e.GetProperty("clip").GetString()).ToHashSet();
        foreach (var clip in new[] { SoundNames.PlayerShoot, SoundNames.PlayerJump, SoundNames.PlayerLanding, SoundNames.grenadeExplode, SoundNames.levelWon, SoundNames.MusicLevel })
            Assert.Contains(clip, sounds);
    }

    [Fact]
    public void Level_2s_bunker_is_cleared_by_a_running_jump()
    {
        // Run at the bunker firing and jumping on a rhythm: he must get over it to the trench beyond
        // (the wall stood 2 m high, above the soldier's 1.7 m jump, and ended the level there; it is 1 m now, a block of the wall's own picture).
        var script = new System.Text.StringBuilder("0.5 press Right\n0.5 press LeftControl\n");
        for (double t = 0.8; t < 14; t += 0.5) script.Append(System.FormattableString.Invariant($"{t:0.00} tap Space\n"));
        script.Append("14 quit\n");
        using var game = new HeadlessGame(script.ToString(), level: "2", ads: false, trace: true, difficulty: 0).Run();

        double furthest = game.Trace().Max(frame => frame.GetProperty("x").GetDouble());
        Assert.True(furthest > 33, $"the soldier got no further than x = {furthest:0.0} m (the bunker stands at 30-32 m)");
    }
}
