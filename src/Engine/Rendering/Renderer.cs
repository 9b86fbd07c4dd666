namespace Rifleman.Engine;

/// <summary>
/// Anything the host draws. A renderer joins the render world when enabled and leaves it when
/// disabled, so the host only ever sees live, active renderers. While in the world it is kept in
/// the draw list in (sorting layer, order in layer, creation) order.
///
/// Visibility: after the late calls of every frame each renderer that reports visibility compares
/// its world bounds with the main camera's view and, when the answer changes, calls
/// <see cref="Component.BecomesVisible"/> or <see cref="Component.BecomesInvisible"/> on every
/// component of its object. Renderers start invisible; one disabled while seen reports invisible at
/// the next pass; deactivating or destroying the object reports nothing and forgets the state.
/// </summary>
public abstract class Renderer : Component
{
    private SortingLayer _sortingLayer = SortingLayer.Default;
    private int _orderInLayer;
    private bool _reportsVisibility = true;

    internal bool Registered;
    internal bool PendingInvisible;
    internal int TypeSlot = -1;
    internal int VisibilitySlot = -1;
    internal int ParallaxSlot = -1;
    internal DrawListState DrawState;
    internal int ArrivalSlot = -1;

    private protected Renderer(RendererKind kind) => Kind = kind;

    public RendererKind Kind { get; }

    public SortingLayer SortingLayer
    {
        get => _sortingLayer;
        set
        {
            if (_sortingLayer == value) return;
            if (!Enum.IsDefined(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Not a sorting layer.");
            ChangeSorting(value, _orderInLayer);
        }
    }

    public int OrderInLayer
    {
        get => _orderInLayer;
        set
        {
            if (_orderInLayer == value) return;
            ChangeSorting(_sortingLayer, value);
        }
    }

    /// <summary>Tint the host multiplies the art by (alpha included).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>A flash (explosion flash, muzzle flash): drawn dimmer when the player reduces flashes.</summary>
    public bool IsFlash { get; set; }

    /// <summary>Whether this renderer takes part in visibility calls (an object with two renderers gets calls from each).</summary>
    public bool ReportsVisibility
    {
        get => _reportsVisibility;
        set
        {
            if (_reportsVisibility == value) return;
            _reportsVisibility = value;
            if (Registered) Runtime.Rendering.VisibilityMembershipChanged(this);
        }
    }

    /// <summary>The state last reported through the visibility calls.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>Mirrored horizontally: the world scale's x is negative (the object faces left).</summary>
    public bool FlipX => Transform.LossyScale.X < 0f;

    public bool FlipY => Transform.LossyScale.Y < 0f;

    /// <summary>World box of what is drawn (a particle system with no particles gives its position).</summary>
    public WorldRect Bounds => TryGetWorldBounds(out var bounds) ? bounds : PointBounds();

    /// <summary>False when nothing is drawn at all (an empty particle system); such a renderer counts as unseen.</summary>
    internal abstract bool TryGetWorldBounds(out WorldRect bounds);

    internal virtual bool TracksVisibility => _reportsVisibility;

    private WorldRect PointBounds()
    {
        var p = Transform.Position;
        return new WorldRect(p.X, p.Y, p.X, p.Y);
    }

    private void ChangeSorting(SortingLayer layer, int order)
    {
        if (!Registered)
        {
            _sortingLayer = layer;
            _orderInLayer = order;
            return;
        }
        var world = Runtime.Rendering;
        world.TakeOutForResort(this);
        _sortingLayer = layer;
        _orderInLayer = order;
        world.AddToDrawOrder(this);
    }

    protected internal sealed override void WhenEnabled()
    {
        Runtime.Rendering.Register(this);
        Joined();
    }

    protected internal sealed override void WhenDisabled()
    {
        Left();
        Runtime.Rendering.Unregister(this);
    }

    /// <summary>Runs after the renderer has joined the render world.</summary>
    private protected virtual void Joined() { }

    /// <summary>Runs before the renderer leaves the render world.</summary>
    private protected virtual void Left() { }

    internal static int CompareDrawOrder(Renderer a, Renderer b)
    {
        int c = ((int)a._sortingLayer).CompareTo((int)b._sortingLayer);
        if (c != 0) return c;
        c = a._orderInLayer.CompareTo(b._orderInLayer);
        return c != 0 ? c : a.CreationId.CompareTo(b.CreationId);
    }
}
