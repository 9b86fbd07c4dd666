using Rifleman.Engine;
using Rifleman.Game.Ai;

namespace Rifleman.Game.Enemies;

/// <summary>A health state that keeps its conditions fresh on entry, every frame and on exit.</summary>
public sealed class HealthState : BaseState
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        FindCharacter(animator);
        CheckConditions(animator, npcController);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => CheckConditions(animator, npcController);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => CheckConditions(animator, npcController);
}
