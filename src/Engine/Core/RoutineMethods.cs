using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Rifleman.Engine;

/// <summary>Binds methods named in delayed calls and routines; a wrong name is a content error with a clear message.</summary>
internal static class RoutineMethods
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<(Type, string), Action<Component>> NamedCalls = new();

    /// <summary>
    /// The method <paramref name="methodName"/> of the component type as a call that takes the
    /// component, bound once per type and name: a delayed call by name makes no delegate of its own.
    /// </summary>
    public static Action<Component> NamedCall(Type type, string methodName)
    {
        if (NamedCalls.TryGetValue((type, methodName), out var call)) return call;
        var method = Lookup(type, methodName);
        var bind = typeof(RoutineMethods).GetMethod(nameof(Open), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(method.DeclaringType!);
        call = (Action<Component>)bind.Invoke(null, [method])!;
        return NamedCalls.GetOrAdd((type, methodName), call);
    }

    private static Action<Component> Open<T>(MethodInfo method) where T : Component
    {
        var typed = method.CreateDelegate<Action<T>>();
        return c => typed((T)c);
    }

    public static IEnumerator Invoke(Component owner, string methodName)
    {
        var method = Lookup(owner.GetType(), methodName);
        if (!typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
            throw new ArgumentException($"{owner.GetType().Name}.{methodName} is not a routine (it must return IEnumerator).");
        return (IEnumerator)method.Invoke(owner, null)!;
    }

    private static MethodInfo Lookup(Type type, string methodName)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            var method = t.GetMethod(methodName, Flags | BindingFlags.DeclaredOnly, binder: null, Type.EmptyTypes, modifiers: null);
            if (method is not null) return method;
        }
        throw new ArgumentException($"{type.Name} has no method '{methodName}' without parameters.");
    }
}
