/*
 * Checks how the pointer finds a button and what a press, a slide, a release or the loss of the
 * button does. Most tests put buttons under one shared point, Middle, step the runtime, and then
 * either Tap, which ends with a step of its own, or move, press and release by hand over several
 * frames. The outcome is read from UiScene.Events, where a click leaves pressed, released and
 * clicked in that order, and from queries such as HitTest and FindButton. The allocation test
 * drives input and UI without Step.
 */
using System.Numerics;

namespace Rifleman.Engine.Tests.UI;

public class PointerTests
{
    /// <summary>
    /// A button UiScene centres here spans 540 to 740 by 330 to 390.
    /// </summary>
    private static readonly Vector2 Middle = new(640f, 360f);

    [Theory]
    [InlineData(0, 1, "high")]
    [InlineData(1, 0, "low")]
    [InlineData(5, 5, "high")]   // equal orders: the later made is on top
    public void A_click_reaches_only_the_top_most_enabled_canvas(int lowOrder, int highOrder, string winner)
    {
        using var ui = new UiScene();
        ui.Button(ui.Canvas("LowCanvas", lowOrder), "low", Middle);
        var high = ui.Canvas("HighCanvas", highOrder);
        ui.Button(high, "high", Middle);
        ui.Rt.Step();

        ui.Tap(Middle);
        Assert.Equal(new[] { $"{winner} pressed", $"{winner} released", $"{winner} clicked" }, ui.Events);

        ui.Events.Clear();
        // Turning off the canvas that won must let the same tap through to the other, which shows
        // that the other button was only covered.
        var upper = winner == "high" ? high : ui.Rt.Find("LowCanvas")!.GetComponent<Canvas>()!;
        upper.Enabled = false;
        string other = winner == "high" ? "low" : "high";
        ui.Tap(Middle);
        Assert.Equal(new[] { $"{other} pressed", $"{other} released", $"{other} clicked" }, ui.Events);
    }

