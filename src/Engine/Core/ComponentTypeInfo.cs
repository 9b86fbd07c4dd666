using System.Collections.Concurrent;
using System.Reflection;

namespace Rifleman.Engine;

/// <summary>
/// What the loop needs to know about a component type, found once by reflection: its execution
/// order and which per-frame calls it really overrides, so that components which do nothing every
/// frame cost nothing every frame.
/// </summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    public int Order { get; }
    public bool HasEveryFrame { get; }
    public bool HasLateInEveryFrame { get; }
    public bool HasEveryPhysicsStep { get; }

    private ComponentTypeInfo(Type type)
    {
        Order = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;
        HasEveryFrame = Overrides(type, nameof(Component.EveryFrame));
        HasLateInEveryFrame = Overrides(type, nameof(Component.LateInEveryFrame));
        HasEveryPhysicsStep = Overrides(type, nameof(Component.EveryPhysicsStep));
    }

    public static ComponentTypeInfo Of(Type type) => Cache.GetOrAdd(type, static t => new ComponentTypeInfo(t));

    private static bool Overrides(Type type, string method)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            binder: null, types: Type.EmptyTypes, modifiers: null);
        return info is not null && info.DeclaringType != typeof(Component);
    }
}
