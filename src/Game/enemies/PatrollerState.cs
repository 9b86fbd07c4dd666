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
    private PatrollerEngagedController? _engage;
    private bool _lookedFor;

    protected PatrollerEngagedController? Engage => _engage;

    /// <summary>Finds the character and his engage component; call first on entry.</summary>
    protected void FindParts(Animator animator)
    {
        FindCharacter(animator);
        if (_lookedFor) return;
        _lookedFor = true;
        _engage = (npcController as IHasEngageController)?._engagedController as PatrollerEngagedController;
        if (_engage is null) Missing.Report(animator, "patroller engage component", nameof(PatrollerEngagedController));
    }

    protected void FacePlayer()
    {
        if (npcController?._Transform is { } t) EnemyUtilities.RotateToPlayer(t);
    }

    protected float DeltaTime(Animator animator) => animator.Time.DeltaTime;
}
