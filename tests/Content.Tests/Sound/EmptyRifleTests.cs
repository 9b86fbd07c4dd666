/*
 * Runs a real headless session on level 0, empties the soldier's rifle and holds fire for ten
 * seconds of game time. The audio system's Played event supplies the frame number of each empty
 * click, and the test then judges both how many there were and how far apart they fell.
 */
using Rifleman.Content.Characters.Soldier;
using Rifleman.Content.Session;
using Rifleman.Content.Sound;
using Rifleman.Engine;
using Rifleman.Game.Audio;
using Rifleman.Game.Weapons;

namespace Rifleman.Content.Tests.Sound;

public class EmptyRifleTests
{
    [Fact]
    public void Holding_fire_on_an_empty_rifle_clicks_a_few_times_a_second_not_as_a_buzz()
    {
        string saves = Path.Combine(Path.GetTempPath(), "rifleman-empty-" + Guid.NewGuid().ToString("N"));
        LaunchOptions.TryParse(["--headless", "--mute", "--no-ads", "--level", "0", "--save-dir", saves, "--seed", "7"], out var options, out _);
        using var session = new GameSession(options!, new GameContent(), log: DebugLog.Silent());
        session.StepFrame();
        var player = session.Runtime.Find(PlayerTemplate.Name)!;
        // The reserve and the cartridge are both emptied, so a reload has nothing to draw on.
        player.GetComponent<WeaponHandler>()!.bulletsInBackpack = 0;
        player.GetComponent<CartridgeWeapon>()!.bulletsInCartridge = 0;
        var clicks = new List<long>();
        session.Runtime.Audio.Played += p => { if (p.ClipName == SoundNames.PlayerNoAmmo) clicks.Add(p.Frame); };

        session.Runtime.Input.PressKey(Key.LeftControl);
        // 600 frames are ten seconds, so the 15 to 30 clicks allowed mean 1.5 to 3 a second.
        for (int i = 0; i < 10 * 60; i++) session.StepFrame();
        // The session is closed before its save folder is deleted; the using declaration disposes
        // it a second time on leaving.
        session.Dispose();
        try { Directory.Delete(saves, recursive: true); } catch (IOException) { }

        Assert.InRange(clicks.Count, 15, 30);
        // Each click rings out before the next: never two closer than the clip is long.
        var gaps = clicks.Zip(clicks.Skip(1), (a, b) => (b - a) / 60.0);
        // Plays are stamped in whole frames, so a gap may fall short of the clip's length by one
        // frame.
        Assert.All(gaps, gap => Assert.True(gap >= GameSounds.Clip(SoundNames.PlayerNoAmmo).Length - 1 / 60.0, $"{gap:0.000} s apart"));
    }
}
