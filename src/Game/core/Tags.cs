namespace Rifleman.Game.Core;

/// <summary>The tags the game compares on colliders.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string Ground = "Ground";
    public const string Barricade = "Barricade";
    public const string Rope = "Rope";
    public const string Hostage = "Hostage";
    public const string Explosives = "Explosives";
}
