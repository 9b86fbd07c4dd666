/*
 * Checks two pieces of layout arithmetic: where anchor, offset and size put an element on the
 * screen, and where TextWrap.Break cuts a text into lines. The rectangles are read without
 * stepping the runtime, and text is measured at a fixed 10 units a character, so the expected
 * values can be worked out by hand.
 */
using System.Numerics;

namespace Rifleman.Engine.Tests.UI;

public class LayoutTests
{
    public enum Placement { BottomLeft, Center, TopRight, StretchWithMargins, InsideCentredPanel }

    /// <summary>
    /// The values fit a 1280×720 canvas with y growing downwards: BottomLeft gives y = 720 - 20 -
    /// 100 = 600, and StretchWithMargins a width of 1280 - 10 - 30 = 1240.
    /// </summary>
    [Theory]
    [InlineData(Placement.BottomLeft, 20f, 600f, 200f, 100f)]
    [InlineData(Placement.Center, 590f, 335f, 100f, 50f)]
    [InlineData(Placement.TopRight, 1220f, 10f, 50f, 50f)]
    [InlineData(Placement.StretchWithMargins, 10f, 20f, 1240f, 660f)]
    [InlineData(Placement.InsideCentredPanel, 450f, 220f, 380f, 280f)]
    public void Anchors_pivot_offset_and_size_give_the_screen_rectangle(Placement placement, float x, float y, float w, float h)
    {
        using var rt = new Runtime(new RuntimeOptions { Log = DebugLog.Silent() });
        var canvas = rt.CreateObject("Canvas").AddComponent<Canvas>();
        var element = rt.CreateObject("Element", canvas.Transform).AddComponent<Image>();
        switch (placement)
        {
            case Placement.BottomLeft: element.Rect.Place(UiAnchor.BottomLeft, new Vector2(20f, -20f), new Vector2(200f, 100f)); break;
            case Placement.Center: element.Rect.Place(UiAnchor.Center, Vector2.Zero, new Vector2(100f, 50f)); break;
            case Placement.TopRight: element.Rect.Place(UiAnchor.TopRight, new Vector2(-10f, 10f), new Vector2(50f, 50f)); break;
            case Placement.StretchWithMargins: element.Rect.Stretch(10f, 20f, 30f, 40f); break;
            case Placement.InsideCentredPanel:
                var panel = rt.CreateObject("Panel", canvas.Transform).AddComponent<RectTransform>();
                panel.Place(UiAnchor.Center, Vector2.Zero, new Vector2(400f, 300f));
                // Must come before Stretch is read: the margins now count from the panel at 440,
                // 210, so 400×300 shrinks to 380×280 at 450, 220.
                element.Transform.SetParent(panel.Transform);
                element.Rect.Stretch(10f, 10f, 10f, 10f);
                break;
        }
        Assert.Equal(new UiRect(x, y, w, h), element.ScreenRect);
    }

    /// <summary>
    /// At width 100 "hello world" needs 110 and breaks, losing the space, while "world foo" needs
    /// 90 and fits. A word longer than the line is cut, and without wrapping the width is ignored.
    /// </summary>
    [Theory]
    [InlineData("hello world foo", 100f, true, "hello|world foo")]
    [InlineData("one\ntwo  three", 1000f, true, "one|two  three")]
    [InlineData("abcdefghijkl", 50f, true, "abcde|fghij|kl")]
    [InlineData("a b\r\n\nc", 1000f, true, "a b||c")]
    [InlineData("hello world foo", 10f, false, "hello world foo")]
    public void Labels_break_at_line_breaks_and_spaces_within_the_width(string text, float width, bool wrap, string expected)
    {
        var lines = new List<TextLine>();
        TextWrap.Break(text, width, wrap, static piece => piece.Length * 10f, lines);
        Assert.Equal(expected, string.Join("|", lines.Select(l => text.Substring(l.Start, l.Length))));
    }
}
