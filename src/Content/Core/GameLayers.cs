using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Content.Core;

/// <summary>The game's named layers (what collides with what is set beside them, once physics content is built).</summary>
public static class GameLayers
{
    public const string Ground = "Ground";
    public const string Barricade = "Barricade";
    public const string Player = "Player";
    public const string PlayerBullet = "PlayerBullet";
    public const string EnemyBullet = "EnemyBullet";
    public const string Explosives = "Explosives";
    public const string Items = "Items";
    public const string Parachute = "Parachute";
    public const string Zones = "Zones";

    public static void Define(Runtime rt)
    {
        var layers = rt.Layers;
        layers.Name(8, Ground);
        layers.Name(9, Barricade);
        layers.Name(10, Player);
        layers.Name(11, LayerNames.Enemy);
        layers.Name(12, LayerNames.Projectiles);
        layers.Name(13, LayerNames.IgnoreAll);
        layers.Name(14, LayerNames.IgnorePlayer);
        layers.Name(15, PlayerBullet);
        layers.Name(16, EnemyBullet);
        layers.Name(17, Explosives);
        layers.Name(18, Items);
        layers.Name(19, Parachute);
        layers.Name(20, Zones);
    }
}
