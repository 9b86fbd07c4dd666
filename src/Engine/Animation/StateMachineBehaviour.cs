namespace Rifleman.Engine;

/// <summary>
/// Behaviour attached to a state of an animator graph. Every animator gets its own instances, made from
/// the state's factories when the graph is assigned (then <see cref="OnCreated"/> runs), so a behaviour
/// may keep per-character references. While its state is current:
/// <list type="bullet">
/// <item><b>on state entry</b> — the graph started in the state, took a transition into it or was told to play it;</item>
/// <item><b>every frame in the state</b> — once per animation update, after the update's transition;</item>
/// <item><b>on state exit</b> — before the next state's entry. Deactivation and resets run no exit.</item>
/// </list>
/// Nothing runs while the time scale is 0. The animator reaches the character: <c>animator.GameObject</c>,
/// its components, <c>animator.Runtime</c>.
/// </summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnCreated(Animator animator) { }
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
}
