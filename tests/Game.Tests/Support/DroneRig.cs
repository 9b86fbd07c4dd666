using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Audio;
using Rifleman.Game.Core;
using Rifleman.Game.Enemies;

namespace Rifleman.Game.Tests.Support;

/// <summary>
/// Drones for a small level: the bomb pool, the drone pool of a template with a bomb point under its
/// body and its audio, and the level's spawner at a height. Drones fly at 4 m/s and drop at 0.5 m.
/// </summary>
internal sealed class DroneRig
{
    public const float Speed = 4f;

    static DroneRig() => ClassWideState.Resets.Add(DroneSpawnZone.ResetClassWideState);

    public DroneRig(LevelRig level, Runtime rt, int drones = 2, int bombs = 2, float attack = 0.5f, float destroy = 12f, float windUp = 0f, float hover = 0.5f)
    {
        Bombs = level.BombPool(bombs);
        var template = rt.Templates.Register("TestDrone", root =>
        {
            root.Layer = SceneRig.Enemy;
            var body = root.AddComponent<Rigidbody2D>(b => { b.BodyType = RigidbodyType2D.Kinematic; b.FixedRotation = true; });
            root.AddComponent<CircleCollider2D>(c => { c.Radius = 0.3f; c.IsTrigger = true; });
            var point = rt.CreateObject("BombPoint", root.Transform);
            point.Transform.LocalPosition = new Vector3(0f, -0.2f, 0f);
            root.AddComponent<DroneController>(d =>
            {
                d._rigid = body;
                d.speedx = Speed;
                d.dist_to_attack = attack;
                d.dist_to_destroy = destroy;
                d.windUp = windUp;
                d.fly_stop_time = hover;
                d.bombPos = new Vector3(0f, -0.3f, 0f);
            });
            var source = root.AddComponent<AudioSource>();
            root.AddComponent<DroneAudioSystem>(a => a._source = source);
        });
        Drones = level.Pool(PoolNames.Drone, template, drones);
        Rt = rt;
    }

    private Runtime Rt { get; }
    public Pool Bombs { get; }
    public Pool Drones { get; }

    /// <summary>The level's spawner, whose height the drones fly at.</summary>
    public DroneSpawnController Spawner(float height = 4f, float distance = 12f, float interval = 2f)
    {
        var o = Rt.CreateObject("DroneSpawner");
        o.Transform.Position = new Vector3(0f, height, 0f);
        return o.AddComponent<DroneSpawnController>(s => { s.spawn_distance = distance; s.time_before_next_drone = interval; });
    }

    /// <summary>A drone taken from the pool at <paramref name="at"/>, as the spawner puts one.</summary>
    public DroneController Take(Vector2 at)
    {
        var drone = (DroneController)Drones.getItem();
        drone.Transform.Position = new Vector3(at, 0f);
        return drone;
    }

    public static int BombsUnder(DroneController drone) => drone.Transform.GetChild(0).ChildCount;
}
