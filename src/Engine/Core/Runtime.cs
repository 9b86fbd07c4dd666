using System.Numerics;

namespace Rifleman.Engine;

/// <summary>
/// The engine: every object and component, the services they use, and the loop. Headless by
/// design; the desktop host steps it once per 1/60 s and draws what it holds.
///
/// One frame, always in this order:
/// <list type="number">
/// <item><description>0. pending when-started calls (components created or enabled since the last frame);</description></item>
/// <item><description>1. input snapshot, then UI pointer and focus events;</description></item>
/// <item><description>2. fixed physics steps of 1/60 s scaled time: exactly one at time scale 1,
/// none while paused, at most 5: every-physics-step
/// calls, the physics step, then contact callbacks;</description></item>
/// <item><description>3. every-frame calls in execution order;</description></item>
/// <item><description>4. delayed calls and timed routines whose time has come;</description></item>
/// <item><description>5. animation graphs, then particles, lines and camera shake;</description></item>
/// <item><description>6. late-in-every-frame calls (the camera follows at order 500, before the order-1000
/// parallax), then visibility changes against the camera;</description></item>
/// <item><description>7. end-of-frame routines, deferred destroys, a requested scene load, the store's save (handed to a pool thread),
/// the audio backend's update.</description></item>
/// </list>
/// </summary>
public sealed partial class Runtime : IDisposable
{
    private readonly List<GameObject> _objects = new(256);
    private readonly List<GameObject> _batch = new(64);
    private readonly List<Component> _startQueue = new(64);
    private readonly List<GameObject> _destroyQueue = new(16);
    private readonly List<Component> _componentDestroyQueue = new(4);
    private readonly CallList _everyFrame = new();
    private readonly CallList _lateInEveryFrame = new();
    private readonly CallList _everyPhysicsStep = new();
    private readonly Stack<List<Component>> _scratchLists = new();
    private long _nextCreationId;
    private int _batchDepth;
    private bool _objectsHaveHoles;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Log = options.Log ?? new DebugLog();
        Random = new GameRandom(options.Seed);
        Time = new GameTime();
        Layers = new Layers();
        Scenes = new SceneManager(this);
        Templates = new TemplateRegistry();
        Store = options.Store ?? KeyValueStore.InMemory(Log);
        SettingsStore = options.SettingsStore ?? KeyValueStore.InMemory(Log);
        RecordsStore = options.RecordsStore ?? KeyValueStore.InMemory(Log);
        App = new AppSettings();
        Language = options.Language ?? DeviceLanguage.Detect();
        RethrowComponentErrors = options.RethrowComponentErrors;
        Scheduler = new Scheduler(this);
        Input = new InputState();
        Physics = new PhysicsWorld(this);
        Animation = new AnimationSystem(this);
        Audio = new AudioSystem(this, options.AudioBackend);
        Ui = new UiSystem(this);
        Rendering = new RenderWorld(this, options.Seed);
    }

    public GameTime Time { get; }
    public GameRandom Random { get; }
    public DebugLog Log { get; }
    public Layers Layers { get; }
    public SceneManager Scenes { get; }
    public TemplateRegistry Templates { get; }
    public KeyValueStore Store { get; }
    /// <summary>The player's settings (controls, sound, screen, comfort, language).</summary>
    public KeyValueStore SettingsStore { get; }
    /// <summary>The player's best results per level and difficulty; a new game keeps them.</summary>
    public KeyValueStore RecordsStore { get; }
    public AppSettings App { get; }
    public InputState Input { get; }
    public PhysicsWorld Physics { get; }
    public AnimationSystem Animation { get; }
    public AudioSystem Audio { get; }
    public UiSystem Ui { get; }
    public RenderWorld Rendering { get; }

    /// <summary>Two-letter language code the texts follow ("ru", "en", …).</summary>
    public string Language { get; set; }

    /// <summary>Tests want a component's exception to fail them; the game logs it and plays on.</summary>
    public bool RethrowComponentErrors { get; set; }

    /// <summary>Raised for every error caught in a component call (the report listens).</summary>
    public event Action<string>? ComponentError;

    internal Scheduler Scheduler { get; }
    internal bool InEndOfFramePhase { get; private set; }
    internal bool IsDisposed { get; private set; }

    internal long NextCreationId() => ++_nextCreationId;

    /// <summary>All live objects in creation order (inactive ones included).</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    // ------------------------------------------------------------------ objects

    /// <summary>Makes an empty object. Outside a load or instantiation it is live at once.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new GameObject(this, name) { CreationId = NextCreationId() };
        if (_batchDepth > 0)
        {
            obj.Pending = true;
            _batch.Add(obj);
        }
        _objects.Add(obj);
        if (parent is not null) obj.Transform.SetParent(parent, keepWorldPlacement: false);
        return obj;
    }

    /// <summary>Builds a copy of <paramref name="template"/> at <paramref name="position"/> and creates and enables it like any scene object; it starts next frame.</summary>
    public GameObject Instantiate(Template template, Vector3 position, Transform? parent = null)
    {
        BeginBatch();
        GameObject root;
        try
        {
            root = CreateObject(template.Name, parent);
            root.Template = template;
            root.Transform.Position = position;
            template.Build(root);
        }
        finally
        {
            EndBatch();
        }
        return root;
    }

    public GameObject Instantiate(string templateName, Vector3 position, Transform? parent = null) =>
        Instantiate(Templates.Get(templateName), position, parent);

    /// <summary>Keeps the object's whole tree alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject obj) => obj.Transform.Root.GameObject.Persistent = true;

    /// <summary>Marks the object (and its children) for destroy; it reads as absent at once and is torn down at the end of the frame.</summary>
    public void Destroy(GameObject obj)
    {
        if (obj.MarkedForDestroy || obj.Destroyed) return;
        MarkTree(obj);
        Physics.NoteDestroying(obj.Transform);
        _destroyQueue.Add(obj);
    }

    public void Destroy(Component component)
    {
        if (component.MarkedForDestroy || component.Destroyed) return;
        component.MarkedForDestroy = true;
        _componentDestroyQueue.Add(component);
        Physics.NoteDestroying(component.Transform);
    }

    private static void MarkTree(GameObject obj)
    {
        obj.MarkedForDestroy = true;
        foreach (var child in obj.Transform.ChildList) MarkTree(child.GameObject);
    }

    /// <summary>The first active object of that exact name in creation order (scene and persistent objects), or null.</summary>
    public GameObject? Find(string name)
    {
        foreach (var obj in _objects)
            if (!obj.MarkedForDestroy && !obj.Destroyed && obj.Name == name && obj.ActiveInHierarchy) return obj;
        return null;
    }

    /// <summary>Every live component of type T on active objects, in creation order of their objects.</summary>
    public void FindComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var obj in _objects)
        {
            if (!obj.IsAlive || !obj.ActiveInHierarchy) continue;
            foreach (var c in obj.ComponentList)
                if (c is T t && c.IsAlive) results.Add(t);
        }
    }

    // ------------------------------------------------------------------ batches (load / instantiate)

    internal void BeginBatch() => _batchDepth++;

    internal void EndBatch()
    {
        if (--_batchDepth > 0) return;
        var born = RentScratch();
        try
        {
            // Objects built in this batch come alive together: created then enabled, component by
            // component in (execution order, creation order).
            var objects = RentObjectScratch();
            objects.AddRange(_batch);
            _batch.Clear();
            foreach (var obj in objects) obj.Pending = false;
            foreach (var obj in objects)
            {
                if (!obj.IsAlive || !obj.ActiveInHierarchy) continue;
                foreach (var c in obj.ComponentList) born.Add(c);
            }
            ReturnObjectScratch(objects);
            born.Sort(CompareComponents);
            foreach (var c in born) CreateAndEnable(c);
        }
        finally
        {
            ReturnScratch(born);
        }
    }

    // ------------------------------------------------------------------ lifecycle

    internal void OnComponentAdded(Component component)
    {
        var obj = component.GameObject;
        Physics.NoteComponentAdded(obj);
        if (obj.Pending || !obj.ActiveInHierarchy) return;
        CreateAndEnable(component);
    }

    internal void OnComponentEnabledChanged(Component component)
    {
        var obj = component.GameObject;
        if (!component.Created || obj.Pending || !obj.ActiveInHierarchy) return;
        if (component.Enabled) Enable(component);
        else Disable(component);
    }

    internal void OnParentChanged(GameObject obj, bool wasActive, bool nowActive)
    {
        if (wasActive != nowActive) OnHierarchyActiveChanged(obj, nowActive);
    }

    internal void OnHierarchyActiveChanged(GameObject obj, bool nowActive)
    {
        if (obj.Pending) return;
        if (nowActive) Activate(obj); else Deactivate(obj);
    }

    private void Activate(GameObject root)
    {
        var list = RentScratch();
        try
        {
            CollectActive(root, list);
            list.Sort(CompareComponents);
            foreach (var c in list) CreateAndEnable(c);
        }
        finally
        {
            ReturnScratch(list);
        }
    }

    private void Deactivate(GameObject root)
    {
        var list = RentScratch();
        try
        {
            CollectAll(root, list);
            foreach (var c in list)
            {
                c.Epoch++;    // drops its delayed calls and routines
                if (c.EnabledState) Disable(c);
            }
        }
        finally
        {
            ReturnScratch(list);
        }
    }

    private void CreateAndEnable(Component c)
    {
        if (c.Destroyed || !c.IsAlive || !c.GameObject.ActiveInHierarchy) return;
        if (!c.Created)
        {
            c.Created = true;
            SafeCall(c, LifecycleCall.Created);
            if (!c.IsAlive || !c.GameObject.ActiveInHierarchy) return;
        }
        if (c.Enabled) Enable(c);
    }

    private void Enable(Component c)
    {
        if (c.EnabledState || !c.IsAlive) return;
        c.EnabledState = true;
        c.EverEnabled = true;
        SafeCall(c, LifecycleCall.Enabled);
        if (!c.EnabledState) return;
        if (c.Started) Register(c);
        else if (!c.StartQueued)
        {
            c.StartQueued = true;
            _startQueue.Add(c);
        }
    }

    private void Disable(Component c)
    {
        if (!c.EnabledState) return;
        c.EnabledState = false;
        Unregister(c);
        SafeCall(c, LifecycleCall.Disabled);
    }

    private void Register(Component c)
    {
        var info = c.TypeInfo;
        if (info.HasEveryFrame) _everyFrame.Add(c);
        if (info.HasLateInEveryFrame) _lateInEveryFrame.Add(c);
        if (info.HasEveryPhysicsStep) _everyPhysicsStep.Add(c);
    }

    private void Unregister(Component c)
    {
        if (!c.Started) return;
        var info = c.TypeInfo;
        if (info.HasEveryFrame) _everyFrame.Remove(c);
        if (info.HasLateInEveryFrame) _lateInEveryFrame.Remove(c);
        if (info.HasEveryPhysicsStep) _everyPhysicsStep.Remove(c);
    }

    private static void CollectActive(GameObject obj, List<Component> into)
    {
        if (!obj.ActiveSelf || !obj.IsAlive) return;
        foreach (var c in obj.ComponentList) into.Add(c);
        foreach (var child in obj.Transform.ChildList) CollectActive(child.GameObject, into);
    }

    private static void CollectAll(GameObject obj, List<Component> into)
    {
        foreach (var c in obj.ComponentList) into.Add(c);
        foreach (var child in obj.Transform.ChildList) CollectAll(child.GameObject, into);
    }

    private static readonly Comparison<Component> CompareComponents = CallList.Compare;

    private List<Component> RentScratch() => _scratchLists.Count > 0 ? _scratchLists.Pop() : new List<Component>(32);

    private void ReturnScratch(List<Component> list)
    {
        list.Clear();
        _scratchLists.Push(list);
    }

    private readonly Stack<List<GameObject>> _objectScratch = new();
    private List<GameObject> RentObjectScratch() => _objectScratch.Count > 0 ? _objectScratch.Pop() : new List<GameObject>(32);
    private void ReturnObjectScratch(List<GameObject> list)
    {
        list.Clear();
        _objectScratch.Push(list);
    }
}
