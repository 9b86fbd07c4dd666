/*
 * Builds the in-play display on the canvas that LevelMenu.Build returns, so the menu has to be
 * built first. The status elements are laid out under one HUD element, and the bar and the two
 * labels are then handed to the controller that holds them as fields. The touch buttons hang under
 * a second, stretched element, which a separate switch object receives, so they can be shown or
 * hidden together. Icon and Touch are the small factories for the repeated pieces.
 */
using System.Numerics;
using Rifleman.Content.Ui;
using Rifleman.Engine;
using Rifleman.Game.Ui;
using ArtNames = Rifleman.Content.Art.ArtNames;

namespace Rifleman.Content.Scenes;

/// <summary>
/// The in-play display: health bar, rounds and grenades top-left on a dark backing (so hints and
/// parachutes passing behind never mix with its text), and the on-screen touch controls, shown only
/// while the player plays by pointer.
/// </summary>
public static class LevelHud
{
    public static void Build(Runtime rt, Canvas play)
    {
        var hud = UiKit.Element(rt, "Hud", play.Transform, UiAnchor.TopLeft, new Vector2(20, 18), new Vector2(420, 110));
        // The backing starts 12 px left of and 8 px above the HUD corner, so the icons at offset 0
        // get a margin. It is made before the icons, bar and labels that lie on it.
        UiKit.Element(rt, "HudBacking", hud.Transform, UiAnchor.TopLeft, new Vector2(-12, -8), new Vector2(350, 116))
            .AddComponent<Image>(i =>
            {
                i.Art = ArtNames.UiPanel;
                i.Type = ImageType.Sliced;
                i.SliceBorder = 24f;
                i.Color = new Color(1f, 1f, 1f, 0.72f);
                i.BlocksPointer = false;
            });
        Icon(rt, hud.Transform, "HealthIcon", ArtNames.UiIconHealth, new Vector2(0, 0), new Vector2(44, 44));
        UiKit.Element(rt, "HealthBack", hud.Transform, UiAnchor.TopLeft, new Vector2(54, 8), new Vector2(260, 30))
            .AddComponent<Image>(i => { i.Art = ArtNames.UiBarBack; i.Type = ImageType.Sliced; i.SliceBorder = 8f; i.BlocksPointer = false; });
        // The fill sits 4 px inside the bar's back on each side: 58 - 54 and 12 - 8 at the top
        // left, and 252 × 22 against 260 × 30. Move or resize the two together.
        var bar = UiKit.Element(rt, "HealthBar", hud.Transform, UiAnchor.TopLeft, new Vector2(58, 12), new Vector2(252, 22))
            .AddComponent<Image>(i => { i.Art = ArtNames.UiBarFill; i.Type = ImageType.FilledHorizontal; i.FillAmount = 1f; i.BlocksPointer = false; });
        Icon(rt, hud.Transform, "AmmoIcon", ArtNames.UiIconAmmo, new Vector2(0, 56), new Vector2(40, 44));
        var ammo = UiKit.Label(rt, "AmmoText", hud.Transform, "30 / 90", 30, UiAnchor.TopLeft, new Vector2(48, 58), new Vector2(160, 40), TextAlignment.Left);
        Icon(rt, hud.Transform, "GrenadeIcon", ArtNames.UiIconGrenade, new Vector2(215, 56), new Vector2(40, 44));
        var grenades = UiKit.Label(rt, "GrenadeText", hud.Transform, "5", 30, UiAnchor.TopLeft, new Vector2(262, 58), new Vector2(80, 40), TextAlignment.Left);
        // The text size component shares these two label objects with the UIController below, so
        // replacing a label means updating both.
        hud.AddComponent<HudTextSize>(h => h.labels = [ammo, grenades]);
        rt.CreateObject("UIController").AddComponent<UIController>(u =>
        {
            u.healthImg = bar;
            u.ammoText = ammo;
            u.grenadeText = grenades;
        });

        var touch = UiKit.Element(rt, "TouchControls", play.Transform, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        // The switch has its own object outside the element it controls, so hiding that element
        // does not hide the switch with it.
        rt.CreateObject("TouchControlsSwitch").AddComponent<TouchControlsSwitch>(s => s.touchControls = touch);
        // Buttons are 92 px wide and 120 px apart, which leaves a 28 px gap. The offsets are
        // measured from the anchor with y down, so a negative y lifts a button off the bottom
        // edge; the down button at x 90 is centred above the pair at 30 and 150.
        Touch(rt, touch.Transform, "TouchLeft", ArtNames.UiTouchLeft, TouchFlag.Backward, UiAnchor.BottomLeft, new Vector2(30, -30));
        Touch(rt, touch.Transform, "TouchRight", ArtNames.UiTouchRight, TouchFlag.Forward, UiAnchor.BottomLeft, new Vector2(150, -30));
        Touch(rt, touch.Transform, "TouchDown", ArtNames.UiTouchDown, TouchFlag.Down, UiAnchor.BottomLeft, new Vector2(90, -140));
        Touch(rt, touch.Transform, "TouchKnife", ArtNames.UiTouchKnife, TouchFlag.Attack2, UiAnchor.BottomRight, new Vector2(-270, -30));
        Touch(rt, touch.Transform, "TouchFire", ArtNames.UiTouchFire, TouchFlag.Attack1, UiAnchor.BottomRight, new Vector2(-150, -30));
        Touch(rt, touch.Transform, "TouchThrow", ArtNames.UiTouchThrow, TouchFlag.Throw, UiAnchor.BottomRight, new Vector2(-30, -30));
        Touch(rt, touch.Transform, "TouchJump", ArtNames.UiTouchJump, TouchFlag.Jump, UiAnchor.BottomRight, new Vector2(-90, -140));
    }

    private static void Icon(Runtime rt, Transform parent, string name, string art, Vector2 at, Vector2 size) =>
        UiKit.Element(rt, name, parent, UiAnchor.TopLeft, at, size).AddComponent<Image>(i => { i.Art = art; i.BlocksPointer = false; });

    /// <summary>
    /// The button component is added first because the TouchButton needs a reference to it. One
    /// picture serves the normal, hover, pressed and disabled states, and the tint keeps it 55%
    /// opaque so play stays visible underneath.
    /// </summary>
    private static void Touch(Runtime rt, Transform parent, string name, string art, TouchFlag flag, UiAnchor anchor, Vector2 at)
    {
        var obj = UiKit.Element(rt, name, parent, anchor, at, new Vector2(92, 92));
        var button = obj.AddComponent<Button>(b =>
        {
            b.NormalArt = b.HoverArt = b.PressedArt = b.DisabledArt = art;
            b.Type = ImageType.Simple;
            b.Color = new Color(1f, 1f, 1f, 0.55f);
        });
        obj.AddComponent<TouchButton>(t => { t.flag = flag; t.button = button; });
    }
}
