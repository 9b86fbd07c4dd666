using Rifleman.Engine;

namespace Rifleman.Game.Core;

/// <summary>The tags the game compares on colliders; content tags its objects with the same constants.</summary>
public static class Tags
{
    public const string Untagged = GameObject.Untagged;
    public const string Player = "Player";
    public const string Ground = "Ground";
    public const string Barricade = "Barricade";
    public const string Rope = "Rope";
    public const string Hostage = "Hostage";
    public const string Explosives = "Explosives";
}
