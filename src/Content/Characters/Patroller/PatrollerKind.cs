using Rifleman.Content.Art;
using Rifleman.Content.Characters.Soldier;
using Rifleman.Engine;
using Rifleman.Game.Audio;
using Rifleman.Game.Enemies;

namespace Rifleman.Content.Characters.Patroller;

/// <summary>
/// One kind of patrolling soldier: everything that sets it apart from the others, read by
/// <see cref="PatrollerTemplate"/> when it builds one. The kinds share his graph, poses, senses, patrol
/// and close combat; a new kind is one record in <see cref="PatrollerKinds"/> plus its look.
/// </summary>
public sealed record PatrollerKind : IEnemyKind
{
    public required string Name { get; init; }

    /// <summary>The prefix his rig and part images are painted under ("patroller.torso"…).</summary>
    public required string Rig { get; init; }

    public required SoldierLook Look { get; init; }

    /// <summary>A faint wash over his whole picture.</summary>
    public Color Tint { get; init; } = Color.White;

    public required PatrollerWeapon Weapon { get; init; }

    /// <summary>Adds his audio component, playing through the source given.</summary>
    public required Action<GameObject, AudioSource> Voice { get; init; }

    /// <summary>How far he sees the player, counted horizontally.</summary>
    public float Sight { get; init; } = 11f;

    /// <summary>Half the width of his patrol span, centred where he is placed.</summary>
    public float PatrolSpan { get; init; } = 3f;
    public float WalkSpeed { get; init; } = 1.2f;
    /// <summary>Seconds of a walk and of a pause, each plus up to 1 s.</summary>
    public float WalkTime { get; init; } = 2.5f;
    public float PauseTime { get; init; } = 1.5f;

    public int Health { get; init; } = 100;

    /// <summary>Seconds after a flinch in which hits wound him without another.</summary>
    public float FlinchCooldown { get; init; } = 0.8f;

    /// <summary>Seconds of a spell of fire (plus or minus half a second).</summary>
    public float AttackRate { get; init; } = 2.2f;

    /// <summary>Seconds his aim shows before a spell's first round.</summary>
    public float WindUp { get; init; } = 0.3f;

    /// <summary>Seconds without fire after each emptied cartridge, on top of its reload: a burst is a cartridge.</summary>
    public float BurstRest { get; init; } = 1f;

    /// <summary>He fires back from the ground while he lies flat under fire (a rifle can; a launcher cannot).</summary>
    public bool FiresLying { get; init; }

    /// <summary>The longest he stays down under fire before he gets up and fights on, in seconds.</summary>
    public float LongestLie { get; init; } = 3f;

    /// <summary>His running speed in the fight.</summary>
    public float RunSpeed { get; init; } = 2.5f;

    /// <summary>Seconds between two close throws.</summary>
    public float CloseThrowRate { get; init; } = 3.5f;

    /// <summary>The pools his thrower takes grenades and fire-bottles from.</summary>
    public IReadOnlyList<EnemyPool> Throws { get; init; } = [];

    public IReadOnlyList<EnemyPool> Pools => [Weapon.Pool, .. Throws];

    public IReadOnlyList<KindValue> DesignerValues =>
    [
        new($"{nameof(PatrolController)}.{nameof(PatrolController.Distance)}", PatrolSpan),
        new($"{nameof(PatrolController)}.{nameof(PatrolController.SpeedX)}", WalkSpeed),
        new($"{nameof(EnemyPatrollerHealthController)}.{nameof(EnemyPatrollerHealthController.maxHealh)}", Health),
        new($"{nameof(EnemyPatrollerHealthController)}.{nameof(EnemyPatrollerHealthController.flinchCooldown)}", FlinchCooldown),
        new($"{nameof(PatrollerEngagedController)}.{nameof(PatrollerEngagedController._attackRate)}", AttackRate),
        new($"{nameof(PatrollerEngagedController)}.{nameof(PatrollerEngagedController.speed)}", RunSpeed),
        new($"{nameof(EnemyShootingController)}.{nameof(EnemyShootingController.windUp)}", WindUp),
        new($"{nameof(EnemyShootingController)}.{nameof(EnemyShootingController.burstRest)}", BurstRest),
        new($"{nameof(EnemyLyingController)}.{nameof(EnemyLyingController.longestLie)}", LongestLie),
        new($"{nameof(PatrollerEngagedController)}.{nameof(PatrollerEngagedController.close_throw_rate)}", CloseThrowRate),
    ];

    public void Build(GameObject root) => PatrollerTemplate.Build(root, this);

    public void Paint(ArtLibrary library) => SoldierArt.Build(library, Look, Rig, PatrollerPoses.Instance);

    /// <summary>An audio component of type <typeparamref name="T"/> on his root.</summary>
    public static Action<GameObject, AudioSource> VoiceOf<T>() where T : EnemyPatrollerAudioSystem, new() =>
        (root, source) => root.AddComponent<T>(a => a._source = source);
}
