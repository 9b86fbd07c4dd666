/*
 * Plays a scripted run of level 0 without a window and with tracing on, then reads the JSON trace
 * back. It first checks that the trace has one entry per frame, numbered from 1, because the
 * motion check compares neighbouring entries.
 */
using System.Text.Json;

namespace Rifleman.Content.Tests.Characters.Soldier;

/// <summary>The trace of a run across the training level: one line a frame, and motion that never stands still.</summary>
public class TraceTests
{
    private static string Script(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "Scripts", name));

    private static float F(JsonElement e, string name) => e.GetProperty(name).GetSingle();

    [Fact]
    public void Running_across_the_training_level_the_soldier_and_the_camera_move_on_every_frame()
    {
        using var game = new HeadlessGame(Script("level0-win.txt"), level: "0", ads: false, trace: true);
        game.Run();
        var lines = game.Trace();

        Assert.Equal(game.Runtime.Time.FrameCount, lines.Count);
        Assert.Equal(Enumerable.Range(1, lines.Count), lines.Select(l => l.GetProperty("frame").GetInt32()));
        // Frames without a soldier have no number in x and are left out.
        var soldier = lines.Where(l => l.GetProperty("x").ValueKind == JsonValueKind.Number).ToList();
        Assert.Contains(soldier, l => l.GetProperty("base").GetString() == "Jump");
        Assert.Contains(soldier, l => l.GetProperty("upper").GetString() == "Shoot");

        int running = 0, following = 0;
        var faults = new List<string>();
        // The window reads from i - 1 to i + 2, which sets both ends of the loop.
        for (int i = 1; i + 2 < soldier.Count; i++)
        {
            JsonElement before = soldier[i - 1], a = soldier[i], b = soldier[i + 1], after = soldier[i + 2];
            bool onFlat = a.GetProperty("grounded").GetBoolean() && b.GetProperty("grounded").GetBoolean()
                          && MathF.Abs(F(b, "y") - F(a, "y")) < 1e-3f && F(a, "vx") > 1f && F(b, "vx") > 1f;
            if (!onFlat) continue;
            running++;
            bool camMoves(JsonElement u, JsonElement v) => MathF.Abs(F(v, "camX") - F(u, "camX")) > 1e-6f;
            if (camMoves(a, b)) following++;
            if (F(b, "x") - F(a, "x") < 1e-4f) faults.Add($"frame {b.GetProperty("frame")}: the soldier stands still while running");
            // A still camera is a fault only if it moved just before and just after, so a longer
            // rest is allowed and a one-frame hitch is not.
            if (!camMoves(a, b) && camMoves(before, a) && camMoves(b, after)) faults.Add($"frame {b.GetProperty("frame")}: the camera stands still while he runs");
        }
        // Without these minimums, a run that hardly moved would pass with no faults.
        Assert.True(running > 600 && following > 300, $"{running} frames of running, {following} of them followed");
        Assert.Empty(faults);
    }
}
