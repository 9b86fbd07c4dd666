using System.Numerics;
using System.Runtime.InteropServices;

namespace Rifleman.Engine;

/// <summary>
/// Canvases, buttons and labels on the 1280×720 virtual screen. In the input phase of each frame the
/// pointer is tested against the shown canvases from the top down: the first element that blocks the
/// pointer decides — its button (or the nearest button above it) takes the press, and nothing below it
/// hears of it. Arrow keys / d-pad focus and Enter / A work on menu panels only; in play those inputs
/// belong to the game. The top menu panel focuses its <see cref="Canvas.DefaultButton"/> as soon as it
/// comes on top, so the first Enter already presses a button; Escape / B / Start press its
/// <see cref="Canvas.CancelButton"/>. There the pointer moves the same focus (a pointer resting over
/// another button when a panel opens takes nothing), so a panel never shows two lit buttons.
/// </summary>
public sealed class UiSystem
{
    public const float VirtualWidth = 1280f;
    public const float VirtualHeight = 720f;

    /// <summary>The virtual screen every canvas covers.</summary>
    public static UiRect Screen { get; } = new(0f, 0f, VirtualWidth, VirtualHeight);

    private static readonly Comparison<Canvas> DrawOrder = static (a, b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.CreationId.CompareTo(b.CreationId);

    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new(16);   // enabled canvases, in draw order once sorted
    private readonly List<Canvas> _shown = new(16);
    private bool _orderChanged;
    private Button? _pressed;
    private Button? _hovered;
    private Button? _focused;
    private Canvas? _focusPanel;
    private Vector2 _lastPointer;

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>The button held by the pointer.</summary>
    public Button? PressedButton => _pressed;

    /// <summary>The button under the pointer that would take a press.</summary>
    public Button? HoveredButton => _hovered;

    /// <summary>The button focused by keys or d-pad on the top menu panel.</summary>
    public Button? FocusedButton => _focused;

    /// <summary>
    /// A menu panel took a confirm or cancel press this frame (Enter, Escape, the pad's A, B or Start), so
    /// play must not read the same press again: the Escape that resumed must not pause once more.
    /// </summary>
    public bool MenuTookKeysThisFrame { get; private set; }

    /// <summary>
    /// One more key that presses a menu panel's cancel button besides Escape (none by default): the
    /// game gives its pause key, so the key that paused also resumes.
    /// </summary>
    public Key ExtraCancelKey { get; set; }

    /// <summary>One more pad button that presses a menu panel's cancel button besides B and Start.</summary>
    public GamepadButton? ExtraCancelButton { get; set; }

    /// <summary>Raised after a button's own <see cref="Button.Clicked"/> handlers, for every click (the report listens).</summary>
    public event Action<Button>? ButtonClicked;

    /// <summary>Raised when a button goes down, by the pointer or held from code (recordings listen).</summary>
    public event Action<Button>? ButtonPressed;

    /// <summary>Raised when a held button lets go, after its own handlers; true when a click follows (it was let go over it).</summary>
    public event Action<Button, bool>? ButtonReleased;

    /// <summary>
    /// The shown canvases, bottom first: the host draws them in this order, each with
    /// <see cref="Canvas.CollectElements"/>. A buffer rebuilt by each call: use it at once.
    /// </summary>
    public ReadOnlySpan<Canvas> CollectCanvases()
    {
        SortIfNeeded();
        _shown.Clear();
        for (int i = 0; i < _canvases.Count; i++)
            if (_canvases[i].IsShown) _shown.Add(_canvases[i]);
        return CollectionsMarshal.AsSpan(_shown);
    }

    /// <summary>The top-most shown element that blocks the pointer at <paramref name="point"/>, or null.</summary>
    public UiElement? HitTest(Vector2 point)
    {
        SortIfNeeded();
        for (int c = _canvases.Count - 1; c >= 0; c--)
        {
            var canvas = _canvases[c];
            if (!canvas.IsShown) continue;
            var elements = canvas.CollectElements();
            for (int i = elements.Length - 1; i >= 0; i--)
            {
                var e = elements[i];
                if (e.BlocksPointer && e.ScreenRect.Contains(point)) return e;
            }
        }
        return null;
    }

    /// <summary>The button a press at <paramref name="point"/> would reach, or null (nothing there, or blocked by something that is not an interactable button).</summary>
    public Button? ButtonAt(Vector2 point)
    {
        var hit = HitTest(point);
        if (hit is null) return null;
        var button = ButtonOf(hit);
        return button is not null && IsLive(button) ? button : null;
    }

    /// <summary>
    /// For input scripts: the button on the active object named exactly <paramref name="objectName"/> that
    /// can be clicked now (enabled, interactable, its canvas shown); the first such in creation order, or null.
    /// </summary>
    public Button? FindButton(string objectName)
    {
        foreach (var obj in _runtime.Objects)
        {
            if (!obj.IsAlive || obj.Name != objectName || !obj.ActiveInHierarchy) continue;
            var button = obj.GetComponent<Button>();
            if (button is not null && IsLive(button)) return button;
        }
        return null;
    }

    // ------------------------------------------------------------------ registry

    internal void Register(Canvas canvas)
    {
        if (canvas.Registered) return;
        canvas.Registered = true;
        _canvases.Add(canvas);
        _orderChanged = true;
    }

    internal void Unregister(Canvas canvas)
    {
        if (!canvas.Registered) return;
        canvas.Registered = false;
        _canvases.Remove(canvas);
        DropLostButtons();
    }

    internal void MarkOrderChanged() => _orderChanged = true;

    private void SortIfNeeded()
    {
        if (!_orderChanged) return;
        _canvases.Sort(DrawOrder);
        _orderChanged = false;
    }

    // ------------------------------------------------------------------ buttons

    private static bool IsLive(Button button) => button.Interactable && button.IsShown;

    /// <summary>The button an element belongs to: itself, or the nearest button on its object or above it within its canvas.</summary>
    private static Button? ButtonOf(UiElement element)
    {
        if (element is Button own) return own;
        for (var t = element.Transform; t is not null; t = t.Parent)
        {
            var obj = t.GameObject;
            var button = obj.GetComponent<Button>();
            if (button is not null && button.IsActiveAndEnabled) return button;
            if (obj.GetComponent<Canvas>() is not null) return null;
        }
        return null;
    }

    /// <summary>A button that can no longer be used lets go of the pointer (released, no click) and of focus and hover.</summary>
    internal void OnButtonLost(Button button)
    {
        if (_pressed == button) ReleasePressed(click: false);
        if (_focused == button) SetFocus(null);
        if (_hovered == button) SetHovered(null);
    }

    private void DropLostButtons()
    {
        if (_pressed is not null && !IsLive(_pressed)) ReleasePressed(click: false);
        if (_focused is not null && !IsLive(_focused)) SetFocus(null);
        if (_hovered is not null && !IsLive(_hovered)) SetHovered(null);
    }

    /// <summary>A whole click: pressed, released, clicked.</summary>
    internal void RunClick(Button button)
    {
        button.RaisePressed();
        button.RaiseReleased();
        if (!button.IsAlive || !button.IsActiveAndEnabled) return;   // a handler took it away
        button.RaiseClicked();
        RaiseButtonClicked(button);
    }

    private void Press(Button button)
    {
        _pressed = button;
        button.IsPressed = true;
        button.RaisePressed();
        ButtonPressed?.Invoke(button);
    }

    /// <summary>Held down from code as the pointer would hold it (a recorded touch): it stays down until <see cref="LetGo"/>.</summary>
    internal void Hold(Button button)
    {
        if (_pressed == button) return;
        ReleasePressed(click: false);
        Press(button);
    }

    /// <summary>A button held down lets go: over it (a click follows) or off it.</summary>
    internal void LetGo(Button button, bool click)
    {
        if (_pressed == button) ReleasePressed(click);
    }

    private void ReleasePressed(bool click)
    {
        var button = _pressed;
        if (button is null) return;
        _pressed = null;
        button.IsPressed = false;
        button.RaiseReleased();
        bool clicks = click && IsLive(button);
        ButtonReleased?.Invoke(button, clicks);
        if (clicks)
        {
            button.RaiseClicked();
            RaiseButtonClicked(button);
        }
    }

    private void RaiseButtonClicked(Button button)
    {
        var listeners = ButtonClicked;
        if (listeners is null) return;
        try
        {
            listeners(button);
        }
        catch (Exception ex) when (!_runtime.RethrowComponentErrors)
        {
            _runtime.ReportComponentError(button, nameof(ButtonClicked), ex);
        }
    }

    private void SetHovered(Button? button)
    {
        if (_hovered == button) return;
        if (_hovered is not null) _hovered.IsHovered = false;
        _hovered = button;
        if (button is not null) button.IsHovered = true;
    }

    private void SetFocus(Button? button)
    {
        if (_focused == button) return;
        if (_focused is not null) _focused.IsFocused = false;
        _focused = button;
        if (button is null) return;
        button.IsFocused = true;
        if (button.Canvas is { } canvas) canvas.LastFocused = button;
    }

    // ------------------------------------------------------------------ frame

    /// <summary>Pointer presses, releases and clicks, hover, and menu focus for this frame (phase 1, after the input snapshot).</summary>
    internal void ProcessInput()
    {
        var input = _runtime.Input;
        SortIfNeeded();
        DropLostButtons();

        var point = input.PointerPosition;
        var target = ButtonAt(point);
        bool down = input.PointerDown, up = input.PointerUp;
        bool raised = false;

        // The latch cannot tell the order of a press and a release inside one frame: a button held from
        // before is released first; a press made in this frame and already let go is a tap.
        if (up && _pressed is not null)
        {
            ReleasePressed(click: target == _pressed);
            raised = true;
        }
        if (down && target is not null)
        {
            Press(target);
            raised = true;
            if (up && !input.PointerStillDown) ReleasePressed(click: true);
        }
        if (_pressed is not null && input.PointerStillDown && (raised ? ButtonAt(point) : target) != _pressed)
        {
            ReleasePressed(click: false);   // slid off the button
            raised = true;
        }

        SetHovered(raised ? ButtonAt(point) : target);
        // On a menu panel the pointer and the keys share one highlight: moving onto a button focuses it.
        bool moved = point != _lastPointer;
        _lastPointer = point;
        if ((moved || down) && _hovered is not null && _hovered.Canvas is { IsMenuPanel: true } panel && panel == _focusPanel)
            SetFocus(_hovered);
        ProcessFocusKeys(input);
    }

    private void ProcessFocusKeys(InputState input)
    {
        MenuTookKeysThisFrame = false;
        var menu = TopMenuPanel();
        if (menu != _focusPanel || (_focused is not null && _focused.Canvas != menu))
        {
            _focusPanel = menu;
            SetFocus(menu is null ? null : ReturnTo(menu) ?? DefaultOf(menu));
        }
        if (menu is null) return;
        if (_focused is null || !_focused.Interactable) SetFocus(DefaultOf(menu));

        var direction = FocusDirection(input);
        if (direction != Vector2.Zero && _focused is not null)
            SetFocus(Neighbour(menu, _focused, direction) ?? _focused);

        // Alt+Enter belongs to the window (fullscreen).
        bool confirm = (input.GetKeyDown(Key.Enter) && !input.GetKey(Key.LeftAlt) && !input.GetKey(Key.RightAlt))
                       || input.GetButtonDown(GamepadButton.A);
        bool cancel = input.GetKeyDown(Key.Escape) || input.GetButtonDown(GamepadButton.B) || input.GetButtonDown(GamepadButton.Start)
                      || (ExtraCancelKey != Key.None && input.GetKeyDown(ExtraCancelKey))
                      || (ExtraCancelButton is { } extra && input.GetButtonDown(extra));
        if (confirm && _focused is not null)
        {
            MenuTookKeysThisFrame = true;
            RunClick(_focused);
        }
        else if (cancel && menu.CancelButton is { } back && IsLive(back) && back.Canvas == menu)
        {
            MenuTookKeysThisFrame = true;
            RunClick(back);
        }
    }

    /// <summary>
    /// The button a panel that stayed shown had focused before it stopped taking the keys (a rebinding
    /// prompt, a panel over it): focus comes back there, not to the panel's first button. A panel
    /// hidden since opens afresh on its default.
    /// </summary>
    private static Button? ReturnTo(Canvas menu) =>
        menu.LastFocused is { } last && IsLive(last) && last.Interactable && last.Canvas == menu ? last : null;

    /// <summary>The panel's default button when it can be pressed, else its first button that can.</summary>
    private static Button? DefaultOf(Canvas menu) =>
        menu.DefaultButton is { } chosen && IsLive(chosen) && chosen.Canvas == menu ? chosen : FirstButton(menu);

    private static Vector2 FocusDirection(InputState input)
    {
        if (input.GetKeyDown(Key.Up) || input.GetButtonDown(GamepadButton.DPadUp)) return new Vector2(0f, -1f);
        if (input.GetKeyDown(Key.Down) || input.GetButtonDown(GamepadButton.DPadDown)) return new Vector2(0f, 1f);
        if (input.GetKeyDown(Key.Left) || input.GetButtonDown(GamepadButton.DPadLeft)) return new Vector2(-1f, 0f);
        if (input.GetKeyDown(Key.Right) || input.GetButtonDown(GamepadButton.DPadRight)) return new Vector2(1f, 0f);
        return Vector2.Zero;
    }

    /// <summary>The highest shown menu panel with a button to focus.</summary>
    private Canvas? TopMenuPanel()
    {
        for (int c = _canvases.Count - 1; c >= 0; c--)
        {
            var canvas = _canvases[c];
            if (canvas.IsMenuPanel && canvas.IsShown && FirstButton(canvas) is not null) return canvas;
        }
        return null;
    }

    private static Button? FirstButton(Canvas canvas)
    {
        foreach (var e in canvas.CollectElements())
            if (e is Button b && b.Interactable) return b;
        return null;
    }

    /// <summary>
    /// The nearest button in <paramref name="direction"/>: distance along the move plus a share of the
    /// distance across it. Left and right keep to the row: only buttons within a narrow wedge count,
    /// at twice the distance across, so − and + of a volume reach each other and never the tab just
    /// above. Up and down count half of it, so the first row under the tabs, set off to one side,
    /// comes before a button far further down.
    /// </summary>
    private static Button? Neighbour(Canvas canvas, Button from, Vector2 direction)
    {
        var origin = from.ScreenRect.Center;
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var e in canvas.CollectElements())
        {
            if (e is not Button b || b == from || !b.Interactable) continue;
            var delta = b.ScreenRect.Center - origin;
            float along = Vector2.Dot(delta, direction);
            if (along < 1f) continue;
            float across = MathF.Abs(delta.X * direction.Y - delta.Y * direction.X);
            bool sideways = direction.Y == 0f;
            if (sideways && 2f * across > along) continue;
            float score = along + (sideways ? 2f : 0.5f) * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        return best;
    }
}
