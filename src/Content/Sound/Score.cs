namespace Rifleman.Content.Sound;

/// <summary>
/// A beat grid that rendered notes are placed on. A looping score wraps whatever rings past
/// its end onto its beginning, so the music's seam is exactly as smooth as the music itself;
/// a one-shot score (a jingle) simply cuts at its length.
/// </summary>
internal sealed class Score
{
    private readonly bool _loops;

    public Score(double beatsPerMinute, double lengthInBeats, bool loops)
    {
        BeatSeconds = 60.0 / beatsPerMinute;
        _loops = loops;
        Buffer = new float[Signal.Samples(lengthInBeats * BeatSeconds)];
    }

    public double BeatSeconds { get; }

    public float[] Buffer { get; }

    public double Seconds(double beats) => beats * BeatSeconds;

    public void Place(float[] sound, double beat, float gain = 1f)
    {
        if (_loops)
            Mixer.AddWrapped(Buffer, sound, Signal.Samples(beat * BeatSeconds), gain);
        else
            Mixer.Add(Buffer, sound, beat * BeatSeconds, gain);
    }
}
