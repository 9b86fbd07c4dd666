using System.Collections;
using System.Reflection;

namespace Rifleman.Engine;

/// <summary>Binds methods named in delayed calls and routines; a wrong name is a content error with a clear message.</summary>
internal static class RoutineMethods
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static Action BindAction(Component owner, string methodName)
    {
        var method = Lookup(owner.GetType(), methodName);
        return (Action)Delegate.CreateDelegate(typeof(Action), owner, method);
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
