using Rifleman.Engine;
using Rifleman.Game.Ai;

namespace Rifleman.Game.Enemies;

/// <summary>The runner's shout on spotting the player: entering it raises his engagement's spotted channel.</summary>
public sealed class SpottedPlayerHandler : StateMachineBehaviour
{
    private Collaborator<RunnerEngageController> _controller;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        _controller.Find(animator, null, Collaborator<RunnerEngageController>.InParents)?.SpottedPlayer();
}
