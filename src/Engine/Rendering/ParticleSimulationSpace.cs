namespace Rifleman.Engine;

/// <summary>
/// Where particles live once emitted: in the emitter's space they travel, turn and mirror with it
/// (a muzzle flash on a running soldier); in the world they stay where they were thrown (dust, shells).
/// </summary>
public enum ParticleSimulationSpace : byte
{
    Local,
    World,
}
