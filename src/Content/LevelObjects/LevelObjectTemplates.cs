using Rifleman.Content.Characters.Drone;
using Rifleman.Content.Core;
using Rifleman.Content.LevelObjects.Explosives;
using Rifleman.Content.LevelObjects.Lifts;
using Rifleman.Content.LevelObjects.Parallax;
using Rifleman.Content.LevelObjects.Supplies;
using Rifleman.Content.LevelObjects.Traps;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Level;

namespace Rifleman.Content.LevelObjects;

/// <summary>
/// The level's own objects: templates under the names designers use as the class of an object in a
/// level file (its custom properties become designer values), and the pools a level scene keeps for
/// them. Explosion and blood pools come with the fighting content.
/// </summary>
public static class LevelObjectTemplates
{
    // Placed in level files.
    public const string Barrel = "Barrel";
    public const string Crate = "Crate";
    public const string Mine = "Mine";
    public const string MovingPlatform = "MovingPlatform";
    public const string ItemSpawner = "ItemSpawner";
    public const string Parallax = "Parallax";
    public const string CrocodilePit = "CrocodilePit";
    public const string Excavator = "Excavator";
    public const string TimeBomb = "TimeBomb";

    // Made by pools only.
    public const string Bomb = "Bomb";
    public const string ParachuteAmmo = "ParachuteAmmo";
    public const string ParachuteHealth = "ParachuteHealth";
    public const string AmmoItem = "AmmoItem";
    public const string HealthItem = "HealthItem";
    public const string Rocks = "Rocks";

    public const string BombPool = PoolNames.Bomb;
    public const string AmmoItemPool = PoolNames.AmmoItem;
    public const string HealthItemPool = PoolNames.HealthItem;

    /// <summary>The kinds a level file may name, with the values a level may set on each.</summary>
    public static IReadOnlyList<PlacedKind> Placed { get; } =
    [
        new(Barrel, ["radius", "MaxHealth", "damage", "hitLayer"]),
        new(Crate, ["radius", "MaxHealth", "damage", "hitLayer"]),
        new(Mine, ["radius", "damage", "hitLayer"]),
        new(MovingPlatform, ["speed", "offsetY", "_direction"]),
        new(ItemSpawner, ["minDropX", "spawn_offset_left"]),
        new(Parallax, []),
        new(DroneTemplate.Zone, ["drone_count"]),
        new(DroneTemplate.Spawner, ["spawn_distance", "time_before_next_drone"]),
        new(CrocodilePit, ["idleRate", "downRate", "attackTime", "startState"]),
        new(TimeBomb, ["TimerController.count", "radius", "damage"]),
        new(Excavator, ["stop_offsetY", "start_offsetY", "raycast_distance", "speed", "time_delay_start"]),
        new(Rescue.HostageTemplate.Name, ["speedX", "maxHealth"]),
        new(Rescue.ChopperTemplate.Name, ["chopperHighOffset", "ropeoffsetY"]),
        new(Rescue.RescueOperationTemplate.Name, ["_bomb", "_chopper", "_hostages"]),
    ];

    public static void Register(Runtime rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        var t = rt.Templates;
        t.Register(Barrel, ExplosiveTemplates.BuildBarrel);
        t.Register(Crate, ExplosiveTemplates.BuildCrate);
        t.Register(Mine, ExplosiveTemplates.BuildMine);
        t.Register(Bomb, ExplosiveTemplates.BuildBomb);
        t.Register(MovingPlatform, PlatformTemplate.Build);
        t.Register(ItemSpawner, SupplyTemplates.BuildSpawner);
        t.Register(Parallax, ParallaxTemplate.Build);
        DroneKind.Attack.Register(rt);
        t.Register(CrocodilePit, TrapTemplates.BuildCrocodile);
        t.Register(Excavator, TrapTemplates.BuildExcavator);
        t.Register(TimeBomb, LevelObjects.TimeBomb.TimeBombTemplate.Build);
        t.Register(Rocks, TrapTemplates.BuildRock);
        t.Register(Rescue.HostageTemplate.Name, Rescue.HostageTemplate.Build);
        t.Register(Rescue.ChopperTemplate.Name, Rescue.ChopperTemplate.Build);
        t.Register(Rescue.RescueOperationTemplate.Name, Rescue.RescueOperationTemplate.Build);
        t.Register(ParachuteAmmo, SupplyTemplates.Parachute(AmmoItemPool, ParachuteController.ParachuteType.Ammo));
        t.Register(ParachuteHealth, SupplyTemplates.Parachute(HealthItemPool, ParachuteController.ParachuteType.Health));
        t.Register(AmmoItem, SupplyTemplates.BuildAmmoItem);
        t.Register(HealthItem, SupplyTemplates.BuildHealthItem);
    }

    /// <summary>
    /// The pools of a level scene for drones, their bombs, excavators' rocks and supply drops. Item pools come before the
    /// parachute pools: a parachute finds its item pool by name when it is made.
    /// </summary>
    public static void CreatePools(Runtime rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        DroneKind.Attack.CreatePools(rt, Bomb);
        PoolTemplates.MakePool(rt, PoolNames.Rocks, Rocks, 6);
        PoolTemplates.MakePool(rt, AmmoItemPool, AmmoItem, 1);
        PoolTemplates.MakePool(rt, HealthItemPool, HealthItem, 1);
        PoolTemplates.MakePool(rt, PoolNames.ParachuteAmmo, ParachuteAmmo, 1);
        PoolTemplates.MakePool(rt, PoolNames.ParachuteHealth, ParachuteHealth, 1);
    }
}
