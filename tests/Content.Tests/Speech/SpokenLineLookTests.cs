using System.Numerics;
using Rifleman.Content.Session;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Rescue;
using Rifleman.Game.Ui;

namespace Rifleman.Content.Tests.Speech;

/// <summary>A spoken line reads over the pale sky and the dark ground alike, and grows for a player who asks for larger text.</summary>
public class SpokenLineLookTests
{
    [Fact]
    public void A_line_has_a_solid_rim_of_at_least_3_to_1_and_grows_and_shrinks_with_the_larger_hud_text_setting()
    {
        using var game = new HeadlessGame("# driven from the test\n", level: "0", ads: false);
        game.Advance(0.1);
        var pool = Pool.Find(game.Runtime, PoolNames.Text)!;
        var first = ((Component)pool.getItem()!).GetComponent<WorldText>()!;
        float normal = first.Size;

        Assert.Equal(1f, first.Outline.A);
        Assert.True(Contrast.Ratio(first.Color, first.Outline) >= 3f, $"{Contrast.Ratio(first.Color, first.Outline):0.0}:1 between a line and its rim");

        var settings = GameSettings.Of(game.Runtime);
        settings.LargeHudText = true;
        Assert.Equal(normal * HudTextSize.LargeScale, first.Size, 3);
        var taken = ((Component)pool.getItem()!).GetComponent<WorldText>()!;   // a line said after the change
        Assert.Equal(normal * HudTextSize.LargeScale, taken.Size, 3);

        settings.LargeHudText = false;
        Assert.Equal(normal, first.Size, 3);
        Assert.Equal(normal, taken.Size, 3);
    }

    [Fact]
    public void Saying_lines_over_and_over_makes_no_garbage_once_the_pool_has_its_labels()
    {
        using var temp = new TempSaveFolder();
        Assert.True(LaunchOptions.TryParse(new[] { "--headless", "--mute", "--no-ads", "--level", "0", "--save-dir", temp.Path, "--seed", "7" },
            out var options, out var error), error);
        using var session = new GameSession(options!, new GameContent(), log: DebugLog.Silent());
        session.StepFrame();
        var pool = Pool.Find(session.Runtime, PoolNames.Text)!;

        // A line every fifth of a second, each shown and faded over two seconds: about ten on screen at once.
        void Say(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                if (session.Runtime.Time.FrameCount % 12 == 0)
                    ((Component)pool.getItem()!).GetComponent<SceneTextController>()!.ProvideText("Cover me!", Vector3.Zero);
                session.StepFrame();
            }
        }

        Say(600);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Say(600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
