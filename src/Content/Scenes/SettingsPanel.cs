/*
 * Builds the whole settings canvas in code and hands its labels, buttons and pages to a
 * SettingsMenuController, whose methods the buttons' Clicked handlers call. Build first makes the
 * tabs with an empty page for each, since the rows are parented to those pages. BindingRows then
 * fills the keyboard and gamepad pages, PadNamesRow adds one button to the latter, and SettingRow
 * fills the others from RowsOfPage. Labels start empty, apart from the plus and minus signs, and
 * the controller receives both the English and the Russian texts.
 */
using System.Numerics;
using Rifleman.Content.Texts;
using Rifleman.Content.Ui;
using Rifleman.Engine;
using Rifleman.Game.Player;
using Rifleman.Game.Ui;

namespace Rifleman.Content.Scenes;

/// <summary>
/// The settings panel, the same in the main menu and in a level: tabs for the keyboard, the gamepad,
/// sound, screen, comfort, language and assists; a row a setting. Buttons are named for scripts:
/// "Settings.Tab.Sound", "Settings.Key.Jump", "Settings.Pad.Fire", "Settings.MasterVolume.Plus",
/// "Settings.Fullscreen", "Settings.Reset.Keyboard", "Settings.Back".
/// </summary>
public static class SettingsPanel
{
    public const int SortOrder = 40;
    /// <summary>
    /// Controls on these rows are 44 high, so a step of 50 leaves a gap of 6 between them.
    /// </summary>
    private const float RowHeight = 50f;
    /// <summary>The binding pages hold a row per action, closer together so every action and the reset fit above Back.</summary>
    private const float BindingRowHeight = 45f;
    /// <summary>
    /// Indexed by page number, in the same order as RowsOfPage. These strings become part of object
    /// names that scripts click, such as "Settings.Tab.Sound", so they are not translated, and
    /// renaming one breaks the scripts that use it.
    /// </summary>
    private static readonly string[] TabNames = ["Keyboard", "Gamepad", "Sound", "Screen", "Comfort", "Language", "Assists"];

    /// <summary>
    /// Indexed by page number, with the rows listed from top to bottom. The first two entries are
    /// empty because BindingRows fills those pages, but they must stay so that later pages keep
    /// their index. PadNames is absent because PadNamesRow places it.
    /// </summary>
    private static readonly SettingsRow[][] RowsOfPage =
    [
        [],
        [],
        [SettingsRow.MasterVolume, SettingsRow.MusicVolume, SettingsRow.EffectsVolume, SettingsRow.MuteUnfocused],
        [SettingsRow.Fullscreen, SettingsRow.VSync, SettingsRow.PixelExact],
        [SettingsRow.Shake, SettingsRow.ReduceFlashes, SettingsRow.LargeHudText],
        [SettingsRow.Language],
        [SettingsRow.GameSpeed, SettingsRow.Invincible, SettingsRow.UnlimitedGrenades],
    ];

    public static SettingsMenuController Build(Runtime rt)
    {
        var canvas = UiKit.Canvas(rt, "SettingsCanvas", SortOrder, shown: false);
        UiKit.Shade(rt, canvas.Transform, 0.6f);
        var panel = UiKit.Panel(rt, canvas.Transform, new Vector2(1100, 660)).Transform;
        var controller = rt.CreateObject("SettingsMenuController").AddComponent<SettingsMenuController>(c =>
        {
            c.canvas = canvas;
            c.english = TextSets.English.Settings;
            c.russian = TextSets.Russian.Settings;
        });

        controller.title = UiKit.Label(rt, "Title", panel, "", 40, UiAnchor.Top, new Vector2(0, 18), new Vector2(900, 54), color: UiKit.AccentColor);
        for (int i = 0; i < SettingsMenuController.PageCount; i++)
        {
            // A for loop has one variable shared by every lambda made in it; capturing i itself
            // would make each tab ask for page PageCount, the value i holds after the loop.
            int page = i;
            // Offsets run from -456 for tab 0 through 0 for tab 3 to 456 for tab 6, so the row is
            // centred only with seven tabs. A width of 146 on a step of 152 leaves gaps of 6.
            var tab = UiKit.Button(rt, "Settings.Tab." + TabNames[i], panel, "", null, UiAnchor.Top,
                new Vector2((i - 3f) * 152f, 82), new Vector2(146, 54), fontSize: 22);
            tab.Clicked += () => controller.ShowPage(page);
            controller.tabLabels[i] = tab.GameObject.GetComponentInChildren<Label>();
            controller.tabButtons[i] = tab;
            controller.pages[i] = UiKit.Element(rt, "Page." + TabNames[i], panel, UiAnchor.Top, new Vector2(0, 156), new Vector2(1040, 470));
        }

        BindingRows(rt, controller, controller.pages[SettingsMenuController.KeyboardPage]!.Transform, pad: false);
        BindingRows(rt, controller, controller.pages[SettingsMenuController.GamepadPage]!.Transform, pad: true);
        PadNamesRow(rt, controller, controller.pages[SettingsMenuController.GamepadPage]!.Transform);
        // Starts at 2 because the two binding pages are already filled.
        for (int page = 2; page < SettingsMenuController.PageCount; page++)
        {
            var rows = RowsOfPage[page];
            for (int r = 0; r < rows.Length; r++) SettingRow(rt, controller, controller.pages[page]!.Transform, rows[r], r * RowHeight);
        }

        // Relies on the assists being the last page. The note starts at 3 * 50 + 16 = 166, below
        // the third row, which ends at 144; a fourth assist row would start at 150 and run into
        // it.
        var assists = controller.pages[SettingsMenuController.PageCount - 1]!.Transform;
        controller.assistsNote = UiKit.Label(rt, "Note", assists, "", 22, UiAnchor.TopLeft, new Vector2(30, 3 * RowHeight + 16),
            new Vector2(980, 80), TextAlignment.Left, wrap: true);

        var back = UiKit.Button(rt, "Settings.Back", panel, "", null, UiAnchor.Bottom, new Vector2(330, -22), new Vector2(260, 58));
        back.Clicked += controller.Close;
        controller.backLabel = back.GameObject.GetComponentInChildren<Label>();

        // The rebinding prompt takes the title's place while it waits.
        controller.prompt = UiKit.Label(rt, "Prompt", panel, "", 28, UiAnchor.Top, new Vector2(0, 18), new Vector2(1040, 54), color: UiKit.AccentColor);
        return controller;
    }

