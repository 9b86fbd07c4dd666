using System.Collections;

namespace Rifleman.Engine;

/// <summary>
/// A piece of behaviour on a <see cref="GameObject"/>. The engine calls it at fixed points of its life:
/// <list type="bullet">
/// <item><b>when created</b> — once, before any other call; at load / instantiation, or at the object's
/// first activation if it starts inactive;</item>
/// <item><b>when enabled / disabled</b> — on every activation change of the component or its object
/// (also right after created, and before destroyed);</item>
/// <item><b>when started</b> — once, at the top of the frame after it was first enabled, before its first
/// every-frame call;</item>
/// <item><b>every frame</b>, <b>late in every frame</b>, <b>every physics step</b> — while enabled and started;</item>
/// <item>sensor / collision contact begin, continue, end; becomes visible / invisible;</item>
/// <item><b>when destroyed</b> — once, at the end of the frame it was destroyed in (if it was ever enabled).</item>
/// </list>
/// Calls within a phase run in (execution order, creation order). Delayed calls and timed routines of a
/// component are dropped when its object is deactivated or destroyed.
/// </summary>
public abstract class Component : ILifetime
{
    private bool _enabled = true;

    internal ComponentTypeInfo TypeInfo = null!;
    internal long CreationId;
    internal bool Created;
    internal bool EnabledState;      // WhenEnabled ran and WhenDisabled has not yet
    internal bool Started;
    internal bool StartQueued;
    internal bool EverEnabled;
    internal bool Destroyed;
    internal bool MarkedForDestroy;
    internal int Epoch;              // bumped on deactivation; delayed calls and routines of an older epoch are dropped

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public Runtime Runtime => GameObject.Runtime;
    public GameTime Time => GameObject.Runtime.Time;
    public GameRandom Random => GameObject.Runtime.Random;
    public DebugLog Log => GameObject.Runtime.Log;

    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;
    public int ExecutionOrder => TypeInfo.Order;

    /// <summary>The component's own switch; it runs only while this and its object's hierarchy are active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Runtime.OnComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !Destroyed && GameObject.ActiveInHierarchy;

    public bool IsAlive => !Destroyed && !MarkedForDestroy && !GameObject.MarkedForDestroy && !GameObject.Destroyed;

    // ---- lifecycle (named after the game's own words) ----
    protected internal virtual void WhenCreated() { }
    protected internal virtual void WhenEnabled() { }
    protected internal virtual void WhenDisabled() { }
    protected internal virtual void WhenStarted() { }
    protected internal virtual void EveryFrame() { }
    protected internal virtual void LateInEveryFrame() { }
    protected internal virtual void EveryPhysicsStep() { }
    protected internal virtual void WhenDestroyed() { }
    protected internal virtual void SensorContactBegins(Collider other) { }
    protected internal virtual void SensorContactContinues(Collider other) { }
    protected internal virtual void SensorContactEnds(Collider other) { }
    protected internal virtual void CollisionBegins(Collision collision) { }
    protected internal virtual void CollisionContinues(Collision collision) { }
    protected internal virtual void CollisionEnds(Collision collision) { }
    protected internal virtual void BecomesVisible() { }
    protected internal virtual void BecomesInvisible() { }

    // ---- finding collaborators ----
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren(results, includeInactive);
    public GameObject? Find(string name) => Runtime.Find(name);

    // ---- objects ----
    public GameObject Instantiate(Template template, System.Numerics.Vector3 position, Transform? parent = null) =>
        Runtime.Instantiate(template, position, parent);
    public void Destroy(GameObject target) => Runtime.Destroy(target);
    public void Destroy(Component target) => Runtime.Destroy(target);

    // ---- delayed calls ----
    /// <summary>A delayed call of the method <paramref name="methodName"/> (no parameters) after t seconds of scaled time.</summary>
    public void Invoke(string methodName, float seconds) => Runtime.Scheduler.Schedule(this, methodName, RoutineMethods.NamedCall(GetType(), methodName), seconds);
    public void Invoke(Action call, float seconds) => Runtime.Scheduler.Schedule(this, call.Method.Name, call, seconds);
    public void CancelInvoke(string methodName) => Runtime.Scheduler.Cancel(this, methodName);
    public void CancelInvoke() => Runtime.Scheduler.Cancel(this, null);
    public bool IsInvoking(string methodName) => Runtime.Scheduler.IsPending(this, methodName);

    // ---- timed routines ----
    // Every routine has a name to be stopped by: the one given, else its iterator method's, so a Blink
    // started as StartRoutine(Blink()) or StartRoutine(() => Blink()) still stops by "Blink".
    /// <summary>Starts the routine method <paramref name="methodName"/> (no parameters, returns IEnumerator).</summary>
    public Routine StartRoutine(string methodName) => Runtime.Scheduler.Start(this, methodName, RoutineMethods.Invoke(this, methodName));

    /// <summary>Starts the routine <paramref name="routine"/> makes, named after the iterator method behind it.</summary>
    public Routine StartRoutine(Func<IEnumerator> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var body = routine();
        // Reading the delegate's method costs garbage on every start, so only a hand-written body asks it.
        return Runtime.Scheduler.Start(this, Runtime.Scheduler.Names.IteratorMethod(body) ?? routine.Method.Name, body);
    }

    /// <summary>Starts <paramref name="body"/>; without <paramref name="name"/> it is known by its iterator method's name.</summary>
    public Routine StartRoutine(IEnumerator body, string? name = null) => Runtime.Scheduler.Start(this, name, body);

    /// <summary>Stops every running instance of the routine of that name on this component.</summary>
    public void StopRoutine(string name) => Runtime.Scheduler.StopRoutines(this, name);
    public void StopRoutine(Routine routine) => routine.Stop();
    public void StopAllRoutines() => Runtime.Scheduler.StopRoutines(this, null);

    public override string ToString() => $"{GetType().Name} on '{GameObject?.Name}'";
}
