/*
 * Builds the hidden level select canvas and the LevelSelectController that runs it. Build makes
 * one row per level in the setup, joins each row's Play and Watch buttons to that level's index,
 * and then hands the rows, labels and texts to the controller. The main menu calls it once,
 * passing its own canvas as the one the panel was opened from, and opens it through the returned
 * controller.
 */
using System.Numerics;
using Rifleman.Content.Core;
using Rifleman.Content.Texts;
using Rifleman.Content.Ui;
using Rifleman.Engine;
using Rifleman.Game.Results;

namespace Rifleman.Content.Scenes;

/// <summary>
/// The main menu's level select: a row per level (title, best times on each difficulty, Play, and Watch), the difficulty to play on, and Back. Rows past the furthest level reached
/// are hidden by the controller.
/// </summary>
public static class LevelSelectPanel
{
    public const string CanvasName = "LevelSelectCanvas";
    /// <summary>
    /// The level's index from zero follows the prefix, so the first row's button is
    /// LevelSelect.Play.0; Watch names work the same way.
    /// </summary>
    public const string PlayPrefix = "LevelSelect.Play.";
    public const string WatchPrefix = "LevelSelect.Watch.";
    public const string DifficultyName = "LevelSelect.Difficulty";
    public const string BackName = "LevelSelect.Back";
    private const float RowHeight = 52f;

    public static LevelSelectController Build(Runtime rt, GameSetup setup, Canvas from)
    {
        var texts = TextSets.For(rt).Results;
        int count = setup.Levels.Count;
        var canvas = UiKit.Canvas(rt, CanvasName, 20, shown: false);
        UiKit.Shade(rt, canvas.Transform);
        // Five levels give a height of 460. From nine on (668) the cap of 640 holds while the row
        // spacing stays, so further rows draw closer to the bottom buttons.
        var panel = UiKit.Panel(rt, canvas.Transform, new Vector2(1100, Math.Min(640, 200 + count * RowHeight))).Transform;
        UiKit.Label(rt, "Title", panel, texts.levels, 40, UiAnchor.Top, new Vector2(0, 22), new Vector2(600, 56), color: UiKit.AccentColor);

        // Index i is the same level in all these arrays and in setup.Levels.
        var rows = new GameObject?[count];
        var titles = new Label?[count];
        var bests = new Label?[count];
        var plays = new Button?[count];
        var titlesRu = new string[count];
        var titlesEn = new string[count];
        // Created before the rows because their click handlers capture it; its fields are filled
        // after the loop.
        var controller = rt.CreateObject("LevelSelectController").AddComponent<LevelSelectController>();
        for (int i = 0; i < count; i++)
        {
            // The row's 1040 is shared out as title 0 to 380, times 390 to 810, Play 820 to 940
            // and Watch 950 to 1040.
            var row = UiKit.Element(rt, "Row", panel, UiAnchor.Top, new Vector2(0, 90 + i * RowHeight), new Vector2(1040, 46));
            rows[i] = row;
            titles[i] = UiKit.Label(rt, "LevelTitle", row.Transform, "", 24, UiAnchor.Left, new Vector2(0, 0), new Vector2(380, 46), TextAlignment.Left);
            bests[i] = UiKit.Label(rt, "BestTimes", row.Transform, "", 18, UiAnchor.Left, new Vector2(390, 0), new Vector2(420, 46), TextAlignment.Left,
                color: new Color(0.75f, 0.75f, 0.68f));
            // A copy for the handlers: they run after the loop, when i itself would equal count
            // for all rows.
            int level = i;
            var play = UiKit.Button(rt, PlayPrefix + i, row.Transform, texts.play, null, UiAnchor.Left, new Vector2(820, 0), new Vector2(120, 44), fontSize: 22);
            play.Clicked += () => controller.Play(level);
            plays[i] = play;
            // Watch: the level's best run on the difficulty chosen here, or else its last run.
            var slot = UiKit.Element(rt, LevelMenu.WatchSlotName, row.Transform, UiAnchor.Left, new Vector2(950, 0), new Vector2(90, 44));
            var watch = UiKit.Button(rt, WatchPrefix + i, slot.Transform, texts.watch, null, UiAnchor.Left, Vector2.Zero, new Vector2(90, 44), fontSize: 17);
            watch.GameObject.AddComponent<WatchGate>().level = level;
            // The difficulty is read at the press, so a later change counts; it is passed by its
            // enum name, such as "medium".
            watch.Clicked += () => Session.RunWatcher.Request(level, ((Rifleman.Game.Core.DifficultyLevels)controller.Difficulty).ToString());
            var definition = setup.Levels[i];
            // Each language falls back to the other's title, then to an empty string, so the
            // arrays hold no nulls.
            titlesEn[i] = definition.TitleEnglish ?? definition.TitleRussian ?? "";
            titlesRu[i] = definition.TitleRussian ?? definition.TitleEnglish ?? "";
        }

        var difficulty = UiKit.Button(rt, DifficultyName, panel, "", null, UiAnchor.Bottom, new Vector2(-230, -24), new Vector2(440, 56), fontSize: 24);
        difficulty.Clicked += controller.NextDifficulty;
        var back = UiKit.Button(rt, BackName, panel, TextSets.For(rt).Settings.back, null, UiAnchor.Bottom, new Vector2(330, -24), new Vector2(240, 56), fontSize: 26);
        back.Clicked += controller.Close;
        canvas.CancelButton = back;
        // With no levels there is no plays[0] to focus, so Back takes its place.
        canvas.DefaultButton = count > 0 ? plays[0] : back;

        controller.canvas = canvas;
        controller.from = from;
        controller.rows = rows;
        controller.titles = titles;
        controller.bests = bests;
        controller.plays = plays;
        // The button was made with empty text; the controller gets its label to write the
        // difficulty on.
        controller.difficultyLabel = difficulty.GameObject.GetComponentInChildren<Label>();
        controller.titlesRussian = titlesRu;
        controller.titlesEnglish = titlesEn;
        controller.russian = TextSets.Russian.Results;
        controller.english = TextSets.English.Results;
        controller.russianLabels = TextSets.Russian.Labels;
        controller.englishLabels = TextSets.English.Labels;
        return controller;
    }
}