    private static void BindingRows(Runtime rt, SettingsMenuController controller, Transform page, bool pad)
    {
        foreach (var action in InputBindings.Actions)
        {
            // The enum value is both the row and the array index, so the values must run from 0
            // without gaps, or rows would leave holes and the last could land on the reset button.
            int i = (int)action;
            float y = i * BindingRowHeight;
            // Names for both pages share one array, the keyboard's first: with N actions, action 3
            // is at 3 for keys and N + 3 for the gamepad. The values below use two separate arrays
            // instead.
            controller.actionNames[i + (pad ? InputBindings.Actions.Length : 0)] =
                UiKit.Label(rt, "Name", page, "", 26, UiAnchor.TopLeft, new Vector2(30, y), new Vector2(420, 40), TextAlignment.Left);
            var button = UiKit.Button(rt, (pad ? "Settings.Pad." : "Settings.Key.") + action, page, "", null, UiAnchor.TopLeft,
                new Vector2(470, y), new Vector2(540, 40), fontSize: 24);
            var act = action;
            button.Clicked += () => controller.Rebind(act, pad);
            var value = button.GameObject.GetComponentInChildren<Label>();
            if (pad) controller.padValues[i] = value;
            else controller.keyValues[i] = value;
        }
        var reset = UiKit.Button(rt, pad ? "Settings.Reset.Gamepad" : "Settings.Reset.Keyboard", page, "", null, UiAnchor.TopLeft,
            new Vector2(30, InputBindings.Actions.Length * BindingRowHeight + 12), new Vector2(340, 54), fontSize: 24);
        // Both reset buttons share this handler, which is not told the page, so the controller has
        // to know which one is meant.
        reset.Clicked += controller.ResetPage;
        controller.resetLabels[pad ? 1 : 0] = reset.GameObject.GetComponentInChildren<Label>();
    }

    /// <summary>Whose button names to show: one button that says its setting, between the gamepad page's reset button and Back.</summary>
    private static void PadNamesRow(Runtime rt, SettingsMenuController controller, Transform page)
    {
        // Shares the reset button's height on the page and starts at 385, 15 past that button's
        // right edge at 370.
        var toggle = UiKit.Button(rt, "Settings." + SettingsRow.PadNames, page, "", null, UiAnchor.TopLeft,
            new Vector2(385, InputBindings.Actions.Length * BindingRowHeight + 12), new Vector2(320, 54), fontSize: 22);
        toggle.Clicked += () => controller.Adjust(SettingsRow.PadNames, 1);
        controller.rowValues[(int)SettingsRow.PadNames] = toggle.GameObject.GetComponentInChildren<Label>();
    }

    private static void SettingRow(Runtime rt, SettingsMenuController controller, Transform page, SettingsRow row, float y)
    {
        controller.rowNames[(int)row] = UiKit.Label(rt, "Name", page, "", 26, UiAnchor.TopLeft, new Vector2(30, y), new Vector2(520, 44), TextAlignment.Left);
        // Settings listed here get minus and plus buttons; any other becomes a single button that
        // only ever steps by 1. A new setting that must also go down has to be added here.
        bool percent = row is SettingsRow.MasterVolume or SettingsRow.MusicVolume or SettingsRow.EffectsVolume or SettingsRow.Shake or SettingsRow.GameSpeed;
        string name = "Settings." + row;
        if (!percent)
        {
            var toggle = UiKit.Button(rt, name, page, "", null, UiAnchor.TopLeft, new Vector2(570, y), new Vector2(300, 44), fontSize: 24);
            toggle.Clicked += () => controller.Adjust(row, 1);
            controller.rowValues[(int)row] = toggle.GameObject.GetComponentInChildren<Label>();
            return;
        }
        // Minus, value and plus span 570 to 870 with gaps of 6, the same width as the single
        // button above.
        var minus = UiKit.Button(rt, name + ".Minus", page, "-", null, UiAnchor.TopLeft, new Vector2(570, y), new Vector2(64, 44), fontSize: 28);
        minus.Clicked += () => controller.Adjust(row, -1);
        controller.rowValues[(int)row] = UiKit.Label(rt, "Value", page, "", 26, UiAnchor.TopLeft, new Vector2(640, y), new Vector2(160, 44));
        var plus = UiKit.Button(rt, name + ".Plus", page, "+", null, UiAnchor.TopLeft, new Vector2(806, y), new Vector2(64, 44), fontSize: 28);
        plus.Clicked += () => controller.Adjust(row, 1);
    }
}
