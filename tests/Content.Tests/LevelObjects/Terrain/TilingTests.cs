using Rifleman.Content.Art;
using static Rifleman.Content.Tests.Support.ArtFixture;

namespace Rifleman.Content.Tests.LevelObjects.Terrain;

/// <summary>
/// A repeated image must meet itself with no visible seam: the step across the wrap edge may be
/// no bigger than the steps between the neighbouring columns (or rows) next to it.
/// </summary>
public class TilingTests
{
    public static TheoryData<string, string, bool> Seams() => new()
    {
        { ArtNames.Ground, ArtNames.Ground, true },
        { ArtNames.GroundFill, ArtNames.GroundFill, true },
        { ArtNames.GroundFill, ArtNames.GroundFill, false },
        // Ground stacked on deep ground.
        { ArtNames.Ground, ArtNames.GroundFill, false },
        { ArtNames.Wall, ArtNames.Wall, true },
        { ArtNames.Wall, ArtNames.Wall, false },
        { ArtNames.Rope, ArtNames.Rope, false },
        { ArtNames.Sky, ArtNames.Sky, true },
        { ArtNames.Clouds, ArtNames.Clouds, true },
        { ArtNames.FarHills, ArtNames.FarHills, true },
        { ArtNames.NearHills, ArtNames.NearHills, true },
    };

    [Theory]
    [MemberData(nameof(Seams))]
    public void Repeats_without_a_seam(string firstName, string nextName, bool across)
    {
        Image first = Library.Get(firstName), next = Library.Get(nextName);
        if (firstName == nextName) Assert.True(across ? first.TilesX : first.TilesY, $"{firstName} should say it tiles.");
        int lines = across ? first.Width : first.Height;
        int length = across ? first.Height : first.Width;
        Assert.Equal(length, across ? next.Height : next.Width);

        double Step(Image a, int lineA, Image b, int lineB)
        {
            double sum = 0;
            for (int k = 0; k < length; k++)
            {
                uint p = across ? a[lineA, k] : a[k, lineA];
                uint q = across ? b[lineB, k] : b[k, lineB];
                for (int c = 0; c < 4; c++) sum += Math.Abs(Channel(p, c) - Channel(q, c));
            }
            return sum / length;
        }

        // Compare the step across the wrap with the steps just beside it on either side: a seam
        // shows as a jump there, while a shape that simply continues across keeps its gradient.
        double seam = Step(first, lines - 1, next, 0);
        double beside = 0;
        for (int i = 1; i <= 3; i++)
            beside = Math.Max(beside, Math.Max(Step(first, lines - 1 - i, first, lines - i), Step(next, i - 1, next, i)));
        Assert.True(seam <= beside * 1.5 + 1, $"{firstName}→{nextName} seam step {seam:0.0} against {beside:0.0} beside it.");
    }
}
