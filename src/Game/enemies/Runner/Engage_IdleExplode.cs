using Rifleman.Engine;

namespace Rifleman.Game.Enemies;

/// <summary>Standing, facing the player, asking whether to charge (sight, ground, no barricade in the way).</summary>
public sealed class Engage_IdleExplode : RunnerState
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => FindParts(animator);

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        CheckConditions(animator, npcController);
        FacePlayer();
    }
}
