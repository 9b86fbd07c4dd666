using System.Collections;

namespace Rifleman.Engine;

/// <summary>
/// The name a routine started without one is known by, so <see cref="Component.StopRoutine(string)"/>
/// still reaches it: the name of the iterator method that made its body (C# names an iterator's class
/// "&lt;Method&gt;d__N"). Worked out once per iterator class, so a start makes no garbage.
/// </summary>
internal sealed class RoutineNames
{
    private readonly Dictionary<Type, string?> _byType = new();

    /// <summary>The iterator method's name, or null for a body that is not a C# iterator (a hand-written class).</summary>
    public string? IteratorMethod(IEnumerator body)
    {
        var type = body.GetType();
        if (!_byType.TryGetValue(type, out var name))
        {
            name = MethodName(type.Name);
            _byType[type] = name;
        }
        return name;
    }

    private static string? MethodName(string typeName)
    {
        int end = typeName.LastIndexOf(">d__", StringComparison.Ordinal);
        return typeName.StartsWith('<') && end > 1 ? typeName[1..end] : null;
    }
}
