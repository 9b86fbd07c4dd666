using Rifleman.Game.Ai;
using Rifleman.Game.Core;
using Rifleman.Game.Rescue;

namespace Rifleman.Game.Enemies;

/// <summary>
/// The patroller as his graph's conditions and states see him: no behaviour of his own, only his
/// collaborators, set on the template and exposed through the accessor interfaces. A patroller
/// without a speech component says nothing when his states ask him to, and that is said once when
/// he is created.
/// </summary>
public sealed class EnemyPatrollerTypeController : NPCController,
    IHasLyingController, IHasEnemyHealthController, IHasEngageController, IHasPatrolController,
    IHasThrowController, ICanSeePlayerController, IHasConversationController, IDeclaresNeeds
{
    public EnemyLyingController? enemyLyingController;
    public EnemyHealthController? enemyHealthController;
    public BaseEngageController? engagedController;
    public PatrolController? patrolController;
    public EnemyThrowController? enemyThrowController;
    public CanSeePlayerController? canSeePlayerController;
    public ConversationController? conversationController;

    public EnemyLyingController? _enemyLyingController { get => enemyLyingController; set => enemyLyingController = value; }
    public EnemyHealthController? _enemyHealthController { get => enemyHealthController; set => enemyHealthController = value; }
    public BaseEngageController? _engagedController { get => engagedController; set => engagedController = value; }
    public PatrolController? _patrolController { get => patrolController; set => patrolController = value; }
    public EnemyThrowController? _enemyThrowController { get => enemyThrowController; set => enemyThrowController = value; }
    public CanSeePlayerController? _canSeePlayerController { get => canSeePlayerController; set => canSeePlayerController = value; }
    public ConversationController? ConversationController { get => conversationController; set => conversationController = value; }

    protected internal override void WhenCreated()
    {
        _transform ??= Transform;
        if (conversationController is null) Log.Warning($"{this}: no speech component, so he says nothing.");
    }

    public void DeclareNeeds(INeeds needs)
    {
        needs.Reference(nameof(enemyHealthController), enemyHealthController);
        needs.Reference(nameof(patrolController), patrolController);
        needs.Reference(nameof(canSeePlayerController), canSeePlayerController);
        needs.Reference(nameof(conversationController), conversationController);
    }
}
