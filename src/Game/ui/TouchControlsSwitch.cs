using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Ui;

/// <summary>
/// Shows the on-screen play buttons only to a player who plays by pointer: they stay hidden until the
/// mouse moves or a touch or click lands in the level, and hide again at the next key or pad press, so on
/// the desktop they never cover the play. Hiding the group disables its touch buttons, which lets go of
/// any flag they held.
/// </summary>
public sealed class TouchControlsSwitch : Component, IDeclaresNeeds
{
    /// <summary>Designer reference: the object holding the touch buttons.</summary>
    public GameObject? touchControls;
    /// <summary>Designer value: whether the buttons show before any input (a touch-first device).</summary>
    public bool shownAtStart;
    /// <summary>Designer value: virtual pixels the pointer must move in one frame to count as used.</summary>
    public float pointerMoveThreshold = 4f;

    private Vector2 _lastPointer;
    private bool _pointerSeen;

    public bool ControlsShown => touchControls.IsPresent() && touchControls.ActiveSelf;

    protected internal override void WhenStarted()
    {
        _pointerSeen = false;
        Show(shownAtStart);
    }

    protected internal override void EveryFrame()
    {
        var input = Runtime.Input;
        var pointer = input.PointerPosition;
        // The first position read is where the pointer already was, not a move.
        bool moved = _pointerSeen && Vector2.DistanceSquared(pointer, _lastPointer) >= pointerMoveThreshold * pointerMoveThreshold;
        _lastPointer = pointer;
        _pointerSeen = true;

        if (input.AnyKeyDown || input.AnyGamepadButtonDown) Show(false);
        else if (input.PointerDown || moved) Show(true);
    }

    /// <summary>A touch lands on one of the buttons (a recorded touch played again, the pointer standing still): they show, as for a press.</summary>
    public void ShowForTouch() => Show(true);

    private void Show(bool shown)
    {
        if (touchControls.IsPresent() && touchControls.ActiveSelf != shown) touchControls.SetActive(shown);
    }

    public void DeclareNeeds(INeeds needs) => needs.Reference(nameof(touchControls), touchControls);
}
