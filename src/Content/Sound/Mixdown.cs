using System.Globalization;
using Rifleman.Content.Session;
using Rifleman.Engine;

namespace Rifleman.Content.Sound;

/// <summary>
/// Plays a run's sound through the game's own mixer, frame by frame, and keeps what comes out: the
/// level played by an input script (the whole session, so every start, stop, pause and volume change
/// is heard as a player would hear it), or a chain of barrel blasts over the level music. The result
/// can be written as a 32-bit float WAV (so what passes full scale stays visible) and measured.
/// </summary>
public sealed class Mixdown
{
    private const int FramesPerStep = SoundRecipes.SampleRate / 60;

    private readonly AudioMixer _mixer = new(SoundRecipes.SampleRate, maxVoices: 256);
    private readonly float[] _block = new float[FramesPerStep * 2];
    private readonly List<float> _samples = new(1 << 20);

    private readonly bool _asBefore;

    private Mixdown(bool asBefore)
    {
        _asBefore = asBefore;
        _mixer.Limiter.Enabled = !asBefore;
        _mixer.HeadroomDb = asBefore ? 0f : GameSounds.MixHeadroomDb;
    }

    /// <summary>Interleaved stereo at <see cref="SoundRecipes.SampleRate"/>.</summary>
    public IReadOnlyList<float> Samples => _samples;

    public MixFigures Figures => MixFigures.Of(_samples, SoundRecipes.SampleRate);

    /// <summary>The lowest gain the limiter applied (1 = it never acted).</summary>
    public float LowestGain => _mixer.Limiter.LowestGain;

    /// <summary>Seconds of the mix the limiter turned down by more than 1 dB.</summary>
    public double SecondsLimited => (double)_mixer.Limiter.FramesLimited / SoundRecipes.SampleRate;

