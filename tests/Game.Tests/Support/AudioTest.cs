using System.Reflection;
using Rifleman.Engine;
using Rifleman.Game.Audio;

namespace Rifleman.Game.Tests.Support;

/// <summary>
/// Base of the audio tests: a <see cref="GameTest"/> whose runtime plays to a recording backend, with
/// a registry of short silent clips named after its fields there from the start.
/// </summary>
public abstract class AudioTest : GameTest
{
    /// <summary>Every registry clip lasts this long, so "still sounding" and "ended" are easy to step to.</summary>
    public const float ClipSeconds = 0.25f;

    static AudioTest() => ClassWideState.Resets.Add(static () => SceneAudioSystem.bipPlaying = false);

    protected AudioTest() : this(new RecordingAudioBackend()) { }

    protected AudioTest(RecordingAudioBackend backend) : base(backend)
    {
        Audio = backend;
        Registry = CreateRegistry(Rt);
    }

    protected RecordingAudioBackend Audio { get; }
    protected ResourceController Registry { get; }

    /// <summary>The voices started so far of the clip called <paramref name="clip"/>.</summary>
    protected List<AudioPlay> PlaysOf(string clip) => Audio.Plays.Where(p => p.ClipName == clip).ToList();

    /// <summary>A registry kept across scene loads, each field holding a silent clip of its own name.</summary>
    private static ResourceController CreateRegistry(Runtime rt)
    {
        var obj = rt.CreateObject("ResourceController");
        return obj.AddComponent<ResourceController>(r =>
        {
            r.IsDontDestroyOnLoad = true;
            foreach (var field in typeof(ResourceController).GetFields(BindingFlags.Public | BindingFlags.Instance))
                if (field.FieldType == typeof(AudioClip))
                    field.SetValue(r, AudioClip.Create(field.Name, new float[(int)(ClipSeconds * 44100)], 44100));
        });
    }
}
