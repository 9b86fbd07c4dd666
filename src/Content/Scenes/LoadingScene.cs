/*
 * Builds the screen shown before a level and hands its labels and texts to SceneLoadingController,
 * which works with them afterwards. The titles of the whole catalogue and the tips are looked up
 * here, so the controller gets plain strings. The heading is localised through its text type,
 * while the number, title and tip labels start empty and are passed on as references.
 */
using System.Numerics;
using Rifleman.Content.Core;
using Rifleman.Content.Texts;
using Rifleman.Content.Ui;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Ui;
using ArtNames = Rifleman.Content.Art.ArtNames;

namespace Rifleman.Content.Scenes;

/// <summary>Shows the coming level's number, title and a tip for a moment, then loads it.</summary>
public static class LoadingScene
{
    public static void Build(Runtime rt, GameSetup setup)
    {
        // A missing setup throws here, before any object of the scene has been created.
        ArgumentNullException.ThrowIfNull(setup);
        var catalog = setup.Levels;
        var texts = TextSets.For(rt);
        // Titles keep the catalogue's order, so a level's index also finds its title; an empty
        // catalogue gives an empty array.
        var titles = new string[catalog.Count];
        for (int i = 0; i < titles.Length; i++) titles[i] = catalog[i].TitleFor(rt);

        UiKit.TextController(rt);
        var canvas = UiKit.Canvas(rt, "LoadingCanvas", 0, shown: true, menuPanel: false);
        UiKit.Element(rt, "Backdrop", canvas.Transform, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero)
            .AddComponent<Image>(i => { i.Art = ArtNames.MenuBackground; i.Color = new Color(0.45f, 0.45f, 0.45f); i.BlocksPointer = false; });
        UiKit.Label(rt, "LoadingText", canvas.Transform, "", 40, UiAnchor.Center, new Vector2(0, -150), new Vector2(800, 60), color: UiKit.AccentColor)
            .Localised(SetText.TextType.Loading);
        // Offsets count from the screen centre with y down: the title lies 60 px above it, the
        // level number 30 px below.
        var titleLabel = UiKit.Label(rt, "LevelTitleText", canvas.Transform, "", 64, UiAnchor.Center, new Vector2(0, -60), new Vector2(1100, 100));
        var levelLabel = UiKit.Label(rt, "LevelsText", canvas.Transform, "", 44, UiAnchor.Center, new Vector2(0, 30), new Vector2(800, 70));
        var tipPanel = UiKit.Panel(rt, canvas.Transform, new Vector2(1080, 130), new Vector2(0, 220));
        var tipLabel = UiKit.Label(rt, "TipText", tipPanel.Transform, "", 28, UiAnchor.Center, Vector2.Zero, new Vector2(1000, 96), wrap: true);
        tipLabel.VerticalAlignment = VerticalAlignment.Middle;
        rt.CreateObject("SceneLoadingController").AddComponent<SceneLoadingController>(c =>
        {
            c.levelsText = levelLabel;
            c.levelTitleText = titleLabel;
            c.tipText = tipLabel;
            c.levelTitles = titles;
            c.tips = texts.Labels.LoadingTips();
            c.timeBeforeLoadScene = 2f;
        });
    }
}
