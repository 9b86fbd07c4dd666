/*
 * Replays a recorded input script in a headless game for each level and judges the run by the
 * events it logged, so a change to a level or to movement can make a recording miss the exit.
 */
using Rifleman.Game.Audio;
using Rifleman.Game.Core;

namespace Rifleman.Content.Tests.Levels;

/// <summary>The two real levels, won from start to exit by recorded input through the real scenes.</summary>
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
}
