using System.Globalization;
using System.Text.Json;

namespace Rifleman.Content.Tests.Characters.Soldier;

/// <summary>
/// The training level's first gap (its ground ends at x = 31, the far side starts at 34) cleared with a
/// Space press on any frame of the last half metre before the edge.
/// </summary>
public class GapSweepTests
{
    private const float Edge = 31f, FarSide = 34f;

    // Over the sandbags, shoot the crate stack, then run for the gap.
    private const string Approach = """
        0.5 press Right
        1.9 tap Space
        3.0 release Right
        3.2 press LeftControl
        3.6 release LeftControl
        4.5 press Right
        """;

    private static string At(long frame) => (frame / 60.0).ToString("0.#####", CultureInfo.InvariantCulture);

    [Fact]
    public void A_press_anywhere_in_the_last_half_metre_clears_the_first_gap()
    {
        // Without a jump he runs into the gap: the frames of the last half metre before the edge, from the trace.
        List<JsonElement> run;
        using (var plain = new HeadlessGame(Approach + "\n12 quit\n", level: "0", ads: false, trace: true))
        {
            plain.Run();
            run = plain.Trace();
            Assert.Single(plain.Events("level_failed"));
        }
        var pressFrames = run.Where(l => l.GetProperty("x").ValueKind == JsonValueKind.Number)
            .Where(l => l.GetProperty("grounded").GetBoolean() && l.GetProperty("x").GetSingle() is >= Edge - 0.5f and <= Edge)
            .Select(l => l.GetProperty("frame").GetInt64()).ToList();
        Assert.InRange(pressFrames.Count, 6, 8);   // 4.5 m/s: 0.075 m a frame

        var misses = new List<string>();
        foreach (long frame in pressFrames)
        {
            using var game = new HeadlessGame($"{Approach}\n{At(frame)} tap Space\n{At(frame + 150)} quit\n", level: "0", ads: false, trace: true);
            game.Run();
            var after = game.Trace().Last();
            float x = after.GetProperty("x").GetSingle(), y = after.GetProperty("y").GetSingle();
            if (!(x > FarSide && y > 2.9f && after.GetProperty("grounded").GetBoolean()))
                misses.Add($"press at frame {frame} (x {run[(int)frame - 1].GetProperty("x").GetSingle():0.00}) ends at ({x:0.00}, {y:0.00})");
        }
        Assert.Empty(misses);
    }
}
