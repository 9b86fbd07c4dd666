namespace Rifleman.Engine;

/// <summary>One test a transition makes on a parameter; a transition is taken when all of its conditions hold.</summary>
public readonly struct AnimatorCondition
{
    internal AnimatorCondition(AnimatorParameter parameter, AnimatorConditionMode mode, float threshold)
    {
        Parameter = parameter;
        Mode = mode;
        Threshold = threshold;
    }

    public AnimatorParameter Parameter { get; }
    public AnimatorConditionMode Mode { get; }

    /// <summary>The value compared against (Greater, Less, Equals, NotEqual); unused by If / IfNot.</summary>
    public float Threshold { get; }

    public override string ToString() => Mode switch
    {
        AnimatorConditionMode.If => Parameter.Name,
        AnimatorConditionMode.IfNot => "!" + Parameter.Name,
        AnimatorConditionMode.Greater => $"{Parameter.Name} > {Threshold}",
        AnimatorConditionMode.Less => $"{Parameter.Name} < {Threshold}",
        AnimatorConditionMode.Equals => $"{Parameter.Name} == {Threshold}",
        _ => $"{Parameter.Name} != {Threshold}",
    };
}
