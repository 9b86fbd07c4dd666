namespace Rifleman.Content.Sound;

/// <summary>Note names to MIDI numbers and Hz, so jingles and music read like sheet music.</summary>
internal static class Pitch
{
    public static double Hz(double midi) => 440 * Math.Pow(2, (midi - 69) / 12);

    /// <summary>"C4" = 60, "F#3", "Bb2"; a bad name is a recipe bug and says which name.</summary>
    public static int Midi(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Length < 2)
            throw new FormatException($"'{name}' is not a note name.");
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"'{name}' is not a note name."),
        };
        int index = 1;
        if (name[index] == '#')
        {
            semitone++;
            index++;
        }
        else if (name[index] == 'b')
        {
            semitone--;
            index++;
        }
        if (!int.TryParse(name.AsSpan(index), out int octave))
            throw new FormatException($"'{name}' is not a note name.");
        return 12 * (octave + 1) + semitone;
    }
}
