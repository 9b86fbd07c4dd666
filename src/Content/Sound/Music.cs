namespace Rifleman.Content.Sound;

/// <summary>
/// The two background loops. Both are eight bars on a field-snare pattern with a bass line and
/// chords; the menu is slow and in D minor, the level brisk and in E minor. They are mixed
/// quietly so every effect sits on top.
/// </summary>
internal static class Music
{
    /// <summary>Snare pattern letters, one per sixteenth: X accent, x hit, g ghost, r roll (two thirty-seconds), . rest.</summary>
    private static void SnarePattern(Score score, double bar, string pattern, float level, float[][] kit, Noise rng)
    {
        for (int i = 0; i < pattern.Length; i++)
        {
            double beat = bar * 4 + i * 0.25;
            float gain = pattern[i] switch { 'X' => 1f, 'x' => 0.6f, 'g' => 0.22f, 'r' => 0.45f, _ => 0f };
            if (gain == 0f)
                continue;
            score.Place(kit[rng.NextBits() % kit.Length], beat, gain * level * rng.Range(0.9f, 1f));
            if (pattern[i] == 'r')
                score.Place(kit[rng.NextBits() % kit.Length], beat + 0.125, gain * level * 0.8f);
        }
    }

    /// <summary>A few takes of the same drum, so repeated hits are not machine-identical.</summary>
    private static float[][] SnareTakes(uint seed, double wires) =>
        Enumerable.Range(0, 4).Select(i => Drums.Snare(seed + (uint)i * 7919u, 0.9, wires)).ToArray();

    /// <summary>Renders each distinct note once: the bass lines repeat the same few notes many times.</summary>
    private static Func<int, float[]> Memo(Func<int, float[]> render)
    {
        var rendered = new Dictionary<int, float[]>();
        return key => rendered.TryGetValue(key, out float[]? sound) ? sound : rendered[key] = render(key);
    }

    public static float[] Menu()
    {
        var score = new Score(90, 32, loops: true);
        string[] chords = ["Dm", "Bb", "F", "C", "Dm", "Bb", "Gm", "A"];
        float[] kick = Drums.Kick(0.6);
        float[][] snares = SnareTakes(0x3E00u, 0.07);
        var bass = Memo(midi => Instruments.Bass(midi, score.Seconds(1.8)));
        var pad = Memo(bar => Instruments.Pad(Chord.Notes(chords[bar], 3), score.Seconds(3.7), 0.35));
        var rng = new Noise(0x3E01u);
        for (int bar = 0; bar < 8; bar++)
        {
            string chord = chords[bar];
            score.Place(pad(Array.IndexOf(chords, chord)), bar * 4, 0.32f);
            int root = Chord.Notes(chord, 2)[0];
            score.Place(bass(root), bar * 4, 0.45f);
            score.Place(bass(root + 7), bar * 4 + 2, 0.38f);
            score.Place(kick, bar * 4, 0.5f);
            score.Place(kick, bar * 4 + 2, 0.3f);
            SnarePattern(score, bar, bar % 4 == 3 ? "x.gxx.gxx.gxrrrr" : "x..gx.g.x..gx.g.", 0.3f, snares, rng);
        }
        const string melody =
            "D5/2 C5/1 A4/1 Bb4/3 A4/1 F4/2 G4/1 A4/1 G4/4 " +
            "D5/2 E5/1 F5/1 F5/3 E5/1 D5/2 C5/1 Bb4/1 A4/4";
        foreach (var (midi, beat, beats) in Phrase.Parse(melody))
            score.Place(Instruments.Horn(midi, score.Seconds(beats) * 0.95), beat, 0.32f);
        return score.Buffer;
    }

    public static float[] Level()
    {
        var score = new Score(120, 32, loops: true);
        string[] chords = ["Em", "Em", "C", "D", "Em", "Em", "C", "B"];
        int[] bassSteps = [0, 0, 12, 0, 0, 0, 7, 0];
        float[] kick = Drums.Kick(1);
        float[] hat = Drums.HiHat(0x4A70u, open: false);
        float[] openHat = Drums.HiHat(0x4A71u, open: true);
        float[][] snares = SnareTakes(0x7E00u, 0.09);
        var bass = Memo(midi => Instruments.Bass(midi, score.Seconds(0.4)));
        var stab = Memo(bar => Instruments.Stab(Chord.Notes(chords[bar], 3), score.Seconds(0.3)));
        var rng = new Noise(0x7E01u);
        for (int bar = 0; bar < 8; bar++)
        {
            string chord = chords[bar];
            int root = Chord.Notes(chord, 2)[0];
            for (int eighth = 0; eighth < 8; eighth++)
            {
                double beat = bar * 4 + eighth * 0.5;
                score.Place(bass(root + bassSteps[eighth]), beat, eighth % 2 == 0 ? 0.5f : 0.4f);
                score.Place(eighth == 7 && bar % 2 == 1 ? openHat : hat, beat, eighth % 2 == 0 ? 0.22f : 0.14f);
            }
            foreach (double push in new[] { 0.0, 1.5, 3.0 })
                score.Place(stab(bar), bar * 4 + push, 0.3f);
            score.Place(kick, bar * 4, 0.8f);
            score.Place(kick, bar * 4 + 2, 0.7f);
            score.Place(kick, bar * 4 + 2.5, 0.45f);
            SnarePattern(score, bar, bar % 4 == 3 ? "X.xxX.xxrrrrXXXX" : "g.xgX.gxg.xgX.gg", 0.5f, snares, rng);
        }
        const string melody = "E5/1 G5/.5 A5/.5 B5/2 A5/1 G5/1 E5/1 D5/1 C5/1.5 E5/.5 G5/1 E5/1 F#5/2 D#5/2";
        foreach (var (midi, beat, beats) in Phrase.Parse(melody))
            score.Place(Instruments.Brass(midi, score.Seconds(beats) * 0.9, 0.6), 16 + beat, 0.22f);
        return score.Buffer;
    }
}
