/*
 * Checks that the game's sounds are built, shared and played as the scenes need them. Each test
 * has its own Runtime whose backend records plays instead of sounding them, so the tests read back
 * clip names, loop flags and pan. The clips themselves, and the bipPlaying flag, are static and
 * shared by the tests, so the flag is reset around each one. Most tests build objects through
 * GameSounds, step the runtime or load a scene, then look at the recorded plays.
 */
using Rifleman.Content.Sound;
using Rifleman.Engine;
using Rifleman.Game.Audio;
using Rifleman.Game.Core;
using Rifleman.Game.Ui;
using Rifleman.Game.Weapons;

namespace Rifleman.Content.Tests.Sound;

public sealed class GameSoundsTests : IDisposable
{
    private readonly RecordingAudioBackend _audio = new();
    private readonly Runtime _rt;

    public GameSoundsTests()
    {
        // This flag is static and outlives a runtime, so it is cleared here and again in Dispose;
        // otherwise a value left by one test would reach the next.
        SceneAudioSystem.bipPlaying = false;
        _rt = NewRuntime(_audio);
    }

    /// <summary>
    /// Component errors are rethrown so that an exception inside a component fails the test.
    /// </summary>
    private static Runtime NewRuntime(IAudioBackend backend) =>
        new(new RuntimeOptions { Log = DebugLog.Silent(), RethrowComponentErrors = true, AudioBackend = backend });

    public void Dispose()
    {
        _rt.Dispose();
        SceneAudioSystem.bipPlaying = false;
    }

    [Fact]
    public void The_registry_and_the_click_are_made_once_hold_every_clip_by_name_and_outlive_scenes()
    {
        // Both scenes run the same setup, so loading B calls CreatePersistent a second time, and
        // it must not make a second pair of objects.
        _rt.Scenes.Register("A", GameSounds.CreatePersistent);
        _rt.Scenes.Register("B", GameSounds.CreatePersistent);
        _rt.LoadSceneNow("A");
        var registry = ResourceController.Instance!;
        var menu = MenuAudioSystem.Instance!;

        // Reflection finds the public AudioClip fields, so a new one is noticed without being
        // listed. It then has to raise the count of 43 and take its place by name and order at the
        // head of ClipNames.
        var fields = typeof(ResourceController).GetFields().Where(f => f.FieldType == typeof(AudioClip)).ToList();
        Assert.Equal(43, fields.Count);
        Assert.Equal(SoundRecipes.ClipNames.Take(43), fields.Select(f => f.Name));
        // Same, not Equal: each field must hold the shared clip of its own name, not a copy.
        Assert.All(fields, f => Assert.Same(GameSounds.Clip(f.Name), f.GetValue(registry)));
        Assert.Same(GameSounds.Clip(SoundNames.MenuClick), menu.clickSound);

        _rt.LoadSceneNow("B");
        Assert.Same(registry, ResourceController.Instance);
        Assert.Same(menu, MenuAudioSystem.Instance);
        Assert.Single(_rt.Objects, o => o.Name == GameSounds.RegistryObjectName);
        Assert.Single(_rt.Objects, o => o.Name == GameSounds.MenuAudioObjectName);

        // The click has to be heard even while the game's audio is paused, as it is under a pause
        // menu.
        _rt.Audio.Paused = true;
        _rt.CreateObject("Button").AddComponent<MyButton>().Click();
        Assert.True(_audio.IsPlaying(SoundNames.MenuClick));
    }

    [Fact]
    public void Clips_are_rendered_once_for_every_runtime_of_the_process()
    {
        var first = GameSounds.Clip(SoundNames.bip);
        using var other = NewRuntime(new RecordingAudioBackend());
        Assert.Same(first, GameSounds.Clip(SoundNames.bip));
        // Clip names are case-sensitive, so "Bip" is an error although "bip" exists.
        Assert.Throws<ArgumentException>(() => GameSounds.Clip("Bip"));
    }

