using System.Numerics;
using Rifleman.Engine;

namespace Rifleman.Game.Core;

/// <summary>
/// A queue of inactive copies of one template, found by its object's name. It never refuses a
/// request (it grows by one copy when empty) and never shrinks; each item must come back once per use.
/// </summary>
public sealed class Pool : Component, IPool, IDeclaresNeeds
{
    /// <summary>Designer value: copies made when the pool starts.</summary>
    public int poolSize = 5;
    /// <summary>Designer value: what the pool copies; its root carries an <see cref="IPoolItem"/>.</summary>
    public Template? template;
    public Queue<IPoolItem> pool = new();
    public IPoolItem? item;

    /// <summary>Raised with each copy handed out (the report listens to the explosion pools).</summary>
    public event Action<Pool, IPoolItem>? ItemTaken;

    /// <summary>Items this pool has made so far, taken out or not (it grows when asked while empty).</summary>
    public int Size { get; private set; }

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
        pool.Enqueue(poolItem);
        Size++;
        // Room for every item back at once, made now: otherwise the queue grows later, in some quiet
        // frame, when the newest item is handed back while all the others wait.
        pool.EnsureCapacity(Size);
    }

    public IPoolItem getItem()
    {
        item = null;
        if (pool.Count == 0) addItem();
        if (pool.Count == 0) throw new InvalidOperationException($"Pool '{Name}' cannot make an item (no usable template).");
        item = pool.Dequeue();
        ((Component)item).GameObject.SetActive(true);
        item.PoolItemEnable();
        ItemTaken?.Invoke(this, item);
        return item;
    }

    public void returnItem(IPoolItem poolItem)
    {
        pool.Enqueue(poolItem);
        poolItem.PoolItemDisable();
        ((Component)poolItem).GameObject.SetActive(false);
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
