using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Player;

namespace Rifleman.Game.Enemies;

/// <summary>
/// The level's drone spawner. Each wave a <see cref="DroneSpawnZone"/> announces fixes one entry point,
/// <see cref="spawn_distance"/> to the right of the player at the spawner's own height, and releases its
/// drones there one by one, <see cref="time_before_next_drone"/> apart (the first after one wait too),
/// whatever the player does meanwhile, except that no drone appears inside the view: one whose entry
/// point a running player has brought on screen comes in from just past its right edge instead, so
/// every drone is seen flying in. Waves from two zones run side by side. Waves are counted down in
/// frames rather than run as routines, so a wave costs nothing while it waits.
/// </summary>
public class DroneSpawnController : Component, IDeclaresNeeds
{
    public const string PoolName = PoolNames.Drone;
    private const float Epsilon = 1e-4f;

    /// <summary>Metres past the view's right edge a drone comes in from when its entry point is on screen (its whole picture is off it).</summary>
    public const float OffScreen = 1f;

    /// <summary>The drone released last.</summary>
    public DroneController? drone;
    public IPool? pool;
    /// <summary>Designer value: horizontal distance from the player to the entry point, to the right.</summary>
    public float spawn_distance = 12f;
    /// <summary>Designer value: wait before each drone of a wave, the first included, in seconds.</summary>
    public float time_before_next_drone = 2f;

    private struct Wave
    {
        public Vector3 Entry;
        public int Left;
        public float Wait;
    }

    private readonly List<Wave> _waves = new(4);
    private Action<int>? _onStart;

    /// <summary>Waves still releasing drones.</summary>
    public int WavesRunning => _waves.Count;

    protected internal override void WhenCreated() => pool = Pool.Find(this, PoolName);

    protected internal override void WhenEnabled()
    {
        _onStart ??= StartSpawnCycle;
        DroneSpawnZone._startSpawnHandler += _onStart;
    }

    protected internal override void WhenDisabled()
    {
        if (_onStart is not null) DroneSpawnZone._startSpawnHandler -= _onStart;
        _waves.Clear();
    }

    public void StartSpawnCycle(int drone_count)
    {
        if (drone_count <= 0) return;
        var entry = new Vector3(PlayerPosition.position.X + spawn_distance, Transform.Position.Y, 0f);
        _waves.Add(new Wave { Entry = entry, Left = drone_count, Wait = time_before_next_drone });
    }

    protected internal override void EveryFrame()
    {
        float dt = Time.DeltaTime;
        for (int i = _waves.Count - 1; i >= 0; i--)
        {
            var wave = _waves[i];
            wave.Wait -= dt;
            if (wave.Wait <= Epsilon)
            {
                Spawn(wave.Entry);
                wave.Left--;
                wave.Wait = time_before_next_drone;
            }
            if (wave.Left <= 0) _waves.RemoveAt(i);
            else _waves[i] = wave;
        }
    }

    /// <summary>Takes a drone from the pool (which hangs its bomb and sets it flying) and puts it at <paramref name="pos"/>.</summary>
    public void Spawn(Vector3 pos)
    {
        if (pool is null) return;
        if (pool.getItem() is not DroneController taken) return;
        var camera = Runtime.Rendering.MainCamera;
        float x = camera is not null && camera.IsAlive ? MathF.Max(pos.X, camera.ViewRect.MaxX + OffScreen) : pos.X;
        taken.Transform.Position = new Vector3(x, pos.Y, 0f);
        drone = taken;
    }

    public void DeclareNeeds(INeeds needs) => needs.Pool(PoolName);
}
