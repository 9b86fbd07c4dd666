namespace Rifleman.Engine;

/// <summary>
/// A clickable rectangle with art for each state. The pointer pressing it raises <see cref="Pressed"/>;
/// letting go raises <see cref="Released"/>, and <see cref="Clicked"/> after it when the pointer is still
/// on the button. The pointer sliding off a held button, the button or its canvas being disabled, or
/// <see cref="Interactable"/> being cleared releases it without a click (held touch buttons rely on the
/// release). A button that is not interactable still stops the pointer but reacts to nothing.
/// </summary>
public sealed class Button : UiElement
{
    private bool _interactable = true;

    public Button() => BlocksPointer = true;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value && GameObject is not null) Runtime.Ui.OnButtonLost(this);
        }
    }

    public event Action? Pressed;
    public event Action? Released;
    public event Action? Clicked;

    /// <summary>Held down by the pointer now.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The pointer is over it (and nothing above it takes the pointer).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>Keyboard / gamepad focus on a menu panel.</summary>
    public bool IsFocused { get; internal set; }

    public string? NormalArt { get; set; }
    public string? HoverArt { get; set; }
    public string? PressedArt { get; set; }
    public string? DisabledArt { get; set; }

    public Color Color { get; set; } = Color.White;
    public ImageType Type { get; set; } = ImageType.Sliced;
    public float SliceBorder { get; set; } = 8f;

    /// <summary>How it is drawn now. On a menu panel only the focus lights a button (the pointer moves the focus there).</summary>
    public ButtonLook Look =>
        !_interactable ? ButtonLook.Disabled
        : IsPressed ? ButtonLook.Pressed
        : IsFocused || (IsHovered && Canvas is not { IsMenuPanel: true }) ? ButtonLook.Hover
        : ButtonLook.Normal;

    /// <summary>The art for <see cref="Look"/>, falling back to <see cref="NormalArt"/>; null draws nothing (an invisible touch zone).</summary>
    public string? CurrentArt => Look switch
    {
        ButtonLook.Disabled => DisabledArt ?? NormalArt,
        ButtonLook.Pressed => PressedArt ?? NormalArt,
        ButtonLook.Hover => HoverArt ?? NormalArt,
        _ => NormalArt,
    };

    /// <summary>
    /// A whole click from code (input scripts, Enter on a focused button): pressed, released, clicked.
    /// Does nothing and returns false while the button is inactive, disabled or not interactable.
    /// </summary>
    public bool Click()
    {
        if (!IsAlive || !IsActiveAndEnabled || !_interactable) return false;
        Runtime.Ui.RunClick(this);
        return true;
    }

    /// <summary>Held down from code until <see cref="LetGo"/> (a recorded touch played again); false while it cannot be used.</summary>
    public bool Hold()
    {
        if (!IsAlive || !IsActiveAndEnabled || !_interactable) return false;
        Runtime.Ui.Hold(this);
        return true;
    }

    /// <summary>Lets go of a button held down: <paramref name="click"/> when let go over it. Nothing when it is not held.</summary>
    public void LetGo(bool click) => Runtime.Ui.LetGo(this, click);

    internal void RaisePressed() => Raise(Pressed, nameof(Pressed));
    internal void RaiseReleased() => Raise(Released, nameof(Released));
    internal void RaiseClicked() => Raise(Clicked, nameof(Clicked));

    private void Raise(Action? handlers, string what)
    {
        if (handlers is null) return;
        try
        {
            handlers();
        }
        catch (Exception ex) when (!Runtime.RethrowComponentErrors)
        {
            Runtime.ReportComponentError(this, what, ex);
        }
    }

    protected internal override void WhenDisabled() => Runtime.Ui.OnButtonLost(this);
}
