using Rifleman.Engine;

namespace Rifleman.Game.Enemies;

/// <summary>
/// Panic for the overwhelmed controller's time. Entering raises the overwhelmed flag (the draw only
/// answered); only a panic that runs its full time lowers it again, so one cut short (a hit) is his last.
/// </summary>
public sealed class Engaged_Overwhelmed : PatrollerState
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        FindParts(animator);
        if (Engage is { } e && e._overwhelmedController is { } panic && panic.IsPresent())
        {
            e._TimeInState = panic.Overwhelmed_time_rate;
            panic.IsOverwhelmed = true;
        }
        CheckConditions(animator, npcController);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (Engage is { } e) e._TimeInState -= DeltaTime(animator);
        CheckConditions(animator, npcController);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (Engage is { } e && e._TimeInState <= 0f && e._overwhelmedController is { } panic && panic.IsPresent()) panic.IsOverwhelmed = false;
        CheckConditions(animator, npcController);
    }
}
