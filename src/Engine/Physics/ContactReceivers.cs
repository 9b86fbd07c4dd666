using System.Collections.Concurrent;
using System.Reflection;

namespace Rifleman.Engine;

/// <summary>
/// The components of one object that listen to contacts, each with the calls its type really
/// overrides, kept per collider and rebuilt only when the object's components change. Ground tiles
/// and other objects nobody listens to cost nothing in the dispatch, and a script that only wants
/// begins is not called on every continue.
/// </summary>
internal sealed class ContactReceivers
{
    public const byte SensorBegins = 1, SensorContinues = 2, SensorEnds = 4;
    public const byte CollisionBegins = 8, CollisionContinues = 16, CollisionEnds = 32;

    private static readonly ConcurrentDictionary<Type, byte> CallsOfType = new();

    private readonly List<Component> _components = new(2);
    private readonly List<byte> _calls = new(2);
    private int _seenCount = -1;
    private Component? _seenLast;

    /// <summary>Every call some listening component of the object overrides.</summary>
    public byte Calls { get; private set; }

    public int Count => _components.Count;
    public Component this[int index] => _components[index];
    public byte CallsOf(int index) => _calls[index];

    public static byte Bit(bool sensor, ContactPhase phase) => phase switch
    {
        ContactPhase.Begin => sensor ? SensorBegins : CollisionBegins,
        ContactPhase.Continue => sensor ? SensorContinues : CollisionContinues,
        _ => sensor ? SensorEnds : CollisionEnds,
    };

    /// <summary>Brings the list up to date with <paramref name="obj"/>'s components; returns itself.</summary>
    public ContactReceivers Of(GameObject obj)
    {
        // Asked for both sides of every pair each step: read the object's own list without interface calls.
        var components = obj.Components as List<Component> ?? new List<Component>(obj.Components);
        int count = components.Count;
        var last = count > 0 ? components[count - 1] : null;
        if (count == _seenCount && last == _seenLast) return this;
        // Components are only ever appended, or removed when destroyed: count and last one together tell any change.
        _seenCount = count;
        _seenLast = last;
        _components.Clear();
        _calls.Clear();
        byte all = 0;
        for (int i = 0; i < count; i++)
        {
            byte calls = CallsOfType.GetOrAdd(components[i].GetType(), static t => Overridden(t));
            if (calls == 0) continue;
            _components.Add(components[i]);
            _calls.Add(calls);
            all |= calls;
        }
        Calls = all;
        return this;
    }

    private static byte Overridden(Type type)
    {
        byte calls = 0;
        if (Overrides(type, nameof(Component.SensorContactBegins), typeof(Collider))) calls |= SensorBegins;
        if (Overrides(type, nameof(Component.SensorContactContinues), typeof(Collider))) calls |= SensorContinues;
        if (Overrides(type, nameof(Component.SensorContactEnds), typeof(Collider))) calls |= SensorEnds;
        if (Overrides(type, nameof(Component.CollisionBegins), typeof(Collision))) calls |= CollisionBegins;
        if (Overrides(type, nameof(Component.CollisionContinues), typeof(Collision))) calls |= CollisionContinues;
        if (Overrides(type, nameof(Component.CollisionEnds), typeof(Collision))) calls |= CollisionEnds;
        return calls;
    }

    private static bool Overrides(Type type, string name, Type parameter)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, new[] { parameter }, null);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
