/*
 * Registers the full game content on a silent runtime, loads level 0 and moves the player onto the
 * flag to watch the cloth rise. The test steps the runtime by hand and compares the animator's
 * state and the cloth's local height at each stage, so the order of the steps matters.
 */
using Rifleman.Content.LevelObjects.Zones;
using Rifleman.Content.Session;
using Rifleman.Engine;
using Rifleman.Game.Ads;
using Rifleman.Game.Core;
using Rifleman.Game.Player;

namespace Rifleman.Content.Tests.Levels;

/// <summary>The level flag as the game builds it: its cloth waits at the foot of the pole and is hoisted once the player passes.</summary>
public sealed class FlagTests : IDisposable
{
    private readonly Runtime _rt = new(new RuntimeOptions { Log = DebugLog.Silent(), RethrowComponentErrors = true, Language = "en" });

    public FlagTests()
    {
        if (!LaunchOptions.TryParse(["--no-ads"], out var options, out var error)) throw new ArgumentException(error);
        new GameContent().Register(_rt, options);
    }

    public void Dispose()
    {
        // The advert controller is reset through a static call, as its state would outlive this
        // runtime and reach later tests.
        _rt.Dispose();
        advertController.Reset();
    }

    [Fact]
    public void The_flag_is_hoisted_to_the_top_of_its_pole_once_the_player_passes_it_and_stays_there()
    {
        _rt.LoadSceneNow(SceneNames.Level(0));
        Step(30);
        var flag = _rt.Objects.Single(o => o.GetComponent<FlagController>() is not null);
        var cloth = flag.Transform.Find(LevelFlag.ClothName)!;
        var animator = flag.GetComponent<Animator>()!;
        float lowered = cloth.LocalPosition.Y;
        Assert.Equal(FlagGraph.Lowered, animator.GetCurrentStateInfo(0).Name);

        var player = _rt.Objects.Single(o => o.GetComponent<MovementController>() is not null);
        var p = flag.Transform.Position;
        // Placing the player at the flag replaces walking there; the steps that follow let the
        // overlap be noticed.
        player.Transform.Position = new System.Numerics.Vector3(p.X, p.Y - 1f, 0f);
        Step(2);
        Assert.Equal(FlagController.RaisedState, animator.GetCurrentStateInfo(0).Name);
        // Half the hoist at 60 steps a second. The later full hoist time brings the total to one
        // and a half, enough to finish.
        Step((int)(FlagGraph.HoistSeconds * 30));
        float halfway = cloth.LocalPosition.Y;
        Step((int)(FlagGraph.HoistSeconds * 60));

        Assert.InRange(halfway, lowered + 0.2f, lowered + LevelFlag.HoistHeight - 0.2f);   // it rises, not jumps
        Assert.Equal(lowered + LevelFlag.HoistHeight, cloth.LocalPosition.Y, 3);
        Step(120);
        Assert.Equal(lowered + LevelFlag.HoistHeight, cloth.LocalPosition.Y, 3);
    }

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++) _rt.Step();
    }
}
