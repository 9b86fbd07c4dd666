namespace Rifleman.Game.Core;

/// <summary>
/// The game's named layers: the game's code looks them up by these names and content names the
/// layers, sets objects on them and says what meets what under the same ones.
/// </summary>
public static class LayerNames
{
    public const string Ground = "Ground";
    public const string Barricade = "Barricade";
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    /// <summary>Falling grenades and bombs: solid, but they never meet bullets or each other.</summary>
    public const string Projectiles = "Projectiles";
    /// <summary>Meets nothing (a grenade rising from the hand).</summary>
    public const string IgnoreAll = "IgnoreAll";
    /// <summary>The dying, out of the fight.</summary>
    public const string IgnorePlayer = "IgnorePlayer";
    public const string PlayerBullet = "PlayerBullet";
    public const string EnemyBullet = "EnemyBullet";
    public const string Explosives = "Explosives";
    public const string Items = "Items";
    public const string Parachute = "Parachute";
    public const string Zones = "Zones";
    /// <summary>Hostages: ground, the soldier's rounds, blasts and the chopper's hook reach them; nobody else touches them.</summary>
    public const string Hostage = "Hostage";
}
