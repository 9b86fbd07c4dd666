/*
 * Builds the closing scene in one pass: a stretched picture, a panel with the localised closing
 * text and a main menu button, then the controller object. Elements are made from the outside in,
 * because a child needs the transform of its parent: canvas first, then panel, then the text and
 * the button.
 */
using System.Numerics;
using Rifleman.Content.Texts;
using Rifleman.Content.Ui;
using Rifleman.Engine;
using Rifleman.Game.Ui;
using ArtNames = Rifleman.Content.Art.ArtNames;

namespace Rifleman.Content.Scenes;

/// <summary>After the last level: the closing text and a button back to the main menu.</summary>
public static class FinishScene
{
    public static void Build(Runtime rt)
    {
        UiKit.TextController(rt);
        var canvas = UiKit.Canvas(rt, "FinishCanvas", 0, shown: true);
        UiKit.Element(rt, "Backdrop", canvas.Transform, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero)
            .AddComponent<Image>(i => { i.Art = ArtNames.MenuBackground; i.BlocksPointer = false; });
        var panel = UiKit.Panel(rt, canvas.Transform, new Vector2(1000, 560));
        UiKit.Label(rt, "FinishText", panel.Transform, "", 27, UiAnchor.Top, new Vector2(0, 40), new Vector2(900, 380), TextAlignment.Left, wrap: true)
            .Localised(SetText.TextType.FinishText);
        // Unlike the closing text, which starts empty and is filled through its text type, this
        // button is given a ready caption as well as the MainMenu type.
        string mainMenuText = TextSets.For(rt).Labels.exitMainMenu;
        UiKit.GameButton<MyButton>(rt, panel.Transform, mainMenuText, SetText.TextType.MainMenu, UiAnchor.Bottom, new Vector2(0, -40),
            objectName: "MainMenuButton");
        rt.CreateObject("FinishMenuController").AddComponent<FinishMenuController>();
    }
}
