namespace Rifleman.Content.LevelObjects;

/// <summary>
/// A level object's kind as a level file places it: its class name and the designer values a level may
/// set on it ("field" or "Component.field"); their defaults are whatever its template makes.
/// </summary>
public sealed record PlacedKind(string Name, IReadOnlyList<string> Values);
