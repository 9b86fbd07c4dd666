using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Rifleman.Engine;

/// <summary>
/// The 2D physics of the running scenes, over Aether.Physics2D behind a thin adapter: game code
/// sees <see cref="Rigidbody2D"/>, colliders, <see cref="Collision"/> and the queries here, never the
/// library's types. World units are metres; a soldier is about 1.8 m tall.
/// <para>Each physics step: bodies whose transforms were moved by code are teleported, riders take
/// their carrier's motion, the library steps, moving bodies write their pose back to their
/// transforms, and the touching pairs are found and compared with the step before. The contact
/// calls are dispatched afterwards, when the library's world is unlocked; world changes asked for
/// inside them (activation, body type, shape, layer, destroy) are applied after the dispatch, while
/// transform and velocity changes apply at once.</para>
/// <para>A world at rest costs what the library's step costs: only bodies moved by code, awake, or
/// woken in the step are looked at, and pairs between two bodies at rest are left as they are.</para>
/// <para>Limits of the library this lives with: a body moves at most 2 m a step (120 m/s at the
/// 1/60 s step); a box sliding over a row of boxes snags on the seams, so level ground must be
/// merged into long boxes (content does this); static bodies skip continuous collision, which cuts
/// the library's per-step garbage; the broad phase's buffers, which it grows on every new peak of
/// pairs found in a step, are made full size with the world (<see cref="LibraryStorage"/>).</para>
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly Runtime _runtime;
    private readonly AWorld _world;
    private readonly LayerMatrix _layers = new();
    private readonly ContactTracker _contacts;
    private readonly SensorScanner _scanner;
    private readonly PhysicsQueries _queries;
    private readonly LayerCensus _census;
    private BroadphaseDelegate _addPair = null!;
    private readonly IndexedSet<BodyLink, BodyLink.WorldSlot> _bodies = new(256);   // rigid bodies in the world
    private readonly List<BodyLink> _nested = new(16);        // of those, the ones riding another body, carriers first
    private readonly IndexedSet<Collider, Collider.WorldSlot> _colliders = new(1024);   // colliders that have joined
    private readonly IndexedSet<Collider, Collider.SensorSlot> _sensors = new(64);      // sensors in the world
    private readonly List<Component> _deferred = new(16);
    private readonly List<Collider> _reshaped = new(16);
    private readonly List<Collider> _colliderScratch = new(16);
    private readonly List<Rigidbody2D> _bodyScratch = new(8);
    private bool _dispatching;
    private int _nextColliderId;
    private int _stepCount;
    private Vector2 _gravity = new(0f, -9.81f);

    internal PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        _world = new AWorld(_gravity.ToAether());
        if (!LibraryStorage.Reserve(_world))
            runtime.Log.Warning("The physics library keeps its broad phase buffers elsewhere than expected: a busy step may allocate.");
        _contacts = new ContactTracker(runtime);
        _scanner = new SensorScanner(_world, _layers, _contacts);
        _census = new LayerCensus(_colliders);
        _queries = new PhysicsQueries(_world, _census);
        HookLibraryWakes();
    }

    /// <summary>Acceleration of every body with gravity scale 1, in m/s².</summary>
    public Vector2 Gravity
    {
        get => _gravity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) throw new ArgumentException($"Gravity must be finite, not {value}.", nameof(value));
            _gravity = value;
            _world.Gravity = value.ToAether();
        }
    }

    /// <summary>Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> meet (both ways). Content sets this once.</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        if (_layers.Get(a, b) == collide) return;
        _layers.Set(a, b, collide);
        for (int i = 0; i < _colliders.Count; i++)
        {
            int layer = _colliders[i].GameObject.Layer;
            if (layer == a || layer == b) Request(_colliders[i], ColliderChange.Filter);
        }
    }

    public bool GetLayerCollision(int a, int b)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        return _layers.Get(a, b);
    }

    /// <summary>
    /// The first collider on <paramref name="mask"/> along the ray (sensors included). A collider the
    /// ray starts inside is not hit, so a soldier's own box does not stop his shot.
    /// </summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float distance, LayerMask mask, out RaycastHit2D hit) =>
        _queries.Raycast(origin, direction, distance, mask, out hit);

    /// <summary>
    /// The first collider on <paramref name="mask"/> that a circle moving along the ray touches, with
    /// the contact point and the surface normal; one that already overlaps the circle at the start is
    /// reported at distance 0.
    /// </summary>
    public bool CircleCast(Vector2 origin, float radius, Vector2 direction, float distance, LayerMask mask, out RaycastHit2D hit) =>
        _queries.CircleCast(origin, radius, direction, distance, mask, out hit);

    /// <summary>Every collider on <paramref name="mask"/> touching the circle, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int OverlapCircle(Vector2 center, float radius, LayerMask mask, List<Collider> results) =>
        _queries.OverlapCircle(center, radius, mask, results);

    /// <summary>Every collider on <paramref name="mask"/> touching the box (size in metres, angle in degrees).</summary>
    public int OverlapBox(Vector2 center, Vector2 size, float angle, LayerMask mask, List<Collider> results) =>
        _queries.OverlapBox(center, size, angle, mask, results);

    /// <summary>Every collider on <paramref name="mask"/> containing the point.</summary>
    public int OverlapPoint(Vector2 point, LayerMask mask, List<Collider> results) =>
        _queries.OverlapPoint(point, mask, results);

    /// <summary>Touching or overlapping pairs being tracked (diagnostics).</summary>
    internal int ContactPairCount => _contacts.Count;

    /// <summary>Contacts the library keeps, touching or not (diagnostics).</summary>
    internal int LibraryContactCount => _world.ContactCount;

    /// <summary>Slots of the library's growable storage (benches: it changes only when some grew; it allocates).</summary>
    internal long LibraryStorageSize => LibraryStorage.Size(_world);

    /// <summary>Length of the library's buffer of one step's candidate pairs (diagnostics).</summary>
    internal int LibraryPairBufferLength => LibraryStorage.PairBufferLength(_world);

    internal void Step(float dt)
    {
        PrepareStep(dt);
        CheckRestingBodies();
        // Contacts of fixtures switched on, refiltered or teleported since the last step are made now,
        // so the library updates them in this step rather than one step late.
        _world.ContactManager.BroadPhase.UpdatePairs(_onNewPair);
        _world.Step(dt);
        _stepCount++;
        _contacts.BeginStep();
        NotePairsBeforeStep();
        CollectSolidContacts();
        FinishStep();
        CheckAwakeLists();
        _scanner.Scan(_sensors);
        _contacts.Settle();
    }

    internal void DispatchContacts()
    {
        _dispatching = true;
        try
        {
            _contacts.Dispatch();
        }
        finally
        {
            _dispatching = false;
            ApplyDeferred();
        }
    }

    internal void Shutdown()
    {
        _contacts.Clear();
        foreach (var t in _moved) t.MoveNoted = false;
        _moved.Clear();
        ClearDirty();
        _deferred.Clear();
        _reshaped.Clear();
        _bodies.Clear();
        _nested.Clear();
        _colliders.Clear();
        _sensors.Clear();
        _world.Clear();
        // After the library's world: clearing it breaks its contacts, which notes their bodies.
        _awake.Clear();
        _lit.Clear();
    }

    private static void CheckLayer(int layer, string name)
    {
        if ((uint)layer >= Layers.Count) throw new ArgumentOutOfRangeException(name, layer, "Layers are 0..31.");
    }
}
