/*
 * Checks what the scene-wide sound component does when game events reach it: blasts with camera
 * shake, bounces, hits, drops, the verdict jingle and the mine warning. A test builds the
 * component with BuildSceneAudio and raises events through Channel.Raise, which takes the raising
 * type or object and the handler's name, so a blast needs no real grenade or mine. The results are
 * read from the recording backend's play log, from the renderer's shake state and from the static
 * bipPlaying flag, which outlives a scene and so has its own test.
 */
using Rifleman.Engine;
using Rifleman.Game.Audio;
using Rifleman.Game.Core;
using Rifleman.Game.Level;
using Rifleman.Game.Weapons;

namespace Rifleman.Game.Tests.Audio;

public sealed class SceneAudioTests : AudioTest
{
    /// <summary>
    /// Far enough apart that the accepted ranges, 0.85 to 1 and 0.17 to 0.2, cannot overlap, so the
    /// shake test tells which impulse was fired.
    /// </summary>
    private const float StrongShake = 1f, SmallShake = 0.2f;

    /// <summary>
    /// Null until BuildSceneAudio has run; a later call, as at a scene change, replaces it with the
    /// new scene's component.
    /// </summary>
    private SceneAudioSystem _audio = null!;
    private AudioSource _source = null!;

    private SceneAudioSystem BuildSceneAudio()
    {
        var obj = Rt.CreateObject("SceneAudioSystem");
        _source = obj.AddComponent<AudioSource>();
        var music = obj.AddComponent<AudioSource>();
        var strong = obj.AddComponent<CameraShakeImpulse>(i => { i.Strength = StrongShake; i.DecayTime = 0.5f; });
        var small = obj.AddComponent<CameraShakeImpulse>(i => { i.Strength = SmallShake; i.DecayTime = 0.5f; });
        return _audio = obj.AddComponent<SceneAudioSystem>(a =>
        {
            a._source = _source;
            a._music = music;
            a._impulse = strong;
            a._impulse_small = small;
        });
    }

    /// <summary>
    /// The handler is named by a string, so the compiler will not catch a rename in MineController;
    /// the same goes for the table below.
    /// </summary>
    private static void MineComesIntoView() => Channel.Raise(typeof(MineController), "_bipHandler");

    public static TheoryData<Type, string, string, float> Explosions => new()
    {
        { typeof(Grenade), "_explodeHandler", SoundNames.grenadeExplode, StrongShake },
        { typeof(BulletGrenade), "_explodeHandler", SoundNames.grenadeExplode, StrongShake },
        { typeof(RPGBullet), "_explodeHandler", SoundNames.grenadeExplode, StrongShake },
        { typeof(BarrelController), "explodeHandler", SoundNames.grenadeExplode, StrongShake },
        { typeof(ExplodeCrate), "explodeHandler", SoundNames.grenadeExplode, StrongShake },
        { typeof(MineController), "_explodeHandler", SoundNames.grenadeExplode, StrongShake },
        { typeof(BombController), "_explodeHandler", SoundNames.grenadeExplode, StrongShake },
        { typeof(Molotov), "_explodeHandler", SoundNames.molotovExplode, SmallShake },
    };

    [Theory]
    [MemberData(nameof(Explosions))]
    public void An_explosion_plays_its_blast_at_a_lowered_pitch_and_shakes_the_camera_by_its_kind(Type raiser, string channel, string clip, float shake)
    {
        BuildSceneAudio();
        Channel.Raise(raiser, channel);

        var play = Assert.Single(Audio.Plays);
        Assert.Equal(clip, play.ClipName);
        Assert.Equal(VoiceKind.OneShot, play.Kind);
        Assert.InRange(play.Pitch, 0.8f, 1f);
        Assert.Equal(1, Rt.Rendering.ActiveShakeImpulses);
        Frames(1);
        // One frame into a 0.5 s decay the shake is just under the impulse that made it.
        Assert.InRange(Rt.Rendering.ShakeAmplitude, 0.85f * shake, shake);
    }

