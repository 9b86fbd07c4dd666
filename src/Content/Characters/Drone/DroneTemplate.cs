using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Audio;
using Rifleman.Game.Core;
using Rifleman.Game.Enemies;

namespace Rifleman.Content.Characters.Drone;

/// <summary>
/// The drone: on the root a kinematic body with no collider (it touches nothing, and nothing can hurt
/// it), its controller, audio and warning light; its first child is the point its bomb hangs from, so
/// the bomb's own picture hangs under the hull; the hull and the two rotors, which spin by a looping
/// clip, are further children. Also the two level objects that send drones: the zone and the spawner.
/// </summary>
public static class DroneTemplate
{
    /// <summary>A sensor box sending one wave (<c>drone_count</c>) when the player first walks in.</summary>
    public const string Zone = "DroneSpawnZone";

    /// <summary>The level's one spawner: its height is the drones' flying height.</summary>
    public const string Spawner = "DroneSpawner";

    public const string Spin = "Spin";

    // A blade seen edge-on from the side: its blur narrows and widens as it turns, 15 turns a second.
    private static readonly AnimationClip SpinClip = new AnimationClip(Spin, 1f / 15f, loop: true)
        .LocalScale("RotorL", (0f, Vector3.One), (1f / 30f, new Vector3(0.25f, 1f, 1f)), (1f / 15f, Vector3.One))
        .LocalScale("RotorR", (0f, new Vector3(0.25f, 1f, 1f)), (1f / 30f, Vector3.One), (1f / 15f, new Vector3(0.25f, 1f, 1f)));

    public static void Build(GameObject root, DroneKind kind)
    {
        var rt = root.Runtime;
        root.Layer = rt.Layers.NameToLayer(LayerNames.IgnoreAll);
        var body = root.AddComponent<Rigidbody2D>(b => { b.BodyType = RigidbodyType2D.Kinematic; b.FixedRotation = true; });

        // First child: where the bomb hangs (the controller looks there).
        var hook = rt.CreateObject("BombPoint", root.Transform);
        hook.Transform.LocalPosition = new Vector3(0f, -0.1f, 0f);

        var hull = rt.CreateObject("Hull", root.Transform);
        hull.AddComponent<SpriteRenderer>(s => Picture(s, DroneArt.Hull, new Vector2(1.12f, 0.44f), 2));
        foreach (var (name, x) in new[] { ("RotorL", -0.47f), ("RotorR", 0.47f) })
        {
            var rotor = rt.CreateObject(name, root.Transform);
            rotor.Transform.LocalPosition = new Vector3(x, 0.24f, 0f);
            rotor.AddComponent<SpriteRenderer>(s => Picture(s, DroneArt.Rotor, new Vector2(0.5f, 0.1f), 3));
        }
        root.AddComponent<ClipPlayer>(p => p.PlayOnEnable = Spin).Add(SpinClip);

        var lamp = rt.CreateObject("Light", root.Transform);
        lamp.Transform.LocalPosition = new Vector3(-0.2f, -0.13f, 0f);
        var light = lamp.AddComponent<SpriteRenderer>(s => Picture(s, DroneArt.Light, new Vector2(0.13f, 0.13f), 4));

        var drone = root.AddComponent<DroneController>(d =>
        {
            d._transform = root.Transform;
            d._rigid = body;
            d.speedx = kind.Speed;
            d.dist_to_attack = kind.AttackReach;
            d.dist_to_destroy = kind.DestroyReach;
            d.windUp = kind.WindUp;
            d.fly_stop_time = kind.Hover;
            d.bombPos = new Vector3(0f, -(kind.BombHang - 0.1f), 0f);
        });
        root.AddComponent<DroneWarningLight>(l => { l._light = light; l._drone = drone; });
        var source = root.AddComponent<AudioSource>(s => s.Loop = true);
        root.AddComponent<DroneAudioSystem>(a => { a._source = source; a._droneController = drone; });
    }

    public static void BuildZone(GameObject root)
    {
        int zones = root.Runtime.Layers.NameToLayer(LayerNames.Zones);
        if (zones >= 0) root.Layer = zones;
        root.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(2f, 4f); c.IsTrigger = true; });
        root.AddComponent<DroneSpawnZone>();
    }

    public static void BuildSpawner(GameObject root) => root.AddComponent<DroneSpawnController>();

    private static void Picture(SpriteRenderer s, string art, Vector2 size, int order)
    {
        s.Art = art;
        s.Size = size;
        s.SortingLayer = SortingLayer.Characters;
        s.OrderInLayer = order;
    }
}
