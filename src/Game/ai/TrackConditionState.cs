using Rifleman.Engine;

namespace Rifleman.Game.Ai;

/// <summary>The generic state behaviour: it only keeps its conditions' answers fresh, on entry and every frame.</summary>
public class TrackConditionState : BaseState
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        FindCharacter(animator);
        CheckConditions(animator, npcController);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        CheckConditions(animator, npcController);
}
