using Rifleman.Game.Enemies;

namespace Rifleman.Game.Rescue;

/// <summary>
/// The player's speech: every enemy soldier's death (<see cref="EnemyHealthController.enemyDeath"/>)
/// gives him a coin toss for a remark. He starts listening when created and stops when disabled;
/// being enabled again does not start him listening again.
/// </summary>
public sealed class PlayerCoversationController : ConversationController
{
    private Action? _remark;

    protected internal override void WhenCreated()
    {
        base.WhenCreated();
        _remark ??= Speak;
        EnemyHealthController.enemyDeath += _remark;
    }

    protected internal override void WhenDisabled()
    {
        if (_remark is not null) EnemyHealthController.enemyDeath -= _remark;
    }
}
