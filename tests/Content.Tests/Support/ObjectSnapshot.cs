/*
 * Turns an object tree into text lines and compares two such lists, so that a test can name
 * exactly what changed on an object. Of starts Walk at the root; Walk writes the object's own
 * lines, hands each component to AddFields or AddProperties, then calls itself for the children.
 * Values of fields, properties and placement go through Describe, which makes them comparable as
 * text. Differences cuts each line apart again with Key and Value, so both halves rely on the same
 * " = " separator. Nothing is kept between calls: the list of lines is passed down the walk.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Rifleman.Engine;

namespace Rifleman.Content.Tests.Support;

/// <summary>
/// The state of an object tree as lines "path/Component.member = value", for telling two moments of
/// one object apart: every object's activity, layer and placement, every component's switch, every
/// field of the game's own components (run-time state included) and the plain public properties of
/// the engine's (velocity, collider shape, colour…). A reference inside the tree is written as its
/// place in it; numbers are rounded to 1e-4 so the physics' last bits do not count.
/// </summary>
internal static class ObjectSnapshot
{
    /// <summary>
    /// DeclaredOnly goes with the climb in AddFields: reflection does not return a base class's
    /// private fields from the derived type, so each level is asked for its own. Without the flag
    /// an inherited public field would be listed twice, and the repeated key would make
    /// ToDictionary throw.
    /// </summary>
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static List<string> Of(GameObject root)
    {
        var lines = new List<string>();
        Walk(root, root, root.Name, lines);
        return lines;
    }

    /// <summary>The lines of <paramref name="now"/> that differ from <paramref name="fresh"/>, as "line → value now".</summary>
    public static List<string> Differences(List<string> fresh, List<string> now)
    {
        // Keys must be unique or ToDictionary throws, so siblings in the tree need different
        // names: two children called "Fuse" would both write "Crate/Fuse.active".
        var before = fresh.ToDictionary(Key, Value);
        var after = now.ToDictionary(Key, Value);
        var differences = new List<string>();
        foreach (var (key, value) in before)
            if (!after.TryGetValue(key, out var other)) differences.Add($"{key}: {value} → (gone)");
            else if (other != value) differences.Add($"{key}: {value} → {other}");
        // The loop above starts from the old keys and cannot see lines that only exist now, such
        // as those of a component added since.
        foreach (var key in after.Keys.Except(before.Keys)) differences.Add($"{key}: (none) → {after[key]}");
        return differences;
    }

    /// <summary>
    /// Cuts at the first " = ", so a value may contain that text itself: "Crate.layer = 8" gives
    /// the key "Crate.layer" and the value "8". A line without the separator throws.
    /// </summary>
    private static string Key(string line) => line[..line.IndexOf(" = ", StringComparison.Ordinal)];

    private static string Value(string line) => line[(line.IndexOf(" = ", StringComparison.Ordinal) + 3)..];

    private static void Walk(GameObject root, GameObject obj, string path, List<string> lines)
    {
        var t = obj.Transform;
        lines.Add($"{path}.active = {obj.ActiveSelf}");
        lines.Add($"{path}.layer = {obj.Layer}");
        // The root's own position is left out, so the same object set down in another place still
        // compares equal. Its scale and rotation do count.
        if (obj != root) lines.Add($"{path}.localPosition = {Describe(root, t.LocalPosition, 0)}");
        lines.Add($"{path}.localScale = {Describe(root, t.LocalScale, 0)}");
        lines.Add($"{path}.rotation = {Describe(root, t.Rotation, 0)}");
        var seen = new Dictionary<Type, int>();
        foreach (var component in obj.Components)
        {
            var type = component.GetType();
            // Numbers components of one type in their order on the object, #1, #2 and so on, which
            // keeps their keys apart. Reordering two of the same type therefore shows up as
            // changed values.
            seen[type] = seen.GetValueOrDefault(type) + 1;
            string at = $"{path}/{type.Name}#{seen[type]}";
            lines.Add($"{at}.enabled = {component.Enabled}");
            if (IsGames(type)) AddFields(root, component, at, lines);
            else AddProperties(root, component, at, lines);
        }
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            Walk(root, child, $"{path}/{child.Name}", lines);
        }
    }

    /// <summary>
    /// A plain prefix test, so deeper namespaces count too: ZoneMarker, in
    /// Rifleman.Content.Tests.Support, is read by its fields. A type with no namespace is not the
    /// game's.
    /// </summary>
    private static bool IsGames(Type type) => type.Namespace is { } ns && (ns.StartsWith("Rifleman.Game", StringComparison.Ordinal) || ns.StartsWith("Rifleman.Content", StringComparison.Ordinal));

    private static void AddFields(GameObject root, object owner, string at, List<string> lines)
    {
        // Climbs the base classes and stops at the first one outside the game's namespaces, so an
        // engine base class adds no fields here.
        for (var type = owner.GetType(); type is not null && IsGames(type); type = type.BaseType)
            foreach (var field in type.GetFields(Fields))
                lines.Add($"{at}.{field.Name} = {Describe(root, field.GetValue(owner), 0)}");
    }

    private static void AddProperties(GameObject root, Component component, string at, List<string> lines)
    {
        foreach (var property in component.GetType().GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            if (!property.CanRead || property.GetIndexParameters().Length > 0 || !IsPlain(property.PropertyType)) continue;
            if (property.DeclaringType == typeof(Component) || property.Name is "IsVisible" or "Bounds") continue;
            object? value;
            // Reflection wraps an exception from the getter in TargetInvocationException. Such a
            // property gets no line, so one that throws at only one of the two moments is reported
            // as gone or as new.
            try { value = property.GetValue(component); }
            catch (TargetInvocationException) { continue; }
            lines.Add($"{at}.{property.Name} = {Describe(root, value, 0)}");
        }
    }

    private static bool IsPlain(Type type) => type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Color);

    /// <summary>
    /// The order of the arms matters: null goes first because later arms call GetType, and string
    /// precedes IEnumerable, which it also implements. The game's own objects are opened field by
    /// field at depth 0 and 1 and written with ToString from depth 2, which ends cycles between
    /// them; being inside a list costs one level. Only the first 50 items of a collection and the
    /// number of a delegate's listeners are written, so changes beyond those do not show.
    /// </summary>
    private static string Describe(GameObject root, object? value, int depth) => value switch
    {
        null => "null",
        float f => Round(f),
        double d => Round(d),
        Vector2 v => $"({Round(v.X)}, {Round(v.Y)})",
        Vector3 v => $"({Round(v.X)}, {Round(v.Y)}, {Round(v.Z)})",
        string s => '"' + s + '"',
        GameObject g => Place(root, g),
        Component c => $"{c.GetType().Name} on {Place(root, c.GameObject)}",
        Delegate d => $"{d.GetInvocationList().Length} listener(s)",
        IEnumerable items => "[" + string.Join(", ", items.Cast<object?>().Take(50).Select(i => Describe(root, i, depth + 1))) + "]",
        _ when value.GetType().IsPrimitive || value.GetType().IsEnum => Convert.ToString(value, CultureInfo.InvariantCulture)!,
        _ when depth < 2 && value.GetType().IsClass && IsGames(value.GetType()) => "{" + string.Join(", ", value.GetType()
            .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Select(f => f.Name + ": " + Describe(root, f.GetValue(value), depth + 1))) + "}",
        _ => value.ToString() ?? value.GetType().Name,
    };

    /// <summary>
    /// 1.23456 becomes "1.2346". Close values on either side of a rounding step still differ:
    /// 0.00004 gives "0" and 0.00006 gives "0.0001".
    /// </summary>
    private static string Round(double v) => Math.Round(v, 4).ToString("0.####", CultureInfo.InvariantCulture);

    /// <summary>
    /// Climbs from the object to the root, putting each name in front, so a fuse under the crate
    /// reads 'Crate/Fuse'. Running out of parents first means the object is not in this tree.
    /// </summary>
    private static string Place(GameObject root, GameObject obj)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            names.Insert(0, t.GameObject.Name);
            if (t.GameObject == root) return "'" + string.Join("/", names) + "'";
        }
        return $"outside '{obj.Name}'";
    }
}
