using System.Reflection;

namespace Rifleman.Engine;

/// <summary>Finds the method an animation event names, once, on the first component of the object that has it.</summary>
internal static class AnimationEventBinder
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>A delegate to call, or null when no component of the object has the method.</summary>
    public static Action? Bind(GameObject obj, string methodName)
    {
        foreach (var component in obj.Components)
        {
            if (!component.IsAlive) continue;
            for (var type = component.GetType(); type is not null; type = type.BaseType)
            {
                var method = type.GetMethod(methodName, Flags, binder: null, Type.EmptyTypes, modifiers: null);
                if (method is null || method.ReturnType != typeof(void)) continue;
                return (Action)Delegate.CreateDelegate(typeof(Action), component, method);
            }
        }
        return null;
    }
}