    [Fact]
    public void Bounces_are_heard_each_with_its_own_pitch_while_the_ground_event_of_an_explosion_is_silent()
    {
        BuildSceneAudio();
        Channel.Raise(typeof(Grenade), "_hitGroundHandler", false);
        Channel.Raise(typeof(Grenade), "_hitGroundHandler", false);
        var bounces = PlaysOf(SoundNames.grenadeHitGround);
        Assert.Equal(2, bounces.Count);
        Assert.All(bounces, b => Assert.InRange(b.Pitch, 0.9f, 1.1f));
        Assert.NotEqual(bounces[0].Pitch, bounces[1].Pitch);

        // A real grenade raises its explosion and then the ground event with true.
        var grenade = Rt.CreateObject("Grenade").AddComponent<Grenade>();
        Frames(1);
        Audio.ClearLog();
        grenade.Explode();
        Assert.Equal([SoundNames.grenadeExplode], Audio.Plays.Select(p => p.ClipName));
        Assert.Equal(1, Rt.Rendering.ActiveShakeImpulses);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_barrel_hit_a_drop_and_the_verdict_jingle_keep_the_pitch_of_the_last_blast(bool won)
    {
        var controller = Rt.CreateObject(SceneController.ObjectName).AddComponent<SceneController>(c => c.time_before_start = 1);
        BuildSceneAudio();
        Channel.Raise(typeof(Grenade), "_explodeHandler");
        float blastPitch = Audio.Plays[^1].Pitch;
        // A blast pitch of exactly 1 would equal that of an untouched source, and the equalities
        // below would prove nothing.
        Assert.NotEqual(1f, blastPitch);

        Channel.Raise(typeof(BarrelController), "hitHandler");
        Channel.Raise(typeof(ItemSpawner), "_itemDropHandler");
        Assert.Equal(blastPitch, Assert.Single(PlaysOf(SoundNames.barrelHit)).Pitch);
        Assert.Equal(blastPitch, Assert.Single(PlaysOf(SoundNames.itemDrop)).Pitch);

        if (won) controller.LevelIsWon();
        else controller.LevelIsFailed();
        var jingle = won ? SoundNames.levelWon : SoundNames.levelFailed;
        // The verdict waits time_before_start, here 1 s: nothing at 0.9 s, the jingle by 1.1 s.
        Seconds(0.9f);
        Assert.Empty(PlaysOf(jingle));
        Seconds(0.2f);
        Assert.Equal(blastPitch, Assert.Single(PlaysOf(jingle)).Pitch);
    }

    [Fact]
    public void Switched_off_it_hears_nothing_and_switched_on_again_it_hears_each_event_once()
    {
        var controller = Rt.CreateObject(SceneController.ObjectName).AddComponent<SceneController>(c => c.time_before_start = 0);
        BuildSceneAudio();
        _audio.GameObject.SetActive(false);
        Channel.Raise(typeof(Grenade), "_explodeHandler");
        Channel.Raise(typeof(Molotov), "_explodeHandler");
        Channel.Raise(typeof(Grenade), "_hitGroundHandler", false);
        Channel.Raise(typeof(BarrelController), "hitHandler");
        Channel.Raise(typeof(ItemSpawner), "_itemDropHandler");
        MineComesIntoView();
        controller.LevelIsWon();
        // With a delay of 0 the win is announced within these frames, while the component is still
        // off.
        Frames(2);
        Assert.Empty(Audio.Plays);

        _audio.GameObject.SetActive(true);
        Channel.Raise(typeof(Grenade), "_explodeHandler");
        Channel.Raise(controller, "_levelWonHandler");   // the level is won once: the announcement again, as its controller raises it
        Frames(2);
        // One entry per event: a subscription kept from before the switch-off beside the new one
        // would double them.
        Assert.Equal([SoundNames.grenadeExplode, SoundNames.levelWon], Audio.Plays.Select(p => p.ClipName));
    }

    [Fact]
    public void Mines_coming_into_view_during_a_warning_add_nothing_and_a_later_mine_starts_a_new_one()
    {
        BuildSceneAudio();
        MineComesIntoView();
        Seconds(0.5f);
        MineComesIntoView();
        Seconds(1.9f);   // 2.4 s after the first mine: the warning of 2.1 s is over

        var beeps = PlaysOf(SoundNames.bip);
        // Three beeps 0.7 s apart make up one warning, 3 x 0.7 = 2.1 s. The mine at 0.5 s neither
        // starts a second series nor prolongs the first, or a fourth beep would have been logged
        // by 2.4 s.
        Assert.Equal(3, beeps.Count);
        Assert.Equal([0f, 0.7f, 1.4f], beeps.Select(b => MathF.Round(b.Time - beeps[0].Time, 1)));
        Assert.False(SceneAudioSystem.bipPlaying);

        Seconds(0.1f);
        MineComesIntoView();
        // The first beep comes at once with the event, without a frame in between, and two more
        // follow within the 2.2 s: 3 + 3 = 6.
        Assert.Equal(4, PlaysOf(SoundNames.bip).Count);
        Assert.True(SceneAudioSystem.bipPlaying);
        Seconds(2.2f);
        Assert.Equal(6, PlaysOf(SoundNames.bip).Count);
    }

    [Fact]
    public void Leaving_the_scene_in_the_middle_of_a_warning_lets_the_next_scene_s_mines_beep()
    {
        Rt.Scenes.Register("0", _ => BuildSceneAudio());
        Rt.Scenes.Register("1", _ => BuildSceneAudio());
        Rt.LoadSceneNow("0");
        MineComesIntoView();
        // 0.3 s is before the second beep, due at 0.7 s, so exactly one has been heard when the
        // scene changes.
        Seconds(0.3f);
        Assert.True(SceneAudioSystem.bipPlaying);

        Rt.LoadSceneNow("1");
        // The flag is static: left true by the old scene, it would make the new scene's component
        // ignore its mines.
        Assert.False(SceneAudioSystem.bipPlaying);
        MineComesIntoView();
        Seconds(2.2f);
        // One beep of the cut warning, then a whole new warning; the old one never resumes.
        Assert.Equal(4, PlaysOf(SoundNames.bip).Count);
    }
}
