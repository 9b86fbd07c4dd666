namespace Rifleman.Content.Sound;

/// <summary>
/// A melody written as text, "E5/1 G5/.5 r/.5 B5/2": note name and length in beats, "r" for
/// a rest. Notes follow each other from beat 0.
/// </summary>
internal static class Phrase
{
    public static List<(int Midi, double Beat, double Beats)> Parse(string text)
    {
        var notes = new List<(int, double, double)>();
        double beat = 0;
        foreach (string token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int slash = token.IndexOf('/');
            if (slash <= 0 || !double.TryParse(token.AsSpan(slash + 1), System.Globalization.NumberStyles.Float,
                    System.Globalization.CultureInfo.InvariantCulture, out double length) || length <= 0)
                throw new FormatException($"'{token}' is not a note: write name/beats, like C5/0.5.");
            string name = token[..slash];
            if (name != "r")
                notes.Add((Pitch.Midi(name), beat, length));
            beat += length;
        }
        return notes;
    }
}
