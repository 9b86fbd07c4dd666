using System.Reflection;
using Rifleman.Engine;
using Rifleman.Game.Audio;
using Rifleman.Game.Tests.Support;

namespace Rifleman.Game.Tests.Audio;

/// <summary>
/// Base of the audio tests: like <see cref="GameTest"/>, a fresh runtime per test and the class-wide
/// state put back on both ends, but the runtime carries a recording backend (GameTest's has none), and a
/// registry of short silent clips named after its fields is there from the start.
/// </summary>
public abstract class AudioTest : IDisposable
{
    /// <summary>Every registry clip lasts this long, so "still sounding" and "ended" are easy to step to.</summary>
    public const float ClipSeconds = 0.25f;

    static AudioTest() => ClassWideState.Resets.Add(static () => SceneAudioSystem.bipPlaying = false);

    protected AudioTest() : this(new RecordingAudioBackend()) { }

    protected AudioTest(RecordingAudioBackend backend)
    {
        ClassWideState.Reset();
        Audio = backend;
        Rt = new Runtime(new RuntimeOptions { Log = DebugLog.Silent(), RethrowComponentErrors = true, Language = "en", AudioBackend = backend });
        Registry = CreateRegistry(Rt);
    }

    protected Runtime Rt { get; }
    protected RecordingAudioBackend Audio { get; }
    protected ResourceController Registry { get; }

    protected void Frames(int count)
    {
        for (int i = 0; i < count; i++) Rt.Step();
    }

    protected void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f - 1e-3f));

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

    public virtual void Dispose()
    {
        Rt.Dispose();
        ClassWideState.Reset();
        GC.SuppressFinalize(this);
    }
}