    /// <summary>Level <paramref name="level"/> played by the script in <paramref name="scriptFile"/>, to the script's end.</summary>
    /// <param name="asBefore">
    /// True mixes as the game did before it limited its mix: no headroom, no limiter, no cap on copies of a
    /// clip, no joining of copies, no ducking of the music. It changes the clips for the whole process while it runs,
    /// so only a tool of its own should ask for it.
    /// </param>
    public static Mixdown OfScript(int level, string scriptFile, bool asBefore = false, double maxSeconds = 180)
    {
        string saves = Path.Combine(Path.GetTempPath(), "rifleman-mixdown-" + Guid.NewGuid().ToString("N"));
        var args = new[] { "--headless", "--no-ads", "--level", level.ToString(CultureInfo.InvariantCulture), "--script", scriptFile, "--save-dir", saves, "--seed", "7" };
        if (!LaunchOptions.TryParse(args, out var options, out string? error)) throw new ArgumentException(error);
        var mix = new Mixdown(asBefore);
        using var before = mix.ClipsAsBefore();
        try
        {
            using var session = new GameSession(options, new GameContent(), () => mix._mixer, DebugLog.Silent());
            session.Start();
            mix.DuckAsBefore(session.Runtime);
            while (!session.Finished && session.Runtime.Time.UnscaledTimeAsDouble < maxSeconds)
            {
                session.StepFrame();
                mix.Capture();
            }
        }
        finally
        {
            try { Directory.Delete(saves, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        return mix;
    }

    /// <summary>
    /// <paramref name="blasts"/> barrels going off one after another within <paramref name="seconds"/> (two of
    /// them in the same frame, as neighbours set off together do), heard over the level music.
    /// </summary>
    public static Mixdown OfChain(int blasts = 9, double seconds = 1.8, bool asBefore = false)
    {
        var mix = new Mixdown(asBefore);
        using var before = mix.ClipsAsBefore();
        using var rt = new Runtime(new RuntimeOptions { Log = DebugLog.Silent(), Seed = 7, AudioBackend = mix._mixer });
        GameSounds.CreatePersistent(rt);
        mix.DuckAsBefore(rt);
        rt.CreateObject("SceneController");
        var scene = GameSounds.CreateSceneAudio(rt);
        int every = Math.Max(1, (int)(seconds * 60 / Math.Max(1, blasts - 1)));
        int frame = 0;
        for (int fired = 0; fired < blasts; frame++)
        {
            if (frame >= 30 && (frame - 30) % every == 0)
            {
                scene.PlayExplode();
                fired++;
                if (fired == 2 && fired < blasts)
                {
                    scene.PlayExplode();
                    fired++;
                }
            }
            rt.Step(GameTime.FrameDuration);
            mix.Capture();
        }
        for (int i = 0; i < 180; i++)
        {
            rt.Step(GameTime.FrameDuration);
            mix.Capture();
        }
        return mix;
    }

    private void DuckAsBefore(Runtime rt)
    {
        if (_asBefore) rt.Audio.MusicDuckDb = 0f;
    }

    /// <summary>Clears the clips' caps, joining and ducking until disposed, when mixing as before.</summary>
    private Restore ClipsAsBefore()
    {
        var kept = new List<(AudioClip Clip, int Max, float Merge, bool Ducks)>();
        if (_asBefore)
        {
            foreach (var clip in GameSounds.Clips.Values)
            {
                kept.Add((clip, clip.MaxVoices, clip.MergeSeconds, clip.DucksMusic));
                (clip.MaxVoices, clip.MergeSeconds, clip.DucksMusic) = (0, 0f, false);
            }
        }
        return new Restore(() =>
        {
            foreach (var (clip, max, merge, ducks) in kept) (clip.MaxVoices, clip.MergeSeconds, clip.DucksMusic) = (max, merge, ducks);
        });
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    private void Capture()
    {
        _mixer.Render(_block);
        foreach (float s in _block) _samples.Add(s);
    }

    /// <summary>Writes the mix as a stereo 32-bit float WAV.</summary>
    public void WriteWav(string path)
    {
        using var file = File.Create(path);
        using var w = new BinaryWriter(file);
        int bytes = _samples.Count * sizeof(float);
        w.Write("RIFF"u8);
        w.Write(36 + bytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)3);                    // IEEE float
        w.Write((short)2);
        w.Write(SoundRecipes.SampleRate);
        w.Write(SoundRecipes.SampleRate * 2 * sizeof(float));
        w.Write((short)(2 * sizeof(float)));
        w.Write((short)32);
        w.Write("data"u8);
        w.Write(bytes);
        foreach (float s in _samples) w.Write(s);
    }
}

/// <summary>How loud a mix is: its peak and RMS in dBFS, how many samples pass full scale, and in how many seconds.</summary>
public readonly record struct MixFigures(double PeakDb, double RmsDb, int Overs, double OverShare, int SecondsWithOvers, double Seconds)
{
    public static MixFigures Of(IReadOnlyList<float> stereo, int sampleRate)
    {
        double peak = 0, sum = 0;
        int overs = 0;
        var overSeconds = new HashSet<int>();
        for (int i = 0; i < stereo.Count; i++)
        {
            double s = Math.Abs(stereo[i]);
            peak = Math.Max(peak, s);
            sum += s * s;
            if (s <= 1.0) continue;
            overs++;
            overSeconds.Add(i / 2 / sampleRate);
        }
        int n = Math.Max(1, stereo.Count);
        return new MixFigures(Db(peak), Db(Math.Sqrt(sum / n)), overs, (double)overs / n, overSeconds.Count, stereo.Count / 2.0 / sampleRate);
    }

    private static double Db(double linear) => linear > 0 ? 20 * Math.Log10(linear) : double.NegativeInfinity;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"peak {PeakDb:+0.0;-0.0} dBFS, RMS {RmsDb:0.0} dBFS, {Overs} samples over full scale ({OverShare:0.00%}) in {SecondsWithOvers} of {Seconds:0} s");
}