    [Fact]
    public void What_blocks_the_pointer_decides_a_panel_background_keeps_clicks_from_below_a_label_does_not()
    {
        using var ui = new UiScene();
        ui.Button(ui.Canvas("Hud"), "pause", Middle);
        var panel = ui.Canvas("PausePanel", 10);
        var caption = ui.Rt.CreateObject("Caption", panel.Transform).AddComponent<Label>();
        // Without margins the label covers the whole panel, the place of the button below
        // included.
        caption.Rect.Stretch();
        ui.Rt.Step();

        ui.Tap(Middle);
        Assert.Equal(3, ui.Events.Count);   // through the label

        ui.Events.Clear();
        // An image with no handlers of its own is enough to stop the tap.
        var background = ui.Rt.CreateObject("Background", panel.Transform).AddComponent<Image>();
        background.Rect.Stretch();
        ui.Tap(Middle);
        Assert.Empty(ui.Events);
        Assert.Same(background, ui.Rt.Ui.HitTest(Middle));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hidden_canvas_is_never_clicked_found_or_hit(bool disableComponent)
    {
        using var ui = new UiScene();
        var panel = ui.Canvas("WinPanel");
        var next = ui.Button(panel, "NextLevel", Middle);
        ui.Rt.Step();
        if (disableComponent) panel.Enabled = false;
        else panel.GameObject.SetActive(false);

        ui.Tap(Middle);
        Assert.Empty(ui.Events);
        Assert.Null(ui.Rt.Ui.FindButton("NextLevel"));
        Assert.Null(ui.Rt.Ui.HitTest(Middle));
        Assert.Equal(0, ui.Rt.Ui.CollectCanvases().Length);
        Assert.False(next.IsShown);

        if (disableComponent) panel.Enabled = true;
        else panel.GameObject.SetActive(true);
        // Found again without a step, and Click raises the events directly, with no pointer
        // involved.
        Assert.Same(next, ui.Rt.Ui.FindButton("NextLevel"));
        Assert.True(next.Click());
        Assert.Contains("NextLevel clicked", ui.Events);
    }

    [Fact]
    public void Press_release_inside_clicks_and_press_slide_off_release_does_not()
    {
        using var ui = new UiScene();
        var fire = ui.Button(ui.Canvas("Controls"), "fire", Middle);
        var input = ui.Rt.Input;
        ui.Rt.Step();

        input.MovePointer(Middle);
        input.PressPointer();
        ui.Rt.Step();
        Assert.True(fire.IsPressed);
        Assert.Equal(ButtonLook.Pressed, fire.Look);
        input.ReleasePointer();
        ui.Rt.Step();
        Assert.Equal(new[] { "fire pressed", "fire released", "fire clicked" }, ui.Events);

        ui.Events.Clear();
        input.PressPointer();
        ui.Rt.Step();
        // Sliding off ends the press while the pointer is still down, so "released" comes in this
        // step and not when the pointer is let go.
        input.MovePointer(new Vector2(10f, 10f));
        ui.Rt.Step();
        Assert.Equal(new[] { "fire pressed", "fire released" }, ui.Events);
        Assert.False(fire.IsPressed);
        input.MovePointer(Middle);   // back over it and let go: still no click
        input.ReleasePointer();
        ui.Rt.Step();
        Assert.Equal(2, ui.Events.Count);
    }

    public enum Loss { DisableButton, DisableCanvas, DeactivateObject, NotInteractable }

    [Theory]
    [InlineData(Loss.DisableButton)]
    [InlineData(Loss.DisableCanvas)]
    [InlineData(Loss.DeactivateObject)]
    [InlineData(Loss.NotInteractable)]
    public void A_held_button_taken_away_is_released_at_once_without_a_click(Loss loss)
    {
        using var ui = new UiScene();
        var canvas = ui.Canvas("Controls");
        var forward = ui.Button(canvas, "forward", Middle);
        ui.Rt.Step();
        ui.Rt.Input.MovePointer(Middle);
        ui.Rt.Input.PressPointer();
        ui.Rt.Step();

        switch (loss)
        {
            case Loss.DisableButton: forward.Enabled = false; break;
            case Loss.DisableCanvas: canvas.Enabled = false; break;
            case Loss.DeactivateObject: forward.GameObject.SetActive(false); break;
            case Loss.NotInteractable: forward.Interactable = false; break;
        }
        // No step has run since the loss, so "released" must be raised by the change itself.
        // Letting the pointer go afterwards adds nothing.
        Assert.Equal(new[] { "forward pressed", "forward released" }, ui.Events);
        Assert.Null(ui.Rt.Ui.PressedButton);

        ui.Rt.Input.ReleasePointer();
        ui.Rt.Step();
        Assert.Equal(2, ui.Events.Count);
    }

    [Fact]
    public void A_button_that_is_not_interactable_stops_the_pointer_but_reacts_to_nothing()
    {
        using var ui = new UiScene();
        ui.Button(ui.Canvas("Below"), "below", Middle);
        var cont = ui.Button(ui.Canvas("Menu", 1), "ContinueButton", Middle);
        // The button is on the upper canvas and still takes the hit, so the tap is lost instead of
        // reaching "below".
        cont.Interactable = false;
        cont.NormalArt = "button";
        cont.DisabledArt = "button_grey";
        ui.Rt.Step();

        ui.Tap(Middle);
        Assert.Empty(ui.Events);
        Assert.False(cont.Click());
        Assert.Null(ui.Rt.Ui.FindButton("ContinueButton"));
        Assert.Equal("button_grey", cont.CurrentArt);
    }

    [Fact]
    public void Pointer_hover_clicks_and_menu_focus_allocate_nothing_in_steady_frames()
    {
        using var rt = new Runtime(new RuntimeOptions { Log = DebugLog.Silent() });
        var menu = rt.CreateObject("Menu").AddComponent<Canvas>();
        menu.IsMenuPanel = true;
        int clicks = 0;
        for (int i = 0; i < 4; i++)
        {
            var panel = rt.CreateObject("Row", menu.Transform).AddComponent<Image>();
            // Rows are 100 high and 120 apart, so their centres lie at y 150, 270, 390 and 510,
            // the heights the pointer visits below.
            panel.Rect.Place(UiAnchor.Top, new Vector2(0f, 100f + i * 120f), new Vector2(400f, 100f));
            var button = rt.CreateObject("Button", panel.Transform).AddComponent<Button>();
            button.Rect.Stretch(10f, 10f, 10f, 10f);
            button.Clicked += () => clicks++;
            rt.CreateObject("Caption", button.Transform).AddComponent<Label>().Text = "Play";
        }
        // Mixes moves over the four rows with a tap on the first row each fifth frame and a key
        // each seventh, by turns Down (0, 14) and Up (7, 21). It calls BeginFrame and ProcessInput
        // itself, so the rest of a Step stays out of the count.
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                rt.Input.MovePointer(new Vector2(640f, 150f + (i % 4) * 120f));
                if (i % 5 == 0) rt.Input.TapPointer(new Vector2(640f, 150f));
                if (i % 7 == 0) rt.Input.TapKey(i % 2 == 0 ? Key.Down : Key.Up);
                rt.Input.BeginFrame();
                rt.Ui.ProcessInput();
                foreach (var canvas in rt.Ui.CollectCanvases()) _ = canvas.CollectElements();
            }
        }
        // Sixty frames reach the taps, both keys and all four rows, so first-use allocations fall
        // before the first reading.
        Frames(60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the measured frames were not idle: the two rounds tap 12 + 120 = 132 times,
        // so more than 100 clicks cannot come from the warm-up alone.
        Assert.True(clicks > 100);
    }
}
