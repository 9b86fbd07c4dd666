using System.Collections;
using System.Globalization;
using System.Numerics;
using Rifleman.Engine;

namespace Rifleman.Content.Levels;

/// <summary>
/// Turns one level property into the value of the field it sets, beyond the plain values
/// <see cref="DesignerValues"/> converts itself:
/// <list type="bullet">
/// <item>a link (a Tiled "object" property) into an object, a transform, a component or a position (<see cref="LevelLinks"/>); an empty link keeps the component's own;</item>
/// <item>a list (a List&lt;T&gt; or T[] field) from a string of comma-separated items: numbers, bools, names, or object ids for a list of links;</item>
/// <item>a vector from a value of the "Vector2" class (members x and y; Tiled leaves out those at 0), from a string "x, y", or from a link (where the object is);</item>
/// <item>a layer mask from a string of layer names ("Ground, Enemy"; Tiled writes a flags enum so).</item>
/// </list>
/// Every refusal names the object and the property, and for a list the item.
/// </summary>
internal static class LevelValueConverter
{
    /// <summary>The value for <paramref name="target"/>; <paramref name="skip"/> when the property leaves the field as it is.</summary>
    public static object? Convert(LevelObject obj, LevelProperty property, Type target, string label, LevelLinks links, out bool skip)
    {
        skip = false;
        var type = Nullable.GetUnderlyingType(target) ?? target;
        if (property.Type == LevelPropertyType.Object && !property.HasValue)
        {
            skip = true;    // a link left empty in Tiled keeps the component's own
            return null;
        }
        if (ElementType(type) is { } element) return List(obj, property, type, element, label, links);
        if (property.Type == LevelPropertyType.Object)
        {
            if (LevelLinks.CanLink(type)) return links.Resolve(obj, property.Name, "", (int)property.Value!, type);
            throw Wrong(obj, property, type, label);
        }
        if (type == typeof(LayerMask)) return Mask(obj, property, links.Runtime.Layers);
        if (type == typeof(Vector2) || type == typeof(Vector3)) return Vector(obj, property, type == typeof(Vector3));
        if (DesignerValues.TryConvert(property, type, out var value, out _, out skip)) return value;
        throw Wrong(obj, property, type, label);
    }

    /// <summary>T of a List&lt;T&gt; or T[] field, else null.</summary>
    private static Type? ElementType(Type type)
    {
        if (type.IsArray && type.GetArrayRank() == 1) return type.GetElementType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return type.GetGenericArguments()[0];
        return null;
    }

