using Rifleman.Content.Session;
using Rifleman.Engine;
using Rifleman.Game.Player;
using Rifleman.Game.Weapons;

namespace Rifleman.Content.Tests.Levels;

/// <summary>
/// A steady frame of play makes no garbage: the soldier fires without pause and throws a grenade every
/// second on a real level, and once the pools have grown to their size the frames allocate nothing
/// (counted by the runtime on this thread, never timed).
/// </summary>
public class SteadyFrameAllocationTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Firing_and_explosions_allocate_nothing_once_the_level_has_warmed_up(int level)
    {
        using var temp = new TempSaveFolder();
        string saves = temp.Path;
        Assert.True(LaunchOptions.TryParse(new[] { "--headless", "--mute", "--no-ads", "--level", level.ToString(), "--save-dir", saves, "--seed", "7" },
            out var options, out var error), error);
        using var session = new GameSession(options!, new GameContent(), log: DebugLog.Silent());
        session.StepFrame();
        var rt = session.Runtime;
        var player = rt.Find("Player")!;
        var weapons = player.GetComponent<WeaponHandler>()!;
        var thrower = player.GetComponent<ThrowingController>()!;
        int explosions = 0, shots = 0;
        foreach (var name in new[] { "Expolde1Pool", "Expolde2Pool", "Expolde3Pool" })
            if (rt.Find(name)?.GetComponent<Rifleman.Game.Core.Pool>() is { } pool) pool.ItemTaken += (_, _) => explosions++;
        weapons.CurrentWeapon!._shotHandler += _ => shots++;
        rt.Input.PressKey(Key.LeftControl);

        void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                long frame = rt.Time.FrameCount;
                if (frame % 60 == 0) rt.Input.TapKey(Key.F);
                if (frame % 30 == 0)
                {
                    weapons.TakeAmmo(30);
                    thrower.TakeGrenade(5);
                }
                session.StepFrame();
            }
        }

        Frames(1200);   // pools grow to their size, every path runs once
        int explosionsBefore = explosions, shotsBefore = shots;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(explosions - explosionsBefore >= 5, $"{explosions - explosionsBefore} explosions in the frames measured");
        Assert.True(shots - shotsBefore >= 20, $"{shots - shotsBefore} shots in the frames measured");
        Assert.False(DeathTracker.IsDead, "the soldier died; the frames measured were not play");
        Assert.Equal(0, allocated);
    }
}
