using Rifleman.Game.Ai;
using Rifleman.Game.Core;

namespace Rifleman.Game.Enemies;

/// <summary>
/// The runner as his graph's conditions and states see him: no behaviour of his own, only his
/// collaborators, set on the template and exposed through the accessor interfaces.
/// </summary>
public sealed class EnemyRunnerTypeController : NPCController,
    IHasEnemyHealthController, ICanSeePlayerController, IHasLyingController, IHasEngageController, IDeclaresNeeds
{
    public EnemyHealthController? _enemyHealthController { get; set; }
    public CanSeePlayerController? _canSeePlayerController { get; set; }
    public EnemyLyingController? _enemyLyingController { get; set; }
    public BaseEngageController? _engagedController { get; set; }

    protected internal override void WhenCreated() => _transform ??= Transform;

    public void DeclareNeeds(INeeds needs)
    {
        needs.Reference(nameof(_enemyHealthController), _enemyHealthController);
        needs.Reference(nameof(_canSeePlayerController), _canSeePlayerController);
        needs.Reference(nameof(_enemyLyingController), _enemyLyingController);
        needs.Reference(nameof(_engagedController), _engagedController);
    }
}
