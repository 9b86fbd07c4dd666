namespace Rifleman.Engine.Tests.Support;

/// <summary>Small scenes for the animation tests: a runtime that rethrows, and animators on fresh objects.</summary>
internal static class AnimationFixture
{
    public const float Frame = 1f / 60f;

    public static Runtime NewRuntime(bool rethrow = true) =>
        new(new RuntimeOptions { Log = DebugLog.Silent(), RethrowComponentErrors = rethrow });

    public static Animator AddAnimator(Runtime rt, AnimatorGraph graph, string name = "soldier")
    {
        var animator = rt.CreateObject(name).AddComponent<Animator>();
        animator.Graph = graph;
        return animator;
    }

    public static string State(Animator animator, int layer = 0) => animator.GetCurrentStateInfo(layer).Name;
}

/// <summary>Writes every call it gets into a shared log, as "enter A", "update A", "exit A".</summary>
internal sealed class LogBehaviour(List<string> log, string tag = "") : StateMachineBehaviour
{
    public Animator? CreatedWith { get; private set; }

    public override void OnCreated(Animator animator) => CreatedWith = animator;
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) => log.Add($"{tag}enter {state.Name}");
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer) => log.Add($"{tag}update {state.Name}");
    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) => log.Add($"{tag}exit {state.Name}");
}
