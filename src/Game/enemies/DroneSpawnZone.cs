using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Enemies;

/// <summary>
/// A sensor area that sends a wave of attack drones when the player first walks into it: it says how
/// many on a class-wide channel, which the level's <see cref="DroneSpawnController"/> answers. Each zone
/// sends one wave at most; leaving it is said once too, and stops nothing.
/// </summary>
public class DroneSpawnZone : Component
{
    public static event Action<int>? _startSpawnHandler;
    public static event Action? _stopSpawnHandler;

    /// <summary>Designer value: drones of this zone's wave (none at 0 or less).</summary>
    public int drone_count = 3;
    /// <summary>The wave has been announced.</summary>
    public bool enter;
    /// <summary>The leaving has been announced.</summary>
    public bool exit;

    protected static void AnnounceStart(int drones) => _startSpawnHandler?.Invoke(drones);
    protected static void AnnounceStop() => _stopSpawnHandler?.Invoke();

    protected internal override void SensorContactBegins(Collider other)
    {
        if (enter || !other.GameObject.CompareTag(Tags.Player)) return;
        enter = true;
        AnnounceStart(drone_count);
    }

    protected internal override void SensorContactEnds(Collider other)
    {
        if (exit || !other.GameObject.CompareTag(Tags.Player)) return;
        exit = true;
        AnnounceStop();
    }

    internal static void ResetClassWideState()
    {
        _startSpawnHandler = null;
        _stopSpawnHandler = null;
    }
}
