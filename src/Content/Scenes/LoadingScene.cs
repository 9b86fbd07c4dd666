using System.Numerics;
using Rifleman.Content.Ui;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Ui;
using ArtNames = Rifleman.Content.Art.ArtNames;

namespace Rifleman.Content.Scenes;

/// <summary>Shows the coming level's number for a moment, then loads it.</summary>
public static class LoadingScene
{
    public static void Build(Runtime rt)
    {
        UiKit.TextController(rt);
        var canvas = UiKit.Canvas(rt, "LoadingCanvas", 0, shown: true, menuPanel: false);
        UiKit.Element(rt, "Backdrop", canvas.Transform, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero)
            .AddComponent<Image>(i => { i.Art = ArtNames.MenuBackground; i.Color = new Color(0.45f, 0.45f, 0.45f); i.BlocksPointer = false; });
        UiKit.Label(rt, "LoadingText", canvas.Transform, "", 48, UiAnchor.Center, new Vector2(0, -40), new Vector2(800, 80), color: UiKit.AccentColor)
            .Localised(SetText.TextType.Loading);
        var levelLabel = UiKit.Label(rt, "LevelsText", canvas.Transform, "", 64, UiAnchor.Center, new Vector2(0, 50), new Vector2(800, 90));
        rt.CreateObject("SceneLoadingController").AddComponent<SceneLoadingController>(c =>
        {
            c.levelsText = levelLabel;
            c.timeBeforeLoadScene = 2f;
        });
    }
}
