using System.Collections;
using System.Reflection;
using nkast.Aether.Physics2D.Dynamics;

namespace Rifleman.Engine;

/// <summary>
/// The physics library's own working storage, which it grows by doubling whenever a step needs more
/// than ever before. The broad phase's two buffers hold what one step finds: every candidate pair of
/// overlapping proxies near something that moved, and the moved proxies themselves. A fight peaks
/// there far above quiet play (thirty throwers' grenades landing among them at once find up to a
/// thousand pairs in a step, a level's play under a hundred), and each new peak cost a new buffer in
/// the middle of play. Both are made at their full size once, with the world. The library has no call for
/// it, so the two buffers and the capacities it checks them against are set through its fields; they
/// only hold one step's findings, so their size changes nothing the steps do.
/// <para>The rest (the tree's nodes, the island's and solver's arrays, the pooled contacts) grows with
/// the bodies, proxies and contacts a level holds at once, and is measured here for the benches.</para>
/// </summary>
internal static class LibraryStorage
{
    /// <summary>Candidate pairs one step can find before the buffer grows: 32 KB, four times what the fight bench needs.</summary>
    public const int PairsPerStep = 4096;

    /// <summary>Proxies one step can move past their margins before the buffer grows.</summary>
    public const int MovesPerStep = 1024;

    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;

    /// <summary>Makes the broad phase's buffers full size; false if this version of the library keeps them elsewhere.</summary>
    public static bool Reserve(World world)
    {
        object broadPhase = world.ContactManager.BroadPhase;
        return Reserve(broadPhase, "_pairBuffer", "_pairCapacity", PairsPerStep)
            & Reserve(broadPhase, "_moveBuffer", "_moveCapacity", MovesPerStep);
    }

    private static bool Reserve(object owner, string buffer, string capacity, int size)
    {
        var bufferField = Field(owner.GetType(), buffer);
        var capacityField = Field(owner.GetType(), capacity);
        if (bufferField is not { FieldType.IsArray: true } || capacityField?.FieldType != typeof(int)) return false;
        var old = (Array)bufferField.GetValue(owner)!;
        if (old.Length >= size) return true;
        var grown = Array.CreateInstance(bufferField.FieldType.GetElementType()!, size);
        Array.Copy(old, grown, old.Length);
        bufferField.SetValue(owner, grown);
        capacityField.SetValue(owner, size);
        return true;
    }

    /// <summary>Length of the broad phase's pair buffer (0 if not found).</summary>
    public static int PairBufferLength(World world) =>
        Field(world.ContactManager.BroadPhase.GetType(), "_pairBuffer")?.GetValue(world.ContactManager.BroadPhase) is Array a ? a.Length : 0;

    /// <summary>
    /// How many slots the library's growable storage holds in all (arrays and lists of the world, its
    /// contact manager, broad phase and tree, its island and contact solver, and the contacts it has
    /// made, live or pooled): it changes only when some of it grew. For benches; it allocates.
    /// </summary>
    public static long Size(World world)
    {
        var manager = world.ContactManager;
        object broadPhase = manager.BroadPhase;
        var island = world.Island;
        long size = Slots(world) + Slots(manager) + Slots(broadPhase) + Slots(island);
        if (FieldValue(broadPhase, "_tree") is { } tree) size += Slots(tree);
        if (FieldValue(island, "_contactSolver") is { } solver) size += Slots(solver);
        size += world.ContactCount;
        if (FieldValue(manager, "_contactPoolList") is IEnumerable pooled)
            foreach (var _ in pooled) size++;
        return size;
    }

    /// <summary>The lengths of an object's arrays and the capacities of its lists and stacks.</summary>
    private static long Slots(object owner)
    {
        long n = 0;
        for (var t = owner.GetType(); t is not null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(Fields | BindingFlags.DeclaredOnly))
            {
                var value = f.GetValue(owner);
                if (value is Array a) n += a.Length;
                else if (value is not null && value.GetType().GetProperty("Capacity") is { } capacity && capacity.PropertyType == typeof(int))
                    n += (int)capacity.GetValue(value)!;
            }
        return n;
    }

    private static object? FieldValue(object owner, string name) => Field(owner.GetType(), name)?.GetValue(owner);

    private static FieldInfo? Field(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
            if (t.GetField(name, Fields | BindingFlags.DeclaredOnly) is { } f) return f;
        return null;
    }
}
