namespace Rifleman.Engine;

/// <summary>
/// A state of a graph layer: how long one play lasts, whether it loops, how fast it runs, the
/// behaviours every character gets a fresh copy of, the events its plays raise and the transitions
/// that leave it.
/// </summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, int index, float length, bool loop, float speed, AnimatorParameter? speedParameter,
        Func<StateMachineBehaviour>[] behaviourFactories, AnimatorStateEvent[] events)
    {
        Name = name;
        NameHash = Animator.StringToHash(name);
        Index = index;
        Length = length;
        Loop = loop;
        Speed = speed;
        SpeedParameter = speedParameter;
        BehaviourFactories = behaviourFactories;
        EventArray = events;
    }

    public string Name { get; }
    public int NameHash { get; }

    /// <summary>Position in <see cref="AnimatorLayer.States"/>.</summary>
    public int Index { get; }

    /// <summary>Seconds of one play at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>Multiplier on the play rate.</summary>
    public float Speed { get; }

    /// <summary>A float parameter whose magnitude multiplies the play rate too (a run cycle that follows the run speed), or null.</summary>
    public AnimatorParameter? SpeedParameter { get; }

    public IReadOnlyList<AnimatorStateEvent> Events => EventArray;
    public IReadOnlyList<AnimatorTransition> Transitions => TransitionArray;
    public int BehaviourCount => BehaviourFactories.Length;

    internal readonly Func<StateMachineBehaviour>[] BehaviourFactories;
    internal readonly AnimatorStateEvent[] EventArray;        // sorted by time
    internal AnimatorTransition[] TransitionArray = [];

    public override string ToString() => Name;
}
