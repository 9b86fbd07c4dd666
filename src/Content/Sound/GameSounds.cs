using System.Reflection;
using Rifleman.Engine;
using Rifleman.Game.Audio;
using Rifleman.Game.Weapons;

namespace Rifleman.Content.Sound;

/// <summary>
/// The game's clips and the objects that play them. Every recipe is rendered once per process, on
/// first use (about half a second), and the same clips serve every later runtime.
/// <list type="bullet">
/// <item><see cref="CreatePersistent"/>: the registry and the menu click, kept for the whole run;</item>
/// <item><see cref="CreateSceneAudio"/>: a level's blasts, bounces, beeps, jingles and music;</item>
/// <item><see cref="CreateMenuMusic"/>: the main menu's music;</item>
/// <item><see cref="AddPlayerAudio"/>: the player's voice, weapon and footsteps.</item>
/// </list>
/// Nothing here needs a sound device: the clips are plain samples and the sources only a model.
/// </summary>
public static class GameSounds
{
    public const string RegistryObjectName = "ResourceController";
    public const string MenuAudioObjectName = "MenuAudioSystem";
    public const string SceneAudioObjectName = "SceneAudioSystem";
    public const string MenuMusicObjectName = "MenuMusic";

    /// <summary>The music's source volume: low enough that the menu click and the bomb's tick carry over its loudest bars.</summary>
    private const float MusicVolume = 0.5f;

    /// <summary>
    /// How far the mix is turned down before its limiter: room for the rifle's overlapping shots and a few
    /// blasts, so the limiter acts on the rare pile-up (a few seconds of a level) rather than on every burst.
    /// </summary>
    public const float MixHeadroomDb = -4.5f;

    /// <summary>How far the music steps back under blasts, shouts and cries.</summary>
    public const float MusicDuckDb = -6f;

    private static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> Rendered = new(RenderAll, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Every clip by its name (the registry's fields, the click and the two pieces of music).</summary>
    public static IReadOnlyDictionary<string, AudioClip> Clips => Rendered.Value;

    /// <summary>Starts rendering every clip on a worker thread; the first use waits for it to finish.</summary>
    public static void Prewarm() => _ = Task.Run(() => Rendered.Value);

    /// <exception cref="ArgumentException">The game has no clip of that name.</exception>
    public static AudioClip Clip(string name) =>
        Clips.TryGetValue(name, out var clip) ? clip : throw new ArgumentException($"There is no sound clip named '{name}'.", nameof(name));

    /// <summary>
    /// The registry and the menu click, both kept across scene loads. Made by the main menu, or first
    /// of all when the game starts at a level; a later call finds them alive and adds nothing.
    /// </summary>
    public static void CreatePersistent(Runtime rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        if (ResourceController.Instance is null)
        {
            var registry = rt.CreateObject(RegistryObjectName);
            registry.AddComponent<ResourceController>(r =>
            {
                r.IsDontDestroyOnLoad = true;
                Fill(r);
            });
        }
        if (MenuAudioSystem.Instance is null)
        {
            var menu = rt.CreateObject(MenuAudioObjectName);
            var source = menu.AddComponent<AudioSource>(s => s.IgnoreListenerPause = true);
            menu.AddComponent<ListenerAnchor>();
            menu.AddComponent<MenuAudioSystem>(m =>
            {
                m.IsDontDestroyOnLoad = true;
                m.clickSound = Clip(SoundNames.MenuClick);
                m._source = source;
            });
        }
    }

    /// <summary>The level's scene audio: one-shots on a plain source, looping music on a second, a strong and a small shake.</summary>
    public static SceneAudioSystem CreateSceneAudio(Runtime rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        rt.Audio.MusicDuckDb = MusicDuckDb;
        var obj = rt.CreateObject(SceneAudioObjectName);
        // One-shots never loop, and the source must not either: a clip set on it by mistake would drone on.
        var oneShots = obj.AddComponent<AudioSource>(s => s.Loop = false);
        var music = obj.AddComponent<AudioSource>(s =>
        {
            s.Clip = Clip(SoundNames.MusicLevel);
            s.Loop = true;
            s.Volume = MusicVolume;
            s.IsMusic = true;
            s.PlayOnEnable = true;
        });
        var strong = obj.AddComponent<CameraShakeImpulse>(i => { i.Strength = 0.3f; i.DecayTime = 0.6f; i.Frequency = 22f; });
        var small = obj.AddComponent<CameraShakeImpulse>(i => { i.Strength = 0.1f; i.DecayTime = 0.35f; i.Frequency = 26f; });
        obj.AddComponent<ListenerAnchor>();
        return obj.AddComponent<SceneAudioSystem>(a =>
        {
            a._source = oneShots;
            a._music = music;
            a._impulse = strong;
            a._impulse_small = small;
        });
    }

    /// <summary>The main menu's music, looping from the moment the menu appears; it ends with the menu scene.</summary>
    public static AudioSource CreateMenuMusic(Runtime rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        rt.Audio.MusicDuckDb = MusicDuckDb;
        var obj = rt.CreateObject(MenuMusicObjectName);
        var music = obj.AddComponent<AudioSource>(s =>
        {
            s.Clip = Clip(SoundNames.MusicMenu);
            s.Loop = true;
            s.Volume = MusicVolume;
            s.IsMusic = true;
            s.PlayOnEnable = true;
        });
        obj.AddComponent<ListenerAnchor>();
        return music;
    }

    /// <summary>
    /// The player's two sources and his audio component. A rifle without a shot sound of its own gets the
    /// game's rifle shot, which its shot callback passes to the audio.
    /// </summary>
    public static PlayerAudioSystem AddPlayerAudio(GameObject player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var voice = player.AddComponent<AudioSource>(s => s.Loop = false);
        var steps = player.AddComponent<AudioSource>(s => s.Loop = true);
        if (player.GetComponent<CartridgeWeapon>() is { shootSound: null } weapon) weapon.shootSound = Clip(SoundNames.PlayerShoot);
        return player.AddComponent<PlayerAudioSystem>(a =>
        {
            a._source = voice;
            a._walk_source = steps;
        });
    }

    /// <summary>Each registry field takes the clip of its own name, so a field without a recipe fails at once, by name.</summary>
    private static void Fill(ResourceController registry)
    {
        foreach (var field in RegistryFields)
        {
            if (!Clips.TryGetValue(field.Name, out var clip))
                throw new InvalidOperationException($"The sound registry's field '{field.Name}' has no sound recipe of that name.");
            field.SetValue(registry, clip);
        }
    }

    /// <summary>The registry's clip fields in declaration order.</summary>
    internal static IReadOnlyList<FieldInfo> RegistryFields { get; } = Array.AsReadOnly(
        typeof(ResourceController).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(f => f.FieldType == typeof(AudioClip))
            .OrderBy(f => f.MetadataToken)
            .ToArray());

    private static Dictionary<string, AudioClip> RenderAll()
    {
        // Each recipe is pure and seeded by itself, so the clips render side by side into their own slots.
        var names = SoundRecipes.ClipNames;
        var samples = new float[names.Count][];
        Parallel.For(0, names.Count, i => samples[i] = SoundRecipes.Render(names[i]));
        var clips = new Dictionary<string, AudioClip>(names.Count, StringComparer.Ordinal);
        for (int i = 0; i < names.Count; i++)
        {
            var clip = AudioClip.Create(names[i], samples[i], SoundRecipes.SampleRate);
            (clip.MaxVoices, clip.MergeSeconds, clip.DucksMusic) = SoundRecipes.Playback(names[i]);
            clips[names[i]] = clip;
        }
        return clips;
    }
}
