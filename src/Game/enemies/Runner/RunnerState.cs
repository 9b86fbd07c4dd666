using Rifleman.Engine;
using Rifleman.Game.Ai;

namespace Rifleman.Game.Enemies;

/// <summary>
/// Base of the runner's states: besides the character, each keeps (found on its first entry) his legs,
/// the <see cref="IRunController"/> on the animator's object or its ancestors, and faces him to the player.
/// </summary>
public abstract class RunnerState : BaseState
{
    private Collaborator<IRunController> _legs;

    protected IRunController? Legs => _legs.Value;

    /// <summary>Finds the character and his legs; call first on entry.</summary>
    protected void FindParts(Animator animator)
    {
        FindCharacter(animator);
        _legs.Find(animator, npcController, Collaborator<IRunController>.InParents);
    }

    protected RunnerEngageController? Engage => (npcController as IHasEngageController)?._engagedController as RunnerEngageController;

    protected void FacePlayer()
    {
        if (npcController?._Transform is { } t) EnemyUtilities.RotateToPlayer(t);
    }
}
