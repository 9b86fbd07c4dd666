using Rifleman.Engine;

namespace Rifleman.Content.Levels;

/// <summary>
/// The kinds of level objects (the Tiled class of an object) and the game's hooks on them.
/// A kind is, first match wins: a custom kind registered here, a built-in kind (the names below),
/// or the name of a registered template. Decorations run after the object is made, in the order
/// they were registered, and before the designer values are set, so the components they add can
/// take designer values too. Validation builds every object once more on a throw-away copy, so
/// builders and decorations must only make objects and set values.
/// The registry is class-wide: the game registers once at start-up; tests isolate it per case.
/// </summary>
public static class LevelKinds
{
    public const string Ground = "Ground";
    public const string Barricade = "Barricade";
    public const string Wall = "Wall";
    public const string Rope = "Rope";
    public const string DeathZone = "DeathZone";
    public const string WinZone = "WinZone";
    public const string Flag = "Flag";
    public const string CameraBounds = "CameraBounds";
    public const string PlayerStart = "PlayerStart";

    private static readonly Dictionary<string, List<Action<GameObject, LevelObject>>> Decorations = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Func<Runtime, LevelObject, GameObject>> Customs = new(StringComparer.Ordinal);

    /// <summary>The kinds the builder makes itself.</summary>
    public static IReadOnlyList<string> BuiltIn { get; } =
        [Ground, Barricade, Wall, Rope, DeathZone, WinZone, Flag, CameraBounds, PlayerStart];

    public static bool IsBuiltIn(string kind)
    {
        foreach (var k in BuiltIn)
            if (k == kind) return true;
        return false;
    }

    /// <summary>Adds components or settings to every object of <paramref name="kind"/> once it is made (WinZoneController on "WinZone").</summary>
    public static void Register(string kind, Action<GameObject, LevelObject> decorate)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(kind);
        ArgumentNullException.ThrowIfNull(decorate);
        if (!Decorations.TryGetValue(kind, out var list)) Decorations[kind] = list = new List<Action<GameObject, LevelObject>>(1);
        if (!list.Contains(decorate)) list.Add(decorate);   // registering the same hook again changes nothing
    }

    /// <summary>
    /// Makes objects of <paramref name="kind"/> entirely in game code (replacing a built-in kind or a
    /// template of that name). The builder makes the object on the runtime and reads the object's
    /// properties itself: the loader does not treat them as designer values.
    /// </summary>
    public static void RegisterCustom(string kind, Func<Runtime, LevelObject, GameObject> build)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(kind);
        ArgumentNullException.ThrowIfNull(build);
        Customs[kind] = build;
    }

    /// <summary>Forgets every registration (between tests; the game registers once at start-up).</summary>
    public static void Reset()
    {
        Decorations.Clear();
        Customs.Clear();
    }

    /// <summary>
    /// Empties the registry and gives back what puts the game's registrations back: a test that
    /// needs a clean registry must not wipe what the game registered once for the whole process.
    /// </summary>
    internal static Action Isolate()
    {
        var decorations = new Dictionary<string, List<Action<GameObject, LevelObject>>>(StringComparer.Ordinal);
        foreach (var (kind, list) in Decorations) decorations[kind] = new List<Action<GameObject, LevelObject>>(list);
        var customs = new Dictionary<string, Func<Runtime, LevelObject, GameObject>>(Customs, StringComparer.Ordinal);
        Reset();
        return () =>
        {
            Reset();
            foreach (var (kind, list) in decorations) Decorations[kind] = list;
            foreach (var (kind, build) in customs) Customs[kind] = build;
        };
    }

    internal static bool TryGetCustom(string kind, out Func<Runtime, LevelObject, GameObject> build) =>
        Customs.TryGetValue(kind, out build!);

    internal static IReadOnlyList<Action<GameObject, LevelObject>> DecorationsOf(string kind) =>
        Decorations.TryGetValue(kind, out var list) ? list : Array.Empty<Action<GameObject, LevelObject>>();
}
