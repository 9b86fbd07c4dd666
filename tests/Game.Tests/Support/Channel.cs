using System.Reflection;

namespace Rifleman.Game.Tests.Support;

/// <summary>
/// Raises a game channel the way its owner would, without building the owner's whole situation (a
/// mine scrolling into view, a barrel surviving a hit). Reads the event's backing field, so a wrong
/// name fails the test instead of raising nothing.
/// </summary>
internal static class Channel
{
    private const BindingFlags Static = BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly;
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly;

    public static void Raise(Type owner, string name, params object?[] args) => Subscribers(owner, name)?.DynamicInvoke(args);

    public static void Raise(object owner, string name, params object?[] args) =>
        ((Delegate?)Field(owner.GetType(), name, Instance).GetValue(owner))?.DynamicInvoke(args);

    /// <summary>The class-wide channel's subscribers, or null when it has none.</summary>
    public static Delegate? Subscribers(Type owner, string name) => (Delegate?)Field(owner, name, Static).GetValue(null);

    public static int SubscriberCount(Type owner, string name) => Subscribers(owner, name)?.GetInvocationList().Length ?? 0;

    private static FieldInfo Field(Type type, string name, BindingFlags flags)
    {
        for (var t = type; t is not null; t = t.BaseType)
            if (t.GetField(name, flags) is { } field && typeof(Delegate).IsAssignableFrom(field.FieldType)) return field;
        throw new ArgumentException($"{type.Name} has no channel named '{name}'.");
    }
}
