namespace Rifleman.Content.Sound;

/// <summary>Chord symbols ("Em", "Bb", "A7") to MIDI notes in close position above a root octave.</summary>
internal static class Chord
{
    public static int[] Notes(string symbol, int octave)
    {
        int rootLength = symbol.Length > 1 && (symbol[1] == '#' || symbol[1] == 'b') ? 2 : 1;
        int root = Pitch.Midi(symbol[..rootLength] + octave);
        return symbol[rootLength..] switch
        {
            "" => [root, root + 4, root + 7],
            "m" => [root, root + 3, root + 7],
            "7" => [root, root + 4, root + 7, root + 10],
            "m7" => [root, root + 3, root + 7, root + 10],
            "5" => [root, root + 7, root + 12],
            _ => throw new FormatException($"'{symbol}' is not a chord this game's music knows."),
        };
    }
}
