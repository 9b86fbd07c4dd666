/*
 * Gives sound tests a runtime whose output goes to a recording backend, plus silent clips and
 * sources on new objects along the x axis.
 */
using System.Numerics;

namespace Rifleman.Engine.Tests.Support;

/// <summary>A runtime with a recording backend, and clips of exact lengths.</summary>
internal static class AudioScene
{
    public const int Rate = 8000;

    public static Runtime Create(out RecordingAudioBackend device)
    {
        device = new RecordingAudioBackend();
        return new Runtime(new RuntimeOptions { Log = DebugLog.Silent(), RethrowComponentErrors = true, AudioBackend = device });
    }

    /// <summary>
    /// The sample count is cut to a whole number: 0.5 s gives 4000 samples.
    /// </summary>
    public static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * Rate)], Rate);

    public static AudioSource Source(this Runtime rt, string name, float x = 0f)
    {
        var obj = rt.CreateObject(name);
        obj.Transform.Position = new Vector3(x, 0f, 0f);
        return obj.AddComponent<AudioSource>();
    }
}
