using Rifleman.Content.Art;
using Rifleman.Content.Characters.Patroller;
using Rifleman.Content.Characters.Soldier;
using Rifleman.Content.Core;
using Rifleman.Engine;
using Rifleman.Game.Audio;
using Rifleman.Game.Core;
using Rifleman.Game.Enemies;

namespace Rifleman.Content.Characters.RopeEnemy;

/// <summary>
/// The rope enemy, a soldier of the patroller family who comes down a rope beside the player in waves:
/// his soldier (look, rifle, health, senses) is a patroller record; the rest are his own fight's values.
/// Every level scene makes his pool group "EnemyRopePool" and the ropes' "RopePool"; the waves are the
/// spawn zones' and the level's one rope spawner's.
/// </summary>
public sealed record RopeEnemyKind : IEnemyKind
{
    public required string Name { get; init; }

    public required PatrollerKind Soldier { get; init; }

    /// <summary>Seconds of a spell of fire.</summary>
    public float AttackRate { get; init; } = 1.6f;

    /// <summary>Seconds of an idle between spells (plus up to 0.3 s).</summary>
    public float IdleRate { get; init; } = 2f;

    public float PaceSpeed { get; init; } = 1.6f;

    /// <summary>Seconds of one pacing leg (plus up to 0.2 s).</summary>
    public float LegTime { get; init; } = 0.6f;

    /// <summary>The longest he may stay off screen, alive, before his pool takes him back: longer than a slide and a death blink.</summary>
    public float TimeInvisible { get; init; } = 6f;

    /// <summary>Copies his pool makes at the start (it grows when a wave wants more at once).</summary>
    public int PoolSize { get; init; } = 3;

    /// <summary>Ropes made at the start.</summary>
    public int RopePoolSize { get; init; } = 3;

    public IReadOnlyList<EnemyPool> Pools => Soldier.Pools;

    public IReadOnlyList<KindValue> DesignerValues =>
    [
        new($"{nameof(EnemyPatrollerHealthController)}.{nameof(EnemyPatrollerHealthController.maxHealh)}", Soldier.Health),
        new($"{nameof(EnemyRopeEngageController)}.{nameof(EnemyRopeEngageController._attackRate)}", AttackRate),
        new($"{nameof(EnemyRopeEngageController)}.{nameof(EnemyRopeEngageController.idle_rate)}", IdleRate),
        new($"{nameof(EnemyRopeEngageController)}.{nameof(EnemyRopeEngageController.speed)}", PaceSpeed),
        new($"{nameof(EnemyPoolItem)}.{nameof(EnemyPoolItem.time_invisible_rate)}", TimeInvisible),
    ];

    public void Build(GameObject root) => RopeEnemyTemplate.Build(root, this);

    public void Paint(ArtLibrary library) => SoldierArt.Build(library, Soldier.Look, Soldier.Rig, RopeEnemyPoses.Instance);

    /// <summary>His pool group and the ropes' pool, made with the level scene's other enemy pools.</summary>
    public void RegisterParts(Runtime rt) => rt.Templates.Register(RopeTemplate.Name, RopeTemplate.Build);

    public void CreateOwnPools(Runtime rt)
    {
        PoolTemplates.MakePool(rt, PoolNames.Rope, RopeTemplate.Name, RopePoolSize);
        var group = rt.CreateObject(PoolNames.EnemyRope);
        var pool = PoolTemplates.MakePool(rt, Name + "Pool", Name, PoolSize);
        group.AddComponent<AdvancePool>(a => a._pools.Add(pool));
    }

    /// <summary>The rope enemy kinds.</summary>
    public static RopeEnemyKind Rifleman { get; } = new()
    {
        Name = "RopeEnemy",
        Soldier = PatrollerKinds.Rifleman with
        {
            Name = "RopeEnemy",
            Rig = "ropeEnemy",
            Look = RopeEnemyArt.Look,
            Voice = PatrollerKind.VoiceOf<EnemyRopeAudioController>(),
            Throws = [],
        },
    };
}