    private static object List(LevelObject obj, LevelProperty property, Type type, Type element, string label, LevelLinks links)
    {
        bool linking = LevelLinks.CanLink(element) && element != typeof(Vector2) && element != typeof(Vector3);
        if (!linking && !Settable(element)) throw obj.Fault(property.Name, $"sets {label}, a list of {element.Name}, which a level cannot set");
        string[] items;
        if (linking && property.Type == LevelPropertyType.Object) items = [((int)property.Value!).ToString(CultureInfo.InvariantCulture)];   // one link: a list of one
        else if (property.Value is string text) items = text.Trim().Length == 0 ? [] : text.Split(',', StringSplitOptions.TrimEntries);
        else throw obj.Fault(property.Name, $"must be a list written as a string of items separated by commas (\"1, 0, 1\"{(linking ? ", object ids for links" : "")}), got {property.Shown}");

        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
        for (int i = 0; i < items.Length; i++)
        {
            string at = $"item {i + 1} of {items.Length} ";
            string item = items[i];
            if (linking)
            {
                string digits = item.StartsWith('#') ? item[1..] : item;
                if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int id) || id <= 0)
                    throw obj.Fault(property.Name, $"{at}must be an object id, got {LevelProperty.Quote(item)}");
                list.Add(links.Resolve(obj, property.Name, at, id, element));
                continue;
            }
            var one = new LevelProperty(property.Name, LevelPropertyType.String, element == typeof(string) ? item : Raw(item));
            if (item.Length == 0 || !DesignerValues.TryConvert(one, element, out var value, out _, out _))
                throw obj.Fault(property.Name, $"{at}must be {Expected(element)}, got {LevelProperty.Quote(item)}");
            list.Add(value);
        }
        if (!type.IsArray) return list;
        var array = Array.CreateInstance(element, list.Count);
        list.CopyTo(array, 0);
        return array;
    }

    /// <summary>A list item as the plain value it reads as: an int, a float, a bool, else the text.</summary>
    private static object Raw(string item)
    {
        if (int.TryParse(item, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i)) return i;
        if (float.TryParse(item, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f)) return f;
        if (item == "true") return true;
        if (item == "false") return false;
        return item;
    }

    private static LayerMask Mask(LevelObject obj, LevelProperty property, Layers layers)
    {
        if (property.Value is not string text)
            throw obj.Fault(property.Name, $"must be layer names separated by commas (\"Ground, Enemy\"), got {property.Shown}");
        uint bits = 0;
        foreach (string name in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            int layer = layers.NameToLayer(name);
            if (layer < 0) throw obj.Fault(property.Name, $"names no layer {LevelProperty.Quote(name)} (the layers are {string.Join(", ", LayerNames(layers))})");
            bits |= 1u << layer;
        }
        return new LayerMask(bits);
    }

    private static object Vector(LevelObject obj, LevelProperty property, bool three)
    {
        string shape = three ? "x, y and z" : "x and y";
        float[] parts = new float[three ? 3 : 2];
        if (property.Value is LevelClassValue value)
        {
            foreach (var (name, member) in value.Members)
            {
                int axis = name switch { "x" => 0, "y" => 1, "z" when three => 2, _ => -1 };
                if (axis < 0) throw obj.Fault(property.Name, $"has a member \"{name}\": a vector has only {shape}");
                if (member is not double d) throw obj.Fault(property.Name, $"member \"{name}\" must be a number, got {property.Shown}");
                parts[axis] = (float)d;
            }
        }
        else if (property.Value is string text && text.Split(',', StringSplitOptions.TrimEntries) is { } items && items.Length == parts.Length
                 && TryFloats(items, parts)) { }
        else throw obj.Fault(property.Name, $"must be a vector: a Vector2 class value, a string \"{(three ? "x, y, z" : "x, y")}\" or a link to a point, got {property.Shown}");
        foreach (float p in parts)
            if (!float.IsFinite(p)) throw obj.Fault(property.Name, $"must be a vector of finite numbers, got {property.Shown}");
        return three ? new Vector3(parts[0], parts[1], parts[2]) : new Vector2(parts[0], parts[1]);
    }

    private static bool TryFloats(string[] items, float[] parts)
    {
        for (int i = 0; i < items.Length; i++)
            if (!float.TryParse(items[i], NumberStyles.Float, CultureInfo.InvariantCulture, out parts[i])) return false;
        return true;
    }

    private static bool Settable(Type element) =>
        element == typeof(string) || element == typeof(bool) || element.IsEnum || element == typeof(float) || element == typeof(double)
        || element == typeof(int) || element == typeof(long) || element == typeof(short) || element == typeof(byte);

    private static string Expected(Type element) =>
        element == typeof(string) ? "a string"
        : element == typeof(bool) ? "true or false"
        : element.IsEnum ? "one of " + string.Join(", ", Enum.GetNames(element))
        : element == typeof(float) || element == typeof(double) ? "a number"
        : "an int";

    private static LevelFormatException Wrong(LevelObject obj, LevelProperty property, Type type, string label)
    {
        // What the field takes, asked with a blank value: a link's id must not pass for an int.
        var probe = new LevelProperty(property.Name, LevelPropertyType.String, "");
        DesignerValues.TryConvert(probe, type, out _, out string? expected, out _);
        if (expected is null && !LevelLinks.CanLink(type)) return obj.Fault(property.Name, $"sets {label}, a {type.Name}, which a level cannot set");
        return obj.Fault(property.Name, $"must be {expected ?? "a link to an object"}, got {property.Shown}");
    }

    /// <summary>The named layers in layer order.</summary>
    internal static List<string> LayerNames(Layers layers)
    {
        var names = new List<string>();
        for (int i = 0; i < Layers.Count; i++)
            if (layers.LayerToName(i) is { } n) names.Add(n);
        return names;
    }
}
