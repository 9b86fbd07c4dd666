/*
 * Drives the hostage and the rescue chopper through their own public calls and checks which clips
 * their audio components start and stop. One frame runs before the first call so that the
 * components have started. The backend's play log is cumulative, so a count of one at the end also
 * rules out repeats along the way.
 */
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Audio;
using Rifleman.Game.Rescue;

namespace Rifleman.Game.Tests.Audio;

public sealed class RescueAudioTests : AudioTest
{
    [Fact]
    public void A_hostage_cries_out_when_wounded_and_when_killed_and_is_silent_after()
    {
        var root = Rt.CreateObject("Hostage");
        var health = root.AddComponent<HostageHealthController>(h => h.maxHealth = 30);
        var source = root.AddComponent<AudioSource>();
        root.AddComponent<HostageAudioSystem>(a => a._source = source);
        Frames(1);
        // Of 30 points the first hit leaves 20 and gives the wounded cry; the second exceeds what
        // is left and gives the death cry. The third finds the hostage dead and must add neither.
        health.TakeDamage(10, Vector3.Zero);
        health.TakeDamage(50, Vector3.Zero);
        health.TakeDamage(50, Vector3.Zero);
        Assert.Equal(1, Audio.PlayCount(SoundNames.EnemyDamage));
        Assert.Equal(1, Audio.PlayCount(SoundNames.EnemyDeath));
    }

    [Fact]
    public void The_rotor_loops_from_the_fly_in_until_the_chopper_hides_and_the_winch_only_while_the_hook_moves()
    {
        var level = new LevelRig(Rt);
        level.Floor();
        var root = Rt.CreateObject("Chopper");
        root.Transform.Position = new Vector3(0f, 4f, 0f);
        var hook = Rt.CreateObject("Hook", root.Transform);
        var probe = Rt.CreateObject("Probe", root.Transform).AddComponent<ChopperGroundCheck>(g => g.groundLayer = LevelRig.Mask(LevelRig.Ground));
        var chopper = root.AddComponent<ChopperController>(c => { c.hook = hook.Transform; c._groundCheck = probe; c.ropeoffsetY = 3.5f; c.chopperHighOffset = 0.2f; });
        var winch = root.AddComponent<AudioSource>();
        var engine = Rt.CreateObject("Engine", root.Transform).AddComponent<AudioSource>();
        root.AddComponent<ChopperAudioSystem>(a => { a._source = winch; a._source_fly = engine; });
        Frames(1);
        Assert.False(root.ActiveSelf);

        chopper.Send([]);
        chopper.FlyToRescue();
        Frames(1);
        Assert.True(Audio.IsPlaying(SoundNames.chopperFly));
        Assert.True(PlaysOf(SoundNames.chopperFly)[^1].Loop);
        Assert.False(Audio.IsPlaying(SoundNames.chopperRope));
        chopper.RopeDown();
        Frames(1);
        Assert.True(Audio.IsPlaying(SoundNames.chopperRope));
        while (chopper.rescueState != ChopperController.RescueState.waiting_hostage) Rt.Step();
        Assert.False(Audio.IsPlaying(SoundNames.chopperRope));
        Assert.True(Audio.IsPlaying(SoundNames.chopperFly));
        chopper.RopeUp();
        while (chopper.rescueState != ChopperController.RescueState.return_to_base) Rt.Step();
        Assert.False(Audio.IsPlaying(SoundNames.chopperRope));
        // One start for lowering and one for raising: the winch stopped in between, while the hook
        // waited for the hostage.
        Assert.Equal(2, Audio.PlayCount(SoundNames.chopperRope));
        chopper.FlyToBase();
        while (root.ActiveSelf) Rt.Step();
        Assert.False(Audio.IsPlaying(SoundNames.chopperFly));
        // Still a single start over the whole trip, so the rotor ran as one loop and was not
        // restarted at a change of state.
        Assert.Equal(1, Audio.PlayCount(SoundNames.chopperFly));
    }
}
