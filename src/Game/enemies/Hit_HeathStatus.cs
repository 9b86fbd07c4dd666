using Rifleman.Engine;
using Rifleman.Game.Ai;

namespace Rifleman.Game.Enemies;

/// <summary>A hit state that writes its conditions once, on entry.</summary>
public sealed class Hit_HeathStatus : BaseState
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        FindCharacter(animator);
        CheckConditions(animator, npcController);
    }
}
