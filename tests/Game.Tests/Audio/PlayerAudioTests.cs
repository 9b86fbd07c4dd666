/*
 * Checks which sounds PlayerAudioSystem makes of the player's events. The constructor assembles a
 * player with weapon, attack and health components and two audio sources, one for single sounds
 * and a looping one for footsteps. The tests raise the event channels by name, without playing out
 * the action behind them, and read the result from the recording backend. One-shots, looping
 * footsteps and the dry click of an empty weapon follow different rules, so each has its own test.
 */
using Rifleman.Engine;
using Rifleman.Game.Audio;
using Rifleman.Game.Player;
using Rifleman.Game.Weapons;

namespace Rifleman.Game.Tests.Audio;

public sealed class PlayerAudioTests : AudioTest
{
    private readonly GameObject _player;
    private readonly AudioSource _voice, _steps;

    public PlayerAudioTests()
    {
        _player = Rt.CreateObject("Player");
        // The player stays inactive while he is put together, so the audio component is enabled
        // only once its two sources are assigned and the components it listens to are present.
        _player.SetActive(false);
        _voice = _player.AddComponent<AudioSource>();
        _steps = _player.AddComponent<AudioSource>(s => s.Loop = true);
        _player.AddComponent<RifleWeapon>();
        _player.AddComponent<WeaponHandler>();
        _player.AddComponent<ShootingController>();
        _player.AddComponent<ThrowingController>();
        _player.AddComponent<KnifeAttackController>();
        _player.AddComponent<PlayerHealthController>();
        _player.AddComponent<PlayerAudioSystem>(a => { a._source = _voice; a._walk_source = _steps; });
        _player.SetActive(true);
        Frames(1);
        // Drops whatever the setup frame logged, so the tests count only the plays they cause.
        Audio.ClearLog();
    }

    /// <summary>
    /// The shot's clip travels in the event's payload instead of coming from the registry, so this
    /// row needs a clip of its own, known by its name.
    /// </summary>
    private static readonly AudioClip RifleShot = AudioClip.Create("RifleShot", new float[441], 44100);

    /// <summary>Owner (a type for class-wide channels, else the player's component), channel, payload, clip, on the footstep source, volume.</summary>
    public static TheoryData<Type, bool, string, string, bool, float> Events => new()
    {
        { typeof(MovementController), true, "_jumpHandler", SoundNames.PlayerJump, false, 1f },
        { typeof(MovementController), true, "_landingHandler", SoundNames.PlayerLanding, true, 0.5f },
        { typeof(RifleWeapon), false, "_shotHandler", "RifleShot", false, 1f },
        { typeof(WeaponHandler), false, "_takeAmmoHandler", SoundNames.PlayerTakeAmmo, false, 1f },
        { typeof(RifleWeapon), false, "_reloadHandler", SoundNames.PlayerReload, false, 1f },
        { typeof(PlayerHealthController), false, "_takeDamageHandler", SoundNames.PlayerTakeDamage, false, 1f },
        { typeof(PlayerHealthController), false, "_takeHealthHandler", SoundNames.PlayerTakeHealth, false, 1f },
        { typeof(PlayerHealthController), false, "_deathHandler", SoundNames.PlayerDeath, false, 1f },
        { typeof(KnifeAttackController), false, "_knifeAttackHandler", SoundNames.PlayerKnifeAttack, false, 1f },
        { typeof(ThrowingController), false, "_throwHandler", SoundNames.PlayerThrow, false, 1f },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_event_of_the_player_plays_its_one_shot_while_his_audio_is_on(Type owner, bool classWide, string channel, string clip, bool onSteps, float volume)
    {
        void Raise()
        {
            object?[] payload = channel == "_shotHandler" ? [RifleShot] : [];
            // A class-wide channel is raised on the type itself, any other on the player's
            // component of that type. The owner is known only as a Type value here, so the
            // component is found by a runtime type check.
            if (classWide) Channel.Raise(owner, channel, payload);
            else Channel.Raise(_player.Components.First(owner.IsInstanceOfType), channel, payload);
        }

        Raise();
        var play = Assert.Single(Audio.Plays);
        Assert.Equal(clip, play.ClipName);
        Assert.Equal(VoiceKind.OneShot, play.Kind);
        Assert.Same(onSteps ? _steps : _voice, play.Source);
        Assert.Equal(volume, play.Volume, 3);

        // Three raises give two plays. The one raised while the player is inactive is lost and not
        // made up for later, and a reactivation that subscribed twice would bring the count to
        // three.
        _player.SetActive(false);
        Raise();
        _player.SetActive(true);
        Raise();
        Assert.Equal(2, Audio.Plays.Count);
    }

    /// <summary>
    /// The two ways of being still for the footsteps: no speed on the ground, or a speed of 4 while
    /// off the ground.
    /// </summary>
    public static TheoryData<float, bool> StillSteps => new() { { 0f, true }, { 4f, false } };

    [Theory]
    [MemberData(nameof(StillSteps))]
    public void Footsteps_stop_on_the_first_still_step_and_come_back_with_a_new_pitch(float velocityX, bool grounded)
    {
        void Step(float vx, bool onGround)
        {
            Channel.Raise(typeof(MovementController), "_walkHandler", vx, onGround);
            Frames(1);
        }

        // Ten walking steps must give one play: the loop is started on the first and left running,
        // not started anew on each step.
        for (int i = 0; i < 10; i++) Step(4f, true);
        var first = Assert.Single(PlaysOf(SoundNames.PlayerWalk));
        Assert.Equal(VoiceKind.OwnClip, first.Kind);
        Assert.True(first.Loop);
        Assert.True(_steps.IsPlaying);

        Step(velocityX, grounded);
        Assert.False(_steps.IsPlaying);
        // A further still step in between must leave the footsteps off, whichever way they were
        // stopped.
        Step(0f, true);

        // A negative speed is walking to the left and has to start the footsteps just as a
        // positive one does.
        Step(-4f, true);
        Assert.True(_steps.IsPlaying);
        var runs = PlaysOf(SoundNames.PlayerWalk);
        Assert.Equal(2, runs.Count);
        Assert.All(runs, r => Assert.InRange(r.Pitch, 1f, 1.2f));
        // The pitch is chosen anew at each start, so the two runs must differ within the range
        // checked above.
        Assert.NotEqual(runs[0].Pitch, runs[1].Pitch);
    }

    [Fact]
    public void The_dry_click_does_not_restart_while_it_sounds()
    {
        var shooting = _player.GetComponent<ShootingController>()!;
        // Five raises two frames apart span about 0.17 s, less than the clip's 0.25 s, so the
        // first click is still sounding at each repeat.
        for (int i = 0; i < 5; i++)
        {
            Channel.Raise(shooting, "_emptyAmmoHandler");
            Frames(2);
        }
        Assert.Single(PlaysOf(SoundNames.PlayerNoAmmo));
        Assert.True(_voice.IsPlaying);

        // Part of the click has already played, so waiting its full length from here on is sure to
        // outlast it.
        Seconds(ClipSeconds);
        Channel.Raise(shooting, "_emptyAmmoHandler");
        Assert.Equal(2, PlaysOf(SoundNames.PlayerNoAmmo).Count);
    }
}
