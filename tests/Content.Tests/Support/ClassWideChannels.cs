using System.Reflection;
using System.Runtime.CompilerServices;
using Rifleman.Game.Core;

namespace Rifleman.Content.Tests.Support;

/// <summary>
/// Every class-wide channel of the game: each static delegate of the Game assembly (a static event's
/// field or a static delegate field), found by reflection so a channel added later is swept too.
/// Cached delegates (read-only fields, the compiler's lambda caches) are not channels and are left out.
/// </summary>
internal static class ClassWideChannels
{
    public static IReadOnlyList<FieldInfo> All { get; } = Find();

    /// <summary>How many subscribers each channel has now, by "Class.channel".</summary>
    public static Dictionary<string, int> Subscribers()
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var field in All)
            counts[NameOf(field)] = (field.GetValue(null) as Delegate)?.GetInvocationList().Length ?? 0;
        return counts;
    }

    /// <summary>The channels whose count differs, as "Class.channel: 2 → 3".</summary>
    public static List<string> Changed(Dictionary<string, int> baseline, Dictionary<string, int> now) =>
        baseline.Where(b => now[b.Key] != b.Value).Select(b => $"{b.Key}: {b.Value} → {now[b.Key]}").ToList();

    private static string NameOf(FieldInfo field) => field.DeclaringType!.Name + "." + field.Name;

    private static List<FieldInfo> Find()
    {
        const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var fields = new List<FieldInfo>();
        foreach (var type in typeof(GameManager).Assembly.GetTypes())
        {
            if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.ContainsGenericParameters) continue;
            foreach (var field in type.GetFields(flags))
                if (typeof(Delegate).IsAssignableFrom(field.FieldType) && !field.IsInitOnly && !field.IsLiteral) fields.Add(field);
        }
        return fields;
    }
}
