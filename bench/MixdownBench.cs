using Rifleman.Content.Sound;

namespace Rifleman.Bench;

/// <summary>
/// The game's mix measured: the scripted wins of levels 0 and 1 and a chain of nine barrel blasts over
/// the level music, each mixed as the game mixes now and as it mixed before it limited its mix (no limiter,
/// no cap on copies, no joining, no ducking). Prints peak, RMS and the samples past full scale; with a
/// folder after the case name it also writes each mix there as a WAV.
/// </summary>
public static class MixdownBench
{
    public static void Run(string? folder)
    {
        string scripts = Path.Combine(Repository.Root, "tests", "Content.Tests", "Fixtures", "Scripts");
        var runs = new (string Name, Func<bool, Mixdown> Mix)[]
        {
            ("level 0 win", before => Mixdown.OfScript(0, Path.Combine(scripts, "level0-win.txt"), before)),
            ("level 1 win", before => Mixdown.OfScript(1, Path.Combine(scripts, "level1-win.txt"), before)),
            ("barrel chain", before => Mixdown.OfChain(asBefore: before)),
        };
        foreach (var (name, mix) in runs)
        {
            foreach (bool before in new[] { true, false })
            {
                var result = mix(before);
                string label = before ? "before" : "now";
                Console.WriteLine($"{name,-13} {label,-6} {result.Figures}; limiter down {-20 * Math.Log10(result.LowestGain):0.0} dB at most, over 1 dB for {result.SecondsLimited:0.0} s");
                if (folder is not null) result.WriteWav(Path.Combine(folder, $"{name.Replace(' ', '-')}-{label}.wav"));
            }
        }
    }
}
