using Rifleman.Engine;
using Rifleman.Game.Core;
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
}
