namespace Rifleman.Engine;

/// <summary>
/// An instantaneous move to <see cref="Destination"/>, taken when every condition holds and the exit
/// time (if any) has been reached. A transition from any state is tested before the current state's own.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorState? source, AnimatorState destination, AnimatorCondition[] conditions,
        bool hasExitTime, float exitTime, bool canTransitionToSelf, float offset = 0f)
    {
        Offset = offset;
        Source = source;
        Destination = destination;
        ConditionArray = conditions;
        HasExitTime = hasExitTime;
        ExitTime = exitTime;
        CanTransitionToSelf = canTransitionToSelf;
    }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimatorState? Source { get; }

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => ConditionArray;

    /// <summary>
    /// Whether the transition waits for <see cref="ExitTime"/> (normalised). On a looping state an exit
    /// time below 1 holds in the frame each play passes that point; otherwise it holds from the moment
    /// the cumulative normalised time reaches it.
    /// </summary>
    public bool HasExitTime { get; }

    public float ExitTime { get; }

    /// <summary>Where in its first play the destination starts (normalised, 0 to below 1): 0.5 resumes it halfway.</summary>
    public float Offset { get; }

    /// <summary>For a transition from any state: whether it may restart the state it leads to while that state is current.</summary>
    public bool CanTransitionToSelf { get; }

    internal readonly AnimatorCondition[] ConditionArray;

    public override string ToString() => $"{Source?.Name ?? "any state"} -> {Destination.Name}";
}
