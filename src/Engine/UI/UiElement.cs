namespace Rifleman.Engine;

/// <summary>
/// Something drawn on a canvas: an image, a label or a button on an object below a <see cref="Canvas"/>,
/// placed by the object's <see cref="RectTransform"/> (added on first use if the builder did not).
/// It is shown while it is active and enabled and its canvas is shown; elements of a canvas are drawn in
/// hierarchy order, later ones on top.
/// </summary>
public abstract class UiElement : Component
{
    private RectTransform? _rect;

    /// <summary>Whether the pointer stops at this element when it is under it (a panel's background keeps clicks from what lies below).</summary>
    public bool BlocksPointer { get; set; }

    public RectTransform Rect
    {
        get
        {
            if (_rect is { Destroyed: false }) return _rect;
            _rect = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
            return _rect;
        }
    }

    public UiRect ScreenRect => Rect.ScreenRect;

    /// <summary>The nearest canvas at or above this element's object.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    public bool IsShown => IsAlive && IsActiveAndEnabled && Canvas is { IsShown: true };
}
