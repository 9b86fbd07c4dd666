using Rifleman.Content.Art;
using Rifleman.Content.Characters.Soldier;
using Rifleman.Engine;
using Rifleman.Game.Enemies;

namespace Rifleman.Content.Characters.Runner;

/// <summary>
/// The runner bomber: a soldier with a bomb belt who charges the player on sight and blows himself up
/// close by. One kind; his blast's effect comes from the scene's explosion pool, so he needs no pool of
/// his own. His values are the ones a level may set on a placed runner.
/// </summary>
public sealed record RunnerKind : IEnemyKind
{
    public static RunnerKind Bomber { get; } = new();

    public string Name => "Runner";

    /// <summary>How far he sees the player, counted horizontally (never past the view).</summary>
    public float Sight { get; init; } = 9f;

    /// <summary>His charging speed, metres a second: faster than the soldier runs, so he must be shot, not outrun.</summary>
    public float Speed { get; init; } = 4.2f;

    /// <summary>He blows up when the player is this close.</summary>
    public float BlowUpDistance { get; init; } = 1.1f;

    /// <summary>His blast's radius.</summary>
    public float BlastRadius { get; init; } = 1.8f;

    /// <summary>The longest he stays down under fire before he charges on, in seconds.</summary>
    public float LongestLie { get; init; } = 2.5f;

    public IReadOnlyList<EnemyPool> Pools => [];

    public IReadOnlyList<KindValue> DesignerValues =>
    [
        new($"{nameof(EnemyRunController)}.{nameof(EnemyRunController.speed)}", Speed),
        new($"{nameof(RunnerEngageController)}.{nameof(RunnerEngageController.distance_to_blowup)}", BlowUpDistance),
        new($"{nameof(EnemyBlowUpController)}.{nameof(EnemyBlowUpController.radius)}", BlastRadius),
        new($"{nameof(EnemyLyingController)}.{nameof(EnemyLyingController.longestLie)}", LongestLie),
    ];

    public void Build(GameObject root) => RunnerTemplate.Build(root, this);

    public void Paint(ArtLibrary library) => SoldierArt.Build(library, RunnerArt.Look, RunnerArt.Rig, RunnerPoses.Instance);
}