    [Fact]
    public void The_scene_audio_plays_level_music_on_its_own_source_and_blasts_that_end_on_a_plain_one()
    {
        GameSounds.CreatePersistent(_rt);
        var scene = GameSounds.CreateSceneAudio(_rt);
        _rt.Step();

        // Music needs a source of its own because it loops, while the effects source must not, or
        // a blast would never end.
        Assert.NotSame(scene._source, scene._music);
        Assert.False(scene._source!.Loop);
        Assert.Null(scene._source.Clip);
        Assert.True(scene._music!.IsPlaying);
        Assert.Equal(SoundNames.MusicLevel, scene._music.Clip!.Name);
        Assert.True(scene._music.Loop);
        Assert.True(scene._impulse_small!.Strength < scene._impulse!.Strength);

        scene.PlayExplode();
        var blast = Assert.Single(_audio.Plays, p => p.ClipName == SoundNames.grenadeExplode);
        Assert.False(blast.Loop);
        // The wait is the clip's length at 60 steps a second, stretched by dividing by 0.8, plus 2
        // steps to spare. A clip of 2 seconds would give 120 / 0.8 + 2 = 152 steps.
        for (int i = 0; i < (int)(GameSounds.Clip(SoundNames.grenadeExplode).Length * 60 / 0.8f) + 2; i++) _rt.Step();
        Assert.False(_audio.IsPlaying(SoundNames.grenadeExplode));
        Assert.True(_audio.IsPlaying(SoundNames.MusicLevel));
    }

    [Fact]
    public void Blasts_are_heard_in_the_middle_wherever_the_camera_has_gone()
    {
        GameSounds.CreatePersistent(_rt);
        var camera = _rt.CreateObject("Main Camera");
        // The camera is moved far from the origin because at x = 0 a sound left at the origin
        // would be centred anyway and prove nothing.
        camera.Transform.Position = new System.Numerics.Vector3(40f, 3f, -10f);
        _rt.Rendering.MainCamera = camera.AddComponent<Camera2D>();
        var scene = GameSounds.CreateSceneAudio(_rt);
        _rt.Step();

        scene.PlayExplode();
        // The listener takes the camera's x and y and drops the z of -10.
        Assert.Equal(new System.Numerics.Vector2(40f, 3f), _rt.Audio.Listener);
        Assert.Equal(0f, _audio.Plays[^1].Pan);
        Assert.Equal(0f, _audio.Plays.Single(p => p.ClipName == SoundNames.MusicLevel).Pan);
    }

    [Fact]
    public void The_menu_music_loops_from_the_moment_the_menu_appears()
    {
        _rt.Scenes.Register(SceneNames.MainMenu, r => GameSounds.CreateMenuMusic(r));
        _rt.LoadSceneNow(SceneNames.MainMenu);
        // No step is run after the load, so the music must already be playing when the scene is
        // ready.
        var play = Assert.Single(_audio.Plays);
        Assert.Equal(SoundNames.MusicMenu, play.ClipName);
        Assert.True(play.Loop);
    }

    [Fact]
    public void The_player_gets_his_voice_looping_footsteps_and_a_rifle_that_passes_its_shot()
    {
        GameSounds.CreatePersistent(_rt);
        var player = _rt.CreateObject("Player");
        // The player stays inactive until both the rifle and the audio are on it, so neither comes
        // to life with the other missing.
        player.SetActive(false);
        var rifle = player.AddComponent<RifleWeapon>();
        var audio = GameSounds.AddPlayerAudio(player);
        player.SetActive(true);

        Assert.False(audio._source!.Loop);
        Assert.True(audio._walk_source!.Loop);
        Assert.Same(GameSounds.Clip(SoundNames.PlayerShoot), rifle.shootSound);

        audio.PlayWalk(4f, true);
        // Single also shows that waking the player made no sound of its own before the footsteps.
        var steps = Assert.Single(_audio.Plays);
        Assert.Equal(SoundNames.PlayerWalk, steps.ClipName);
        Assert.True(steps.Loop);
        // The shot clip travels from the rifle to the player's audio, so a rifle without its clip
        // would have nothing to pass here.
        audio.PlayShot(rifle.shootSound);
        Assert.Equal(SoundNames.PlayerShoot, _audio.Plays[^1].ClipName);
    }
}
