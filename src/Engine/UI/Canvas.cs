using System.Runtime.InteropServices;

namespace Rifleman.Engine;

/// <summary>
/// A panel of UI on the 1280×720 virtual screen. Enabled, it is drawn and its buttons take the pointer;
/// disabled (or on an inactive object, or inside a hidden canvas) it is neither. Canvases are drawn by
/// <see cref="SortOrder"/>, equal orders in creation order, so the highest order (then the latest made)
/// is on top and gets the pointer first.
/// </summary>
public sealed class Canvas : Component
{
    private readonly List<UiElement> _elements = new(16);
    private int _sortOrder;

    internal bool Registered;

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            if (Registered) Runtime.Ui.MarkOrderChanged();
        }
    }

    /// <summary>A menu panel: arrow keys and the d-pad move focus between its buttons and Enter / A presses the focused one. Never set on canvases shown in play.</summary>
    public bool IsMenuPanel { get; set; }

    /// <summary>The button a menu panel focuses when it comes on top; its first usable button when unset or unusable.</summary>
    public Button? DefaultButton { get; set; }

    /// <summary>The button Escape, the pad's B or Start presses on a menu panel (resume, "no"); none when unset.</summary>
    public Button? CancelButton { get; set; }

    /// <summary>The button last focused on this panel while it was shown (focus comes back to it); forgotten when the panel is hidden.</summary>
    internal Button? LastFocused;

    /// <summary>The whole virtual screen.</summary>
    public UiRect ScreenRect => UiSystem.Screen;

    /// <summary>Drawn and clickable now.</summary>
    public bool IsShown
    {
        get
        {
            if (!IsAlive || !IsActiveAndEnabled) return false;
            var outer = Transform.Parent?.GameObject.GetComponentInParent<Canvas>();
            return outer is null || outer.IsShown;
        }
    }

    /// <summary>
    /// The shown elements of this canvas in draw order (a nested canvas draws its own). Rebuilt by each
    /// call into a buffer the canvas keeps: use it at once (foreach over it allocates nothing) and do not
    /// keep it past the next call.
    /// </summary>
    public ReadOnlySpan<UiElement> CollectElements()
    {
        _elements.Clear();
        if (IsShown) Collect(GameObject, _elements);
        return CollectionsMarshal.AsSpan(_elements);
    }

    private static void Collect(GameObject obj, List<UiElement> into)
    {
        // Index loops: these run every frame and the lists are seen through interfaces.
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UiElement e && e.IsAlive && e.IsActiveAndEnabled) into.Add(e);
        var transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var o = transform.GetChild(i).GameObject;
            if (!o.ActiveSelf || !o.IsAlive || o.GetComponent<Canvas>() is not null) continue;
            Collect(o, into);
        }
    }

    protected internal override void WhenEnabled() => Runtime.Ui.Register(this);

    protected internal override void WhenDisabled()
    {
        LastFocused = null;   // shown again, the panel opens on its default button
        Runtime.Ui.Unregister(this);
    }
}
