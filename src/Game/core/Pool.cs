using System.Numerics;
using Rifleman.Engine;

namespace Rifleman.Game.Core;

/// <summary>
/// A queue of inactive copies of one template, found by its object's name. It never refuses a
/// request (it grows by one copy when empty) and never shrinks. An item handed back while it is
/// already waiting is refused (said once per pool): queued twice, it would be handed out to two
/// users at once, and each would move the other's object. A waiting copy whose object was destroyed
/// is dropped instead of handed out, so every take is a distinct live item. Every copy handed out is
/// as new: the parts of it that a last life can leave changed (<see cref="IRestoredWhenTaken"/>) are
/// put back first.
/// </summary>
public sealed class Pool : Component, IPool, IDeclaresNeeds
{
    /// <summary>Designer value: copies made when the pool starts.</summary>
    public int poolSize = 5;
    /// <summary>Designer value: what the pool copies; its root carries an <see cref="IPoolItem"/>.</summary>
    public Template? template;
    public Queue<IPoolItem> pool = new();
    public IPoolItem? item;

    // The items in the queue, for refusing a second return in constant time and without garbage.
    private readonly HashSet<IPoolItem> _waiting = new(ReferenceEqualityComparer.Instance);

    /// <summary>Raised with each copy handed out (the report listens to the explosion pools).</summary>
    public event Action<Pool, IPoolItem>? ItemTaken;

    /// <summary>Raised with each copy taken back, once it is deactivated (the report follows enemies out through it).</summary>
    public event Action<Pool, IPoolItem>? ItemReturned;

    /// <summary>Items this pool has made so far, taken out or not (it grows when asked while empty).</summary>
    public int Size { get; private set; }

    // Found once per copy when it is made, so a take walks no tree.
    private readonly Dictionary<IPoolItem, IRestoredWhenTaken[]> _restored = new(ReferenceEqualityComparer.Instance);
    private static readonly List<IRestoredWhenTaken> Found = new();

    protected internal override void WhenStarted()
    {
        for (int i = 0; i < poolSize; i++) addItem();
    }

    public void addItem()
    {
        if (template is null)
        {
            Log.Warning($"Pool '{Name}' has no template; it cannot make copies.");
            return;
        }
        var copy = Runtime.Instantiate(template, Vector3.Zero);
        copy.SetActive(false);
        var poolItem = copy.GetComponent<IPoolItem>();
        if (poolItem is null)
        {
            Log.Warning($"Pool '{Name}': template '{template.Name}' has no pool item component.");
            Runtime.Destroy(copy);
            return;
        }
        poolItem.pool = this;
        copy.GetComponentsInChildren(Found, includeInactive: true);
        _restored[poolItem] = Found.ToArray();
        Found.Clear();
        pool.Enqueue(poolItem);
        _waiting.Add(poolItem);
        Size++;
        // Room for every item back at once, made now: otherwise the queue grows later, in some quiet
        // frame, when the newest item is handed back while all the others wait.
        pool.EnsureCapacity(Size);
        _waiting.EnsureCapacity(Size);
        _restored.EnsureCapacity(Size);
    }

    public IPoolItem getItem()
    {
        item = null;
        while (pool.Count > 0 && ((Component)pool.Peek()).GameObject.IsAbsent())
        {
            var dropped = pool.Dequeue();
            _waiting.Remove(dropped);
            _restored.Remove(dropped);
        }
        if (pool.Count == 0) addItem();
        if (pool.Count == 0) throw new InvalidOperationException($"Pool '{Name}' cannot make an item (no usable template).");
        item = pool.Dequeue();
        _waiting.Remove(item);
        ((Component)item).GameObject.SetActive(true);
        if (_restored.TryGetValue(item, out var parts))
            foreach (var part in parts) part.RestoreWhenTaken();
        item.PoolItemEnable();
        ItemTaken?.Invoke(this, item);
        return item;
    }

    public void returnItem(IPoolItem poolItem)
    {
        ArgumentNullException.ThrowIfNull(poolItem);
        if (!_waiting.Add(poolItem))
        {
            if (Log.FirstTime(this, "returned twice"))
                Log.Warning($"Pool '{Name}': '{((Component)poolItem).GameObject.Name}' was handed back while already waiting; the second return is refused (and any later one, silently).");
            return;
        }
        pool.Enqueue(poolItem);
        poolItem.PoolItemDisable();
        ((Component)poolItem).GameObject.SetActive(false);
        ItemReturned?.Invoke(this, poolItem);
    }

    public void CreatePool()
    {
        for (int i = 0; i < poolSize; i++) addItem();
    }

    /// <summary>The pool on the object of that name in the loaded scene, or null.</summary>
    public static IPool? Find(Runtime runtime, string objectName) => runtime.Find(objectName)?.GetComponent<IPool>();

    /// <summary>The pool <paramref name="user"/> looks up by name; one not there is said once (<see cref="Missing"/>).</summary>
    public static IPool? Find(Component user, string objectName)
    {
        var pool = Find(user.Runtime, objectName);
        if (pool is null) Missing.Report(user, "pool", objectName);
        return pool;
    }

    public void DeclareNeeds(INeeds needs) => needs.Reference(nameof(template), template);
}
