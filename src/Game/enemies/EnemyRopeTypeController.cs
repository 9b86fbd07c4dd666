using Rifleman.Engine;
using Rifleman.Game.Ai;
using Rifleman.Game.Core;

namespace Rifleman.Game.Enemies;

/// <summary>
/// The rope enemy as his graph's conditions and states see him: his health, engagement, rope, sight
/// and lying, set on the template and exposed through the accessor interfaces.
/// </summary>
public sealed class EnemyRopeTypeController : NPCController,
    IHasEnemyHealthController, IHasEngageController, IHasRopeController, ICanSeePlayerController, IHasLyingController, IDeclaresNeeds
{
    public EnemyHealthController? enemyHealthController;
    public BaseEngageController? engagedController;
    public EnemyRopeController? enemyRopeController;
    public CanSeePlayerController? canSeePlayerController;
    public EnemyLyingController? enemyLyingController;

    public EnemyHealthController? _enemyHealthController { get => enemyHealthController; set => enemyHealthController = value; }
    public BaseEngageController? _engagedController { get => engagedController; set => engagedController = value; }
    public EnemyRopeController? EnemyRopeController { get => enemyRopeController; set => enemyRopeController = value; }
    public CanSeePlayerController? _canSeePlayerController { get => canSeePlayerController; set => canSeePlayerController = value; }
    public EnemyLyingController? _enemyLyingController { get => enemyLyingController; set => enemyLyingController = value; }

    protected internal override void WhenCreated() => _transform ??= Transform;

    /// <summary>Full health again (the pool's own reset does this too).</summary>
    public void PoolItemEnable()
    {
        if (enemyHealthController.IsPresent()) enemyHealthController.Health = enemyHealthController.MaxHealth;
    }

    public void DeclareNeeds(INeeds needs)
    {
        needs.Reference(nameof(enemyHealthController), enemyHealthController);
        needs.Reference(nameof(engagedController), engagedController);
        needs.Reference(nameof(enemyRopeController), enemyRopeController);
        needs.Reference(nameof(enemyLyingController), enemyLyingController);
    }
}
