using Rifleman.Engine;
using Rifleman.Game.Ai;
using Rifleman.Game.Core;

namespace Rifleman.Game.Enemies;

/// <summary>
/// Base of the patroller's engaged states: besides the character, each finds (on its first entry) his
/// engage component as the patroller's, and faces him with the shared helpers. A character without one
/// does nothing in these states and says so once.
/// </summary>
public abstract class PatrollerState : BaseState
{
    private Collaborator<PatrollerEngagedController> _engage;

    protected PatrollerEngagedController? Engage => _engage.Value;

    /// <summary>Finds the character and his engage component; call first on entry.</summary>
    protected void FindParts(Animator animator) => _engage.Find(animator, FindCharacter(animator), EngageOf);

    private static readonly Func<Animator, NPCController?, PatrollerEngagedController?> EngageOf = static (animator, character) =>
    {
        var engage = (character as IHasEngageController)?._engagedController as PatrollerEngagedController;
        if (engage is null) Missing.Report(animator, "patroller engage component", nameof(PatrollerEngagedController));
        return engage;
    };

    protected void FacePlayer()
    {
        if (npcController?._Transform is { } t) EnemyUtilities.RotateToPlayer(t);
    }

    protected float DeltaTime(Animator animator) => animator.Time.DeltaTime;

    /// <summary>A frame of a spell of fire: the timer runs, he asks to fire and faces the player, the conditions are written.</summary>
    protected void KeepFiring(Animator animator)
    {
        if (Engage is { } e)
        {
            e._TimeInState -= DeltaTime(animator);
            e.Attack();
        }
        FacePlayer();
        CheckConditions(animator, npcController);
    }
}
