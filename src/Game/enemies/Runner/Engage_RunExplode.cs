using Rifleman.Engine;

namespace Rifleman.Game.Enemies;

/// <summary>
/// The charge: every frame he faces the player and runs at him. Leaving the charge stops him, so one
/// who loses sight or ground, or meets a barricade, stands where he is instead of sliding on.
/// </summary>
public sealed class Engage_RunExplode : RunnerState
{
    public IRunController? _enemyRunController => Legs;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => FindParts(animator);

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        FacePlayer();
        Legs?.Run();
        CheckConditions(animator, npcController);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Legs?.Stop();
}
