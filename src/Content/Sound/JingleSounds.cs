namespace Rifleman.Content.Sound;

/// <summary>The short tunes that greet the end of a level.</summary>
internal static class JingleSounds
{
    /// <summary>Won: a bugle fanfare climbing a C major arpeggio over a snare roll, landing with a crash.</summary>
    public static float[] Victory()
    {
        var score = new Score(160, 6.6, loops: false);
        Play(score, "C5/.333 E5/.333 G5/.333 C6/.667 G5/.333 C6/3", 1.0, 0.5f);
        Play(score, "G4/.333 C5/.333 E5/.333 G5/.667 E5/.333 G5/3", 0.7, 0.35f);
        score.Place(Instruments.Pad(Chord.Notes("C", 4), score.Seconds(2.8), 0.05), 2, 0.35f);
        score.Place(Instruments.Bass(Pitch.Midi("C3"), score.Seconds(2.8)), 2, 0.4f);
        for (int i = 0; i < 12; i++)
            score.Place(Drums.Snare((uint)(0x5100 + i), 0.8, 0.08), i / 6.0, 0.1f + 0.02f * i);
        score.Place(Drums.Crash(0xC2A5u), 2, 0.3f);
        score.Place(Drums.Kick(1), 2, 0.6f);
        score.Place(Drums.Tom(Pitch.Hz(Pitch.Midi("C2")), 0.35), 2, 0.5f);
        return Mixer.FadeOut(score.Buffer, 0.4);
    }

    /// <summary>Failed: muted brass stepping down a C minor line to a low, wavering tonic.</summary>
    public static float[] Defeat()
    {
        var score = new Score(84, 3.6, loops: false);
        Play(score, "G4/.5 Eb4/.5 D4/.5 C4/1.5", 0.35, 0.5f);
        Play(score, "Eb4/.5 C4/.5 B3/.5 G3/1.5", 0.3, 0.3f);
        score.Place(Instruments.Pad(Chord.Notes("Cm", 3), score.Seconds(1), 0.1), 0, 0.25f);
        score.Place(Instruments.Pad(Chord.Notes("G", 2), score.Seconds(0.5), 0.05), 1, 0.25f);
        score.Place(Instruments.Pad(Chord.Notes("Cm", 2), score.Seconds(1.5), 0.05), 1.5, 0.3f);
        score.Place(Drums.Tom(Pitch.Hz(Pitch.Midi("C2")), 0.5), 1.5, 0.5f);
        return Mixer.FadeOut(score.Buffer, 0.5);
    }

    private static void Play(Score score, string phrase, double brightness, float gain)
    {
        foreach (var (midi, beat, beats) in Phrase.Parse(phrase))
            score.Place(Instruments.Brass(midi, score.Seconds(beats) * 0.92, brightness), beat, gain);
    }
}
