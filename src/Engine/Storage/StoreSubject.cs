namespace Rifleman.Engine;

/// <summary>What a store keeps, as its messages name it, so a warning says which file it is about.</summary>
/// <param name="Noun">"progress", "settings".</param>
/// <param name="FreshStart">What an unreadable file leads to: "a fresh game starts".</param>
public sealed record StoreSubject(string Noun, string FreshStart)
{
    public static StoreSubject Progress { get; } = new("progress", "a fresh game starts");
    public static StoreSubject Settings { get; } = new("settings", "every setting is back to its default");
    public static StoreSubject Records { get; } = new("records", "the records start afresh");
}
