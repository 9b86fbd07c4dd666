using System.Collections;
using System.Reflection;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Content.Levels;

/// <summary>
/// Refuses a placed object whose components lack a reference marked <see cref="MustBeLinkedAttribute"/>
/// once its designer values are set: <c>Levels/2.tmj: object 14 ("rescue"): property "_bomb" is missing:
/// RescueOpreationController needs a link to a TimeBombController</c>. Runs at load only.
/// </summary>
internal static class RequiredLinks
{
    public static void Check(GameObject root, LevelObject obj)
    {
        var components = new List<Component>();
        root.GetComponentsInChildren(components, includeInactive: true);
        foreach (var component in components)
            foreach (var field in component.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (!field.IsDefined(typeof(MustBeLinkedAttribute), inherit: true)) continue;
                var value = field.GetValue(component);
                bool missing = !value.IsPresent() || (value is ICollection list && list.Count == 0);
                if (missing) throw obj.Fault(field.Name, $"is missing: {component.GetType().Name} needs a link to {Wanted(field.FieldType)}");
            }
    }

    private static string Wanted(Type type) =>
        type.IsGenericType && type.GetGenericArguments() is [var item] ? $"at least one {item.Name}" : $"a {type.Name}";
}
