using Rifleman.Engine;
using Rifleman.Game.Ai;

namespace Rifleman.Game.Enemies;

/// <summary>
/// A living character with the player within knife reach. A yes also fires the trigger of the same
/// name on the character's animator, every frame it holds; the state writing it sets the trigger on a
/// yes and resets it on a no, so the knife comes only while the player is near.
/// </summary>
public sealed class PlayerIsTooCloseCondition : Condition
{
    public override AnimatorParameterType ParameterType => AnimatorParameterType.Trigger;

    public override bool Test(NPCController _enemyController)
    {
        if (ConditionParts.Engage(_enemyController) is not IPlayerTooCloseController engage) return false;
        if (_enemyController is not IHasEnemyHealthController || !EnemyConditionParts.Alive(_enemyController)) return false;
        if (!engage.PlayerTooCloseForKnife()) return false;
        _enemyController.GetComponentInChildren<Animator>()?.Fire(ParameterId);
        return true;
    }
}
