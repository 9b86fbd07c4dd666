namespace Rifleman.Engine;

/// <summary>A parameter a graph declares, with the value every animator of the graph starts (and resets) with.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, int index, float defaultFloat, int defaultInt)
    {
        Name = name;
        NameHash = Animator.StringToHash(name);
        Type = type;
        Index = index;
        DefaultFloat = defaultFloat;
        DefaultInt = defaultInt;
    }

    public string Name { get; }
    public int NameHash { get; }
    public AnimatorParameterType Type { get; }

    /// <summary>Position in <see cref="AnimatorGraph.Parameters"/>.</summary>
    public int Index { get; }

    /// <summary>Default of a float parameter (0 for the other kinds).</summary>
    public float DefaultFloat { get; }

    /// <summary>Default of an int parameter, or 1 / 0 for a bool (triggers start unset).</summary>
    public int DefaultInt { get; }

    public bool DefaultBool => DefaultInt != 0;

    public override string ToString() => $"{Type} '{Name}'";
}
