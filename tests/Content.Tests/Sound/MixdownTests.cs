/*
 * Mixes two scripted level wins and a chain of exploding barrels, then checks the figures of each
 * whole mix: its peak, its count of overs and its RMS.
 */
using Rifleman.Content.Sound;

namespace Rifleman.Content.Tests.Sound;

/// <summary>The game's mix of whole runs, as the player hears it: loud moments stay within full scale.</summary>
public class MixdownTests
{
    private static string Script(string name) => Path.Combine(AppContext.BaseDirectory, "Fixtures", "Scripts", name);

    /// <summary>
    /// Each run is held as a delegate, so its mix is made inside the test that uses it.
    /// </summary>
    public static TheoryData<string, Func<Mixdown>> Runs => new()
    {
        { "level 0 won", () => Mixdown.OfScript(0, Script("level0-win.txt")) },
        { "level 1 won", () => Mixdown.OfScript(1, Script("level1-win.txt")) },
        { "nine barrels in a chain", () => Mixdown.OfChain() },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_mix_never_passes_full_scale(string run, Func<Mixdown> mix)
    {
        var figures = mix().Figures;
        Assert.True(figures.PeakDb <= -0.1, $"{run}: {figures}");
        Assert.Equal(0, figures.Overs);
        // Silence would pass both checks above, so this lower bound keeps them meaningful.
        Assert.True(figures.RmsDb > -30, $"{run}: {figures}: the mix should not be near silence");
    }
}
