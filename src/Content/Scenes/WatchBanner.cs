using System.Numerics;
using Rifleman.Content.Ui;
using Rifleman.Engine;

namespace Rifleman.Content.Scenes;

/// <summary>The line over a kept run being watched again: how to pause, speed it up and leave, or why it stopped.</summary>
public static class WatchBanner
{
    public const string Name = "WatchBanner";

    public static Label Build(Runtime rt)
    {
        var canvas = UiKit.Canvas(rt, Name, 60, shown: true, menuPanel: false);
        // At the foot of the screen, clear of the HUD at the top and the soldier's ground.
        var strip = UiKit.Element(rt, "Strip", canvas.Transform, UiAnchor.Bottom, new Vector2(0, -12), new Vector2(1180, 56));
        UiKit.Shade(rt, strip.Transform, 0.55f);
        return UiKit.Label(rt, "Text", strip.Transform, "", 26, UiAnchor.Top, new Vector2(0, 8), new Vector2(1160, 40), color: UiKit.AccentColor);
    }
}
