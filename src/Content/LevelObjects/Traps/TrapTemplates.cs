using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Audio;
using Rifleman.Game.Core;
using Rifleman.Game.Level;

namespace Rifleman.Content.LevelObjects.Traps;

/// <summary>
/// The crocodile pit, the excavator and its rocks. Place a pit as a point on the water's surface in
/// the middle of a 10 m gap under a rope: its sensor spans the gap and half a metre of each rim and
/// reaches 6 m up, past the rope, so a player hanging there or falling in is bitten before the death
/// zone below takes him. Place an excavator as a point above a rope: its bucket finds the rope below.
/// </summary>
internal static class TrapTemplates
{
    public const float PitWidth = 10f, PitReach = 6f;
    public const string Water = "Water", Head = "Head", Neck = "Neck", UpperJaw = "UpperJaw", LowerJaw = "LowerJaw";
    public const string Bucket = "Bucket", BucketArt = "BucketArt", Arm = "Arm", DropPos = "DropPos", Dust = "Dust", Puff = "Puff";

    public static void BuildCrocodile(GameObject root)
    {
        var rt = root.Runtime;
        root.Layer = rt.Layers.NameToLayer(LayerNames.Zones);
        // The water in front of the crocodile hides it while it is down; the pit reports its visibility through it.
        root.AddComponent<SpriteRenderer>(s =>
        {
            s.Art = LevelObjectArt.PitWater;
            s.Size = new Vector2(PitWidth, 1.7f);
            s.Pivot = new Vector2(0.5f, 1f);
            s.Tiled = true;
            s.OrderInLayer = 4;
        });
        var head = rt.CreateObject(Head, root.Transform);
        head.Transform.LocalPosition = new Vector3(0f, CrocodilePose.Hidden, 0f);
        // The neck reaches down into the water, so a lunging head never floats free of it.
        var neck = rt.CreateObject(Neck, head.Transform);
        neck.Transform.LocalPosition = new Vector3(-0.55f, 0.3f, 0f);
        neck.AddComponent<SpriteRenderer>(s => Jaw(s, LevelObjectArt.CrocodileNeck, new Vector2(1.1f, 2.6f), new Vector2(0.5f, 1f), 0));
        var upper = rt.CreateObject(UpperJaw, head.Transform);
        upper.Transform.LocalPosition = new Vector3(-1.1f, 0.05f, 0f);
        upper.AddComponent<SpriteRenderer>(s => Jaw(s, LevelObjectArt.CrocodileUpperJaw, new Vector2(2.2f, 0.72f), new Vector2(0f, 0f), 2));
        var lower = rt.CreateObject(LowerJaw, head.Transform);
        lower.Transform.LocalPosition = new Vector3(-1.05f, 0.05f, 0f);
        lower.AddComponent<SpriteRenderer>(s => Jaw(s, LevelObjectArt.CrocodileLowerJaw, new Vector2(2f, 0.41f), new Vector2(0f, 1f), 1));

        var body = root.AddComponent<Rigidbody2D>(b => { b.GravityScale = 0f; b.FixedRotation = true; });
        root.AddComponent<BoxCollider2D>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector2(PitWidth + 1f, PitReach);
            c.Offset = new Vector2(0f, PitReach / 2f - 0.5f);
        });
        var anim = root.AddComponent<Animator>(a => a.Graph = TrapGraphs.Crocodile);
        var trap = root.AddComponent<CrocodileTrapController>(c =>
        {
            c._anim = anim;
            c._rigid = body;
            c.idleRate = 2f;
            c.downRate = 8f;
            c.attackTime = 0.55f;
            c.startState = CrocodileTrapController.TrapState.Down;
        });
        root.AddComponent<CrocodilePose>(p =>
        {
            p.animator = anim;
            p.head = head.Transform;
            p.upperJaw = upper.Transform;
            p.attackTime = trap.attackTime;
        });
        var source = root.AddComponent<AudioSource>();
        root.AddComponent<CrocodileTrapAudioSystem>(a => a._sourse = source);
    }

    public static void BuildExcavator(GameObject root)
    {
        var rt = root.Runtime;
        // The boom across the top: it stays put and tells the excavator when it is on screen.
        root.AddComponent<SpriteRenderer>(s =>
        {
            s.Art = LevelObjectArt.ExcavatorArm;
            s.Size = new Vector2(0.4f, 4f);
            s.Tiled = true;
            s.OrderInLayer = 2;
        });
        root.Transform.LocalRotation = 0f;
        var bucket = rt.CreateObject(Bucket, root.Transform);
        var arm = rt.CreateObject(Arm, bucket.Transform);
        arm.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
        arm.AddComponent<SpriteRenderer>(s =>
        {
            s.Art = LevelObjectArt.ExcavatorArm;
            s.Size = new Vector2(0.4f, 8f);
            s.Tiled = true;
            s.OrderInLayer = 2;
            s.ReportsVisibility = false;
        });
        var art = rt.CreateObject(BucketArt, bucket.Transform);
        art.AddComponent<SpriteRenderer>(s =>
        {
            s.Art = LevelObjectArt.ExcavatorBucket;
            s.Size = new Vector2(1.4f, 1f);
            s.Pivot = new Vector2(0.5f, 1f);
            s.OrderInLayer = 3;
            s.ReportsVisibility = false;
        });
        var drop = rt.CreateObject(DropPos, bucket.Transform);
        drop.Transform.LocalPosition = new Vector3(0f, -0.9f, 0f);
        var anim = root.AddComponent<Animator>(a => a.Graph = TrapGraphs.Excavator);
        var trap = root.AddComponent<ThrowRocksTrapController>(t =>
        {
            t._transform = bucket.Transform;
            t._anim = anim;
            t.dropPos = drop.Transform;
            t.rope_layer = LayerMask.Of(rt.Layers.NameToLayer(LayerNames.Zones));   // the level puts its ropes with the other zones
            t.raycast_distance = 12f;
            t.start_offsetY = 4f;
            t.stop_offsetY = 2.2f;
            t.speed = 1.5f;
            t.time_delay_start = 1f;
        });
        root.AddComponent<BucketPose>(p => { p.animator = anim; p.bucket = art.Transform; });
        var source = root.AddComponent<AudioSource>();
        root.AddComponent<ThrowRoksAudioSystem>(a => { a._sourse = source; a._controller = trap; });
    }

    public static void BuildRock(GameObject root)
    {
        var rt = root.Runtime;
        root.Layer = rt.Layers.NameToLayer(LayerNames.EnemyBullet);
        root.AddComponent<SpriteRenderer>(s =>
        {
            s.Art = LevelObjectArt.Rock;
            s.Size = new Vector2(0.45f, 0.45f);
            s.SortingLayer = SortingLayer.Characters;
            s.OrderInLayer = 5;
        });
        var body = root.AddComponent<Rigidbody2D>(b => { b.FixedRotation = true; b.Mass = 3f; });
        root.AddComponent<CircleCollider2D>(c => { c.Radius = 0.22f; c.IsTrigger = true; });
        var trail = DustEffect(root, Dust, p =>
        {
            p.MaxParticles = 40;
            p.Duration = 1f;
            p.Looping = true;
            p.RateOverTime = 30f;
            p.StartLifetime = new ParticleRange(0.5f, 0.9f);
            p.StartSpeed = new ParticleRange(0.2f, 0.6f);
            p.EmissionAngle = new ParticleRange(60f, 120f);
            p.StartSize = new ParticleRange(0.2f, 0.35f);
            p.EndSizeMultiplier = 2f;
        });
        var puff = DustEffect(root, Puff, p =>
        {
            p.MaxParticles = 16;
            p.Duration = 0.1f;
            p.PlayOnEnable = false;
            p.StartLifetime = new ParticleRange(0.5f, 0.8f);
            p.StartSpeed = new ParticleRange(0.8f, 2f);
            p.EmissionAngle = new ParticleRange(15f, 165f);
            p.StartSize = new ParticleRange(0.35f, 0.6f);
            p.EndSizeMultiplier = 1.8f;
            p.AddBurst(0f, 12);
        });
        // Emits nothing as trail particles die: the rock fires it itself when it lands.
        trail.AddSubEmitter(puff, SubEmitterTrigger.Death, 0);
        root.AddComponent<RocksController>(r =>
        {
            r._rigid = body;
            r._particleSystem = trail;
            r.damage = 34;
            r.layerMask = LayerMask.Of(rt.Layers.NameToLayer(LayerNames.Player));
        });
    }

    /// <summary>Sandy dust that fades as it spreads, left behind where it was made.</summary>
    private static ParticleSystem DustEffect(GameObject root, string name, Action<ParticleSystem> tune) =>
        root.Runtime.CreateObject(name, root.Transform).AddComponent<ParticleSystem>(p =>
        {
            p.Art = LevelObjectArt.Dust;
            p.StartColor = new Color(0.85f, 0.78f, 0.6f, 0.85f);
            p.EndColor = new Color(0.85f, 0.78f, 0.6f, 0f);
            p.SimulationSpace = ParticleSimulationSpace.World;
            tune(p);
        });

    private static void Jaw(SpriteRenderer s, string art, Vector2 size, Vector2 pivot, int order)
    {
        s.Art = art;
        s.Size = size;
        s.Pivot = pivot;
        s.OrderInLayer = order;
        s.ReportsVisibility = false;
    }
}
