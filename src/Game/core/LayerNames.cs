namespace Rifleman.Game.Core;

/// <summary>The layers the game's code looks up by name.</summary>
public static class LayerNames
{
    public const string Projectiles = "Projectiles";
    public const string IgnoreAll = "IgnoreAll";
    public const string IgnorePlayer = "IgnorePlayer";
    public const string Enemy = "Enemy";
}
