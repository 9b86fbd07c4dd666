using System.Numerics;
using Rifleman.Content.Characters.Patroller;
using Rifleman.Engine;
using Rifleman.Game.Enemies;
using Rifleman.Game.Player;

namespace Rifleman.Content.Characters.RopeEnemy;

/// <summary>
/// The rope enemy: the patroller's soldier (body, senses, lying, close combat, health with its flash,
/// rifle) with a ground probe, his rope and his pooled part instead of a patrol, a thrower and speech,
/// driven by his own graph. He is built at the rope's slow fall, so one placed by hand in a level comes
/// down from where he is put.
/// </summary>
public static class RopeEnemyTemplate
{
    public static void Build(GameObject root, RopeEnemyKind kind)
    {
        var soldier = kind.Soldier;
        var body = PatrollerTemplate.AddBody(root, soldier, RopeEnemyGraph.Graph, RopeEnemyPoses.Instance);
        root.GetComponent<Rigidbody2D>()!.GravityScale = EnemyPoolItem.SlideGravity;
        var (sight, lying) = PatrollerTemplate.AddSenses(root, soldier, body);
        var close = PatrollerTemplate.AddCloseCombat(root);
        var health = PatrollerTemplate.AddHealth(root, soldier, body);
        var probe = root.AddComponent<CheckGround>(g =>
        {
            // The side rays a step ahead and behind his feet: he turns back before he walks off a ledge.
            g.offset = new Vector2(0.45f, 0.3f);
            g.leangth = 0.45f;
        });
        var rope = root.AddComponent<EnemyRopeController>(r => r._transform = root.Transform);
        var engage = PatrollerTemplate.AddWeaponAndEngagement<EnemyRopeEngageController>(root, soldier, health, close, PatrollerGraphNames.States.Lie);
        engage._groundCheck = probe;
        engage._attackRate = kind.AttackRate;
        engage.idle_rate = kind.IdleRate;
        engage.speed = kind.PaceSpeed;
        engage.time_to_run_rate = kind.LegTime;
        // Drawn once per attack: at half health about one attack in four ends in a panic.
        engage.probabilityOverwhelmed = [1, 0, 0, 0];
        root.AddComponent<EnemyRopeTypeController>(t =>
        {
            t._transform = root.Transform;
            t.enemyHealthController = health;
            t.engagedController = engage;
            t.enemyRopeController = rope;
            t.canSeePlayerController = sight;
            t.enemyLyingController = lying;
        });
        root.AddComponent<EnemyPoolItem>(p =>
        {
            p.time_invisible_rate = kind.TimeInvisible;
            p._render = body.Picture;
        });
        soldier.Voice(root, root.AddComponent<AudioSource>(s => s.Loop = false));
    }
}
