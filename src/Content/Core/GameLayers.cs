using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Content.Core;

/// <summary>Names the game's layers (<see cref="LayerNames"/>) on a runtime and says what meets what.</summary>
public static class GameLayers
{
    public static void Define(Runtime rt)
    {
        var layers = rt.Layers;
        layers.Name(8, LayerNames.Ground);
        layers.Name(9, LayerNames.Barricade);
        layers.Name(10, LayerNames.Player);
        layers.Name(11, LayerNames.Enemy);
        layers.Name(12, LayerNames.Projectiles);
        layers.Name(13, LayerNames.IgnoreAll);
        layers.Name(14, LayerNames.IgnorePlayer);
        layers.Name(15, LayerNames.PlayerBullet);
        layers.Name(16, LayerNames.EnemyBullet);
        layers.Name(17, LayerNames.Explosives);
        layers.Name(18, LayerNames.Items);
        layers.Name(19, LayerNames.Parachute);
        layers.Name(20, LayerNames.Zones);
        layers.Name(21, LayerNames.Hostage);
        ApplyCollisionMatrix(rt);
    }

    /// <summary>
    /// What meets what. Everything meets everything except: "IgnoreAll" meets nothing (a grenade rising
    /// from the hand); bullets never meet their own side; thrown grenades never meet the player's
    /// side; the player and enemies pass through each other, and so do enemies (patrols that overlap
    /// would shove each other to a standstill); the dead ("IgnorePlayer") meet only the ground, so a
    /// corpse stops no grenade and no item; parachutes meet only ground, barricades and zones; zones
    /// ignore the level's static boxes; hostages meet only the ground, the soldier's rounds and zones (the chopper's
    /// hook is one), so the soldier, enemies and other hostages pass through them (blasts reach them by mask).
    /// </summary>
    private static void ApplyCollisionMatrix(Runtime rt)
    {
        var physics = rt.Physics;
        var l = rt.Layers;
        int ground = l.NameToLayer(LayerNames.Ground), barricade = l.NameToLayer(LayerNames.Barricade), player = l.NameToLayer(LayerNames.Player);
        int enemy = l.NameToLayer(LayerNames.Enemy), projectiles = l.NameToLayer(LayerNames.Projectiles);
        int ignoreAll = l.NameToLayer(LayerNames.IgnoreAll), ignorePlayer = l.NameToLayer(LayerNames.IgnorePlayer);
        int playerBullet = l.NameToLayer(LayerNames.PlayerBullet), enemyBullet = l.NameToLayer(LayerNames.EnemyBullet);
        int items = l.NameToLayer(LayerNames.Items), parachute = l.NameToLayer(LayerNames.Parachute), zones = l.NameToLayer(LayerNames.Zones);

        for (int i = 0; i < Layers.Count; i++) physics.SetLayerCollision(ignoreAll, i, false);
        foreach (var other in new[] { player, playerBullet, enemyBullet, items, parachute, projectiles })
            physics.SetLayerCollision(projectiles, other, false);
        physics.SetLayerCollision(player, enemy, false);
        physics.SetLayerCollision(player, playerBullet, false);
        physics.SetLayerCollision(enemy, enemyBullet, false);
        foreach (var bullet in new[] { playerBullet, enemyBullet })
            foreach (var other in new[] { playerBullet, enemyBullet, items, parachute, zones, ignorePlayer })
                physics.SetLayerCollision(bullet, other, false);
        physics.SetLayerCollision(enemy, enemy, false);
        for (int i = 0; i < Layers.Count; i++)
            if (i != ground) physics.SetLayerCollision(ignorePlayer, i, false);
        for (int i = 0; i < Layers.Count; i++)
            if (i != ground && i != barricade && i != zones) physics.SetLayerCollision(parachute, i, false);
        physics.SetLayerCollision(items, enemy, false);
        foreach (var other in new[] { ground, barricade, zones })
            physics.SetLayerCollision(zones, other, false);
        int hostage = l.NameToLayer(LayerNames.Hostage);
        for (int i = 0; i < Layers.Count; i++)
            if (i != ground && i != playerBullet && i != zones) physics.SetLayerCollision(hostage, i, false);
    }
}
