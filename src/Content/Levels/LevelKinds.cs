using Rifleman.Engine;

namespace Rifleman.Content.Levels;

/// <summary>
/// The kinds of level objects (the Tiled class of an object) and the game's hooks on them.
/// A kind is, first match wins: a custom kind registered here, a built-in kind (the names below),
/// or the name of a registered template. Decorations run after the object is made, in the order
/// they were registered, and before the designer values are set, so the components they add can
/// take designer values too. Validation builds every object once more on a throw-away copy, so
/// builders and decorations must only make objects and set values.
/// The game's content makes one set of hooks for its run and builds its levels with it; a test makes its own.
/// </summary>
public sealed class LevelKinds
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

    private readonly Dictionary<string, List<Action<GameObject, LevelObject>>> _decorations = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<Runtime, LevelObject, GameObject>> _customs = new(StringComparer.Ordinal);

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
    public void Register(string kind, Action<GameObject, LevelObject> decorate)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(kind);
        ArgumentNullException.ThrowIfNull(decorate);
        if (!_decorations.TryGetValue(kind, out var list)) _decorations[kind] = list = new List<Action<GameObject, LevelObject>>(1);
        if (!list.Contains(decorate)) list.Add(decorate);   // registering the same hook again changes nothing
    }

    /// <summary>
    /// Makes objects of <paramref name="kind"/> entirely in game code (replacing a built-in kind or a
    /// template of that name). The builder makes the object on the runtime and reads the object's
    /// properties itself: the loader does not treat them as designer values.
    /// </summary>
    public void RegisterCustom(string kind, Func<Runtime, LevelObject, GameObject> build)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(kind);
        ArgumentNullException.ThrowIfNull(build);
        _customs[kind] = build;
    }

    internal bool TryGetCustom(string kind, out Func<Runtime, LevelObject, GameObject> build) =>
        _customs.TryGetValue(kind, out build!);

    internal IReadOnlyList<Action<GameObject, LevelObject>> DecorationsOf(string kind) =>
        _decorations.TryGetValue(kind, out var list) ? list : Array.Empty<Action<GameObject, LevelObject>>();
}
