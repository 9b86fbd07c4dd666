using System.Numerics;
using Rifleman.Content.Art;
using Rifleman.Content.Speech;
using Rifleman.Engine;
using Rifleman.Game.Ai;
using Rifleman.Game.Audio;
using Rifleman.Game.Core;
using Rifleman.Game.Enemies;
using Rifleman.Game.Rescue;

namespace Rifleman.Content.Characters.Patroller;

/// <summary>
/// The patrolling soldier: on the root, the body with its one box collider on the layer "Enemy", his
/// senses, patrol, health, speech and audio; the animator and the picture on the first child. He is
/// built at unit scale (the patrol sets his scale to ±1) and at z = 0. Placed in a level file under
/// the class "Patroller" (his span is the shared patrol settings', centred where he is placed).
/// </summary>
public static class PatrollerTemplate
{
    public const string Name = "Patroller";

    /// <summary>Shared by every patroller: a 3 m half-span walked at 1.2 m/s, walks of 2.5 s and pauses of 1.5 s (each plus up to 1 s).</summary>
    public static readonly EnemyPatrolSettings Patrol = new() { distance = 3f, speedX = 1.2f, rate_for_walk = 2.5f, rate_for_stop = 1.5f };

    /// <summary>Shared sight: 9 m either way, just inside half the view.</summary>
    public static readonly CanSeePlayerSettings Sight = new() { _distance = 9f };

    /// <summary>Reddish-brown over the soldier's greens: the stand-in tells him from the player at a glance.</summary>
    public static readonly Color StandInTint = new(1f, 0.62f, 0.52f);

    public static void Register(Runtime rt) => rt.Templates.Register(Name, Build);

    private static void Build(GameObject root)
    {
        var rt = root.Runtime;
        var layers = rt.Layers;
        root.Layer = layers.NameToLayer(LayerNames.Enemy);

        var bodyBox = root.AddComponent<Rigidbody2D>(b => { b.FixedRotation = true; b.Mass = 1f; b.GravityScale = 1.6f; });
        root.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(0.6f, 1.8f); c.Offset = new Vector2(0f, 0.9f); c.Friction = 0f; });

        // The first child carries the animator and the picture.
        var body = rt.CreateObject("Body", root.Transform);
        var animator = body.AddComponent<Animator>(a => a.Graph = PatrollerGraph.Graph);
        var pose = body.AddComponent<PatrollerStandInPose>(p => { p.animator = animator; p.body = bodyBox; });
        var picture = body.AddComponent<CharacterRenderer>(r =>
        {
            r.Rig = ArtLibrary.PlayerPrefix;
            r.Size = new Vector2(1.0f, 1.9f);
            r.SortingLayer = SortingLayer.Characters;
            r.OrderInLayer = 5;
            r.Color = StandInTint;
        });
        picture.Pose = pose;

        var chest = rt.CreateObject("Chest", root.Transform);
        chest.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        var bloodPoint = rt.CreateObject("BloodPoint", root.Transform);
        bloodPoint.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);

        var patrol = root.AddComponent<PatrolController>(p => p.patrolSettings = Patrol);
        var sight = root.AddComponent<CanSeePlayerController>(s => { s.canSeePlayerSettings = Sight; s._transform = root.Transform; });
        root.AddComponent<BulletDetectController>(d =>
        {
            d._bulletLayer = layers.GetMask(LayerNames.PlayerBullet);
            d._radius = 0.7f;
            d._distance = 5f;
            d._transform = chest.Transform;
        });
        root.AddComponent<PlayerTooCloseController>(c => { c.distance_knife = 1.2f; c.distance_grenade = 7f; c._transform = root.Transform; });
        root.AddComponent<OverwhelmedController>(o => o.overwhelmed_time_rate = 3f);
        var lying = root.AddComponent<EnemyLyingController>();
        var thrower = root.AddComponent<EnemyThrowController>();
        var health = root.AddComponent<EnemyPatrollerHealthController>(h =>
        {
            h.maxHealh = 100;
            h._bloodEffectPos = bloodPoint.Transform;
            h._render = picture;
        });
        var speech = root.AddComponent<ConversationController>(c =>
        {
            c.offset = new Vector3(0f, 2.3f, 0f);
            c._transform = root.Transform;
            c._phrases = SpeechLines.Patroller(rt);
        });
        root.AddComponent<EnemyPatrollerTypeController>(t =>
        {
            t._transform = root.Transform;
            t.enemyLyingController = lying;
            t.enemyHealthController = health;
            t.patrolController = patrol;
            t.enemyThrowController = thrower;
            t.canSeePlayerController = sight;
            t.conversationController = speech;
        });
        var voice = root.AddComponent<AudioSource>(s => s.Loop = false);
        root.AddComponent<EnemyPatrollerAudioSystem>(a => a._source = voice);
    }
}
