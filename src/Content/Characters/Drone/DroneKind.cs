using Rifleman.Content.Art;
using Rifleman.Content.Core;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Content.Characters.Drone;

/// <summary>
/// The attack drone, described once: its template's name, how fast it flies, when it drops and goes,
/// how long it warns and hovers, where its bomb hangs, and its pools. Drones are never placed; a level
/// places <see cref="DroneTemplate.Zone"/>s and one <see cref="DroneTemplate.Spawner"/>, and the spawner
/// takes drones from the pool.
/// </summary>
public sealed record DroneKind
{
    /// <summary>The game's drone.</summary>
    public static DroneKind Attack { get; } = new() { Name = "Drone" };

    public required string Name { get; init; }

    /// <summary>Metres per second; a little slower than the soldier runs, so he can walk out from under it.</summary>
    public float Speed { get; init; } = 3.5f;

    /// <summary>How near the player (horizontally) it stops to drop.</summary>
    public float AttackReach { get; init; } = 0.5f;

    /// <summary>How far from the player it goes back to its pool once it has dropped.</summary>
    public float DestroyReach { get; init; } = 14f;

    /// <summary>Seconds it hovers, light blinking, before the bomb falls.</summary>
    public float WindUp { get; init; } = 0.45f;

    /// <summary>Seconds it hovers after the drop before it flies on.</summary>
    public float Hover { get; init; } = 0.6f;

    /// <summary>Metres under the hull where the bomb's middle hangs.</summary>
    public float BombHang { get; init; } = 0.5f;

    /// <summary>Drones and bombs each level keeps ready (pools grow when a wave needs more).</summary>
    public int PoolSize { get; init; } = 4;

    public void Build(GameObject root) => DroneTemplate.Build(root, this);

    public void Paint(ArtLibrary library) => DroneArt.AddTo(library);

    /// <summary>Registers the drone and the level objects that send it.</summary>
    public void Register(Runtime rt)
    {
        rt.Templates.Register(Name, Build);
        rt.Templates.Register(DroneTemplate.Zone, DroneTemplate.BuildZone);
        rt.Templates.Register(DroneTemplate.Spawner, DroneTemplate.BuildSpawner);
    }

    /// <summary>The level scene's drone pool and the bomb pool the drones hang theirs from.</summary>
    public void CreatePools(Runtime rt, string bombTemplate)
    {
        PoolTemplates.MakePool(rt, PoolNames.Drone, Name, PoolSize);
        PoolTemplates.MakePool(rt, PoolNames.Bomb, bombTemplate, PoolSize);
    }
}
