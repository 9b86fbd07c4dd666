using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Content.Levels;

/// <summary>
/// Sets a level object's custom properties on the components of the object made for it. A
/// property named "Component.field" goes to the first component of that type (or of a base type
/// of that name) in the object's tree; a bare "field" goes to the first component that has it.
/// Fields and properties must be public or internal and writable. Values convert from their Tiled
/// type: int and float to any number type, bool, string, string to an enum by name (an int to a
/// defined enum value), color to <see cref="Color"/>; links, lists, vectors and layer masks as
/// <see cref="LevelValueConverter"/> says. A rectangle's size in metres reaches the
/// first component with a writable <see cref="Vector2"/> "Size" as the reserved value "size".
/// A value marked <see cref="MustBePositiveAttribute"/> must be above 0 (and a length no longer than
/// the level). Runs at load only: reflection and boxing are fine here.
/// </summary>
internal static class DesignerValues
{
    public const string SizeName = "size";

    /// <summary>
    /// NonPublic is needed to reach internal members but also returns private and protected ones,
    /// which Settable then sieves out. DeclaredOnly leaves the climb through base types to
    /// FindMember.
    /// </summary>
    private static readonly BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <param name="owner">What the object was made from, for messages ("template \"Barrel\"").</param>
    /// <param name="links">The level's objects, for properties that link to another object.</param>
    /// <param name="levelExtent">The larger side of the level in metres: no length set here may exceed it.</param>
    public static void Apply(GameObject root, LevelObject obj, string owner, bool withSize, LevelLinks links, float levelExtent)
    {
        var components = new List<Component>();
        root.GetComponentsInChildren(components, includeInactive: true);
        if (withSize && obj.HasArea) ApplySize(components, obj);
        foreach (var property in obj.Properties) ApplyOne(components, obj, owner, property, links, levelExtent);
    }

    private static void ApplySize(List<Component> components, LevelObject obj)
    {
        // A component whose Size has another type is passed over and the search goes on. Finding
        // none is no fault, unlike a property that matches nothing.
        foreach (var component in components)
        {
            var member = FindMember(component.GetType(), "Size", StringComparison.OrdinalIgnoreCase);
            if (member is null || MemberType(member) != typeof(Vector2)) continue;
            Set(component, member, obj.Size, obj, SizeName);
            return;
        }
    }

    private static void ApplyOne(List<Component> components, LevelObject obj, string owner, LevelProperty property, LevelLinks links, float levelExtent)
    {
        var (component, member) = Resolve(components, obj, owner, property.Name);
        string label = component.GetType().Name + "." + member.Name;
        object? value = LevelValueConverter.Convert(obj, property, MemberType(member), label, links, out bool skip);
        if (skip) return;
        CheckLimit(member, value, obj, property, label, levelExtent);
        Set(component, member, value, obj, property.Name);
    }

