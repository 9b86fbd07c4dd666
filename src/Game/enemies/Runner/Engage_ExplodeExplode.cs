using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Ai;

namespace Rifleman.Game.Enemies;

/// <summary>
/// He reached the player: his charge goes off and he stops dead. The blast kills him too, whatever its
/// layers (his own is kept out of them): his health takes the blow, so he falls and blinks out like a
/// runner shot down, and his charge, already spent, does not go off again.
/// </summary>
public sealed class Engage_ExplodeExplode : BaseState
{
    private Collaborator<IBlowUp> _blowUp;
    private Collaborator<Rigidbody2D> _body;

    public IBlowUp? blowUpController => _blowUp.Value;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        FindCharacter(animator);
        _blowUp.Find(animator, npcController, Collaborator<IBlowUp>.InParents)?.BlowUp();
        if (_body.Find(animator, npcController, Collaborator<Rigidbody2D>.InParents) is { } body) body.Velocity = Vector2.Zero;
        if (npcController is IHasEnemyHealthController { _enemyHealthController: { } health } && health.IsPresent())
            health.TakeDamage(0, Vector3.Zero);
    }
}