    private static void CheckLimit(MemberInfo member, object? value, LevelObject obj, LevelProperty property, string label, float levelExtent)
    {
        if (Attribute.GetCustomAttribute(member, typeof(MustBePositiveAttribute), inherit: true) is not MustBePositiveAttribute limit) return;
        double number = Convert.ToDouble(value, CultureInfo.InvariantCulture);
        if (!double.IsFinite(number) || number <= 0)
            throw obj.Fault(property.Name, $"sets {label}, which must be above 0, got {property.Shown}");
        if (limit.WithinLevel && number > levelExtent)
            throw obj.Fault(property.Name, $"sets {label}, a length in metres, which must be at most the level's size ({levelExtent.ToString("0.##", CultureInfo.InvariantCulture)} m), got {property.Shown}");
    }

    private static (Component, MemberInfo) Resolve(List<Component> components, LevelObject obj, string owner, string name)
    {
        int dot = name.IndexOf('.');
        // "Barrel.health" splits into "Barrel" and "health". An empty half, as in ".health", or a
        // second dot, as in "A.b.c", is refused.
        if (dot >= 0)
        {
            string typeName = name[..dot], field = name[(dot + 1)..];
            if (typeName.Length == 0 || field.Length == 0 || field.Contains('.'))
                throw obj.Fault(name, "must be named \"Component.field\" or \"field\"");
            var target = FindComponent(components, typeName)
                ?? throw obj.Fault(name, $"names a component {owner} does not have: \"{typeName}\" (it has {List(components)})");
            var member = FindMember(target.GetType(), field)
                ?? throw obj.Fault(name, $"names no field of {target.GetType().Name}: \"{field}\" is not a public or internal field or settable property");
            return (target, member);
        }
        // Component order decides here: each component is tried with exact and then loose case
        // before the next, so "Speed" on an earlier component beats an exact "speed" on a later
        // one. Use the "Component.field" form to choose between them.
        foreach (var component in components)
        {
            var member = FindMember(component.GetType(), name);
            if (member is not null) return (component, member);
        }
        throw obj.Fault(name, $"names no field of any component of {owner} (it has {List(components)})");
    }

    /// <summary>
    /// The type and the current value of the field <paramref name="property"/> names on a made object, found as
    /// a level's property would find it (the defaults a kind offers a designer); null when nothing has it.
    /// </summary>
    public static (Type Type, object? Value)? Read(GameObject root, string property)
    {
        var components = new List<Component>();
        root.GetComponentsInChildren(components, includeInactive: true);
        int dot = property.IndexOf('.');
        foreach (var component in components)
        {
            if (dot >= 0 && FindComponent([component], property[..dot]) is null) continue;
            if (FindMember(component.GetType(), dot >= 0 ? property[(dot + 1)..] : property) is not { } member) continue;
            object? value = member is FieldInfo f ? f.GetValue(component) : ((PropertyInfo)member).GetValue(component);
            return (MemberType(member), value);
        }
        return null;
    }

    private static Component? FindComponent(List<Component> components, string typeName)
    {
        // The exact-case pass covers the whole list, base types included, before case is ignored,
        // so an exact type name wins wherever it stands. The climb stops short of Component, which
        // would otherwise match everything.
        foreach (var comparison in (ReadOnlySpan<StringComparison>)[StringComparison.Ordinal, StringComparison.OrdinalIgnoreCase])
            foreach (var component in components)
                for (var t = component.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
                    if (string.Equals(t.Name, typeName, comparison)) return component;
        return null;
    }

    private static MemberInfo? FindMember(Type type, string name) =>
        FindMember(type, name, StringComparison.Ordinal) ?? FindMember(type, name, StringComparison.OrdinalIgnoreCase);

    private static MemberInfo? FindMember(Type type, string name, StringComparison comparison)
    {
        // The most derived type is searched first, and its fields before its properties. A match
        // that cannot be set does not end the search, so a settable member of that name in a base
        // type is still found.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(Declared))
                if (string.Equals(field.Name, name, comparison) && Settable(field)) return field;
            foreach (var property in t.GetProperties(Declared))
                if (string.Equals(property.Name, name, comparison) && Settable(property)) return property;
        }
        return null;
    }

    /// <summary>
    /// Accepts public, internal and protected internal fields; readonly and const ones are left
    /// out.
    /// </summary>
    private static bool Settable(FieldInfo field) =>
        !field.IsInitOnly && !field.IsLiteral && (field.IsPublic || field.IsAssembly || field.IsFamilyOrAssembly)
        && !field.IsDefined(typeof(CompilerGeneratedAttribute), false);

    private static bool Settable(PropertyInfo property)
    {
        // The setter's own access counts, not the property's: a public property with a private
        // setter is refused. Indexers are left out because Set supplies no index.
        var setter = property.GetSetMethod(nonPublic: true);
        return setter is not null && property.GetIndexParameters().Length == 0
            && (setter.IsPublic || setter.IsAssembly || setter.IsFamilyOrAssembly);
    }

    private static Type MemberType(MemberInfo member) =>
        member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;

    private static void Set(Component component, MemberInfo member, object? value, LevelObject obj, string property)
    {
        // Reflection wraps whatever a setter throws, so the inner exception is unwrapped to show
        // the component's own reason in the fault.
        try
        {
            if (member is FieldInfo field) field.SetValue(component, value);
            else ((PropertyInfo)member).SetValue(component, value);
        }
        catch (TargetInvocationException ex) when (ex.InnerException is not null)
        {
            throw obj.Fault(property, $"was refused by {component.GetType().Name}.{member.Name}: {ex.InnerException.Message}", ex.InnerException);
        }
    }

    /// <summary>False with <paramref name="expected"/> set for a value of the wrong type, with it null for a member type levels cannot set.</summary>
    internal static bool TryConvert(LevelProperty property, Type target, out object? value, out string? expected, out bool skip)
    {
        value = null;
        expected = null;
        skip = false;
        // An int? member is converted as an int, since reflection accepts the plain boxed value
        // for a nullable member.
        var type = Nullable.GetUnderlyingType(target) ?? target;
        object? raw = property.Value;

        if (type == typeof(string))
        {
            expected = "a string";
            value = raw as string;
            return value is not null;
        }
        if (type == typeof(bool))
        {
            expected = "a bool";
            value = raw as bool?;
            return raw is bool;
        }
        if (type == typeof(Color))
        {
            expected = "a color";
            if (property.Type == LevelPropertyType.Color && raw is null)
            {
                skip = true;    // a colour left unset in Tiled keeps the component's own
                return true;
            }
            value = raw as Color?;
            return raw is Color;
        }
        if (type.IsEnum) return TryEnum(type, raw, out value, out expected);
        if (IsWholeNumber(type))
        {
            expected = "an int";
            // A float passes only when whole: 3.0 gives 3, while 2.5 and NaN give null and fail.
            // Double holds every int and float exactly, so this step loses nothing.
            double? number = raw switch { int i => i, float f when f == MathF.Floor(f) => f, _ => null };
            if (number is null) return false;
            try
            {
                value = Convert.ChangeType(number.Value, type, CultureInfo.InvariantCulture);
                return true;
            }
            catch (OverflowException)
            {
                // Being whole is not enough: 300 for a byte, or -1 for a uint, overflows in
                // ChangeType and is reported with the type's name.
                expected = $"an int that fits a {type.Name}";
                return false;
            }
        }
        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal))
        {
            expected = "a float";
            double? number = raw switch { int i => i, float f => f, _ => null };
            if (number is null) return false;
            value = Convert.ChangeType(number.Value, type, CultureInfo.InvariantCulture);
            return true;
        }
        // No branch took the type, so expected is still null, which ApplyOne reads as a type
        // levels cannot set.
        return false;
    }

    private static bool TryEnum(Type type, object? raw, out object? value, out string? expected)
    {
        expected = "one of " + string.Join(", ", Enum.GetNames(type));
        value = null;
        bool flags = type.IsDefined(typeof(FlagsAttribute), false);
        // Enum.TryParse also reads numbers, so text starting with a digit or sign, such as "2", is
        // turned away first. A flags enum skips the IsDefined test because a combination such as
        // "A, B" need not have a name of its own.
        if (raw is string s && s.Length > 0 && !char.IsDigit(s[0]) && s[0] != '-' && s[0] != '+'
            && Enum.TryParse(type, s, ignoreCase: true, out var parsed) && (flags || Enum.IsDefined(type, parsed!)))
        {
            value = parsed;
            return true;
        }
        if (raw is int i)
        {
            // ToObject accepts any int, named or not, so a plain enum needs the IsDefined test; a
            // flags enum takes the int as it is.
            var candidate = Enum.ToObject(type, i);
            if (flags || Enum.IsDefined(type, candidate))
            {
                value = candidate;
                return true;
            }
        }
        return false;
    }

    private static bool IsWholeNumber(Type type) =>
        type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte)
        || type == typeof(sbyte) || type == typeof(uint) || type == typeof(ushort) || type == typeof(ulong);

    /// <summary>
    /// Names the component types for fault messages, in tree order and each once, however many
    /// components share a type.
    /// </summary>
    private static string List(List<Component> components)
    {
        if (components.Count == 0) return "no components";
        var names = new List<string>(components.Count);
        foreach (var c in components)
            if (!names.Contains(c.GetType().Name)) names.Add(c.GetType().Name);
        return string.Join(", ", names);
    }
}
