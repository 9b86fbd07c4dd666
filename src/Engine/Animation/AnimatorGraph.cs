namespace Rifleman.Engine;

/// <summary>
/// An animation state graph as content builds it with <see cref="AnimatorGraphBuilder"/>: parameters
/// and layers of states and transitions. Immutable and shared by every animator that plays it; each
/// animator keeps its own parameter values, current states and behaviour instances.
/// </summary>
public sealed class AnimatorGraph
{
    private readonly Dictionary<int, AnimatorParameter> _parametersByHash;

    internal AnimatorGraph(string name, AnimatorParameter[] parameters, AnimatorLayer[] layers)
    {
        Name = name;
        ParameterArray = parameters;
        LayerArray = layers;
        _parametersByHash = new Dictionary<int, AnimatorParameter>(parameters.Length);
        foreach (var p in parameters) _parametersByHash.Add(p.NameHash, p);
    }

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => ParameterArray;
    public IReadOnlyList<AnimatorLayer> Layers => LayerArray;

    public AnimatorParameter? FindParameter(int nameHash) => _parametersByHash.TryGetValue(nameHash, out var p) ? p : null;

    public AnimatorParameter? FindParameter(string name) => FindParameter(Animator.StringToHash(name));

    /// <summary>Index of the layer of that name, or -1.</summary>
    public int GetLayerIndex(string layerName)
    {
        for (int i = 0; i < LayerArray.Length; i++)
            if (LayerArray[i].Name == layerName) return i;
        return -1;
    }

    internal readonly AnimatorParameter[] ParameterArray;
    internal readonly AnimatorLayer[] LayerArray;

    public override string ToString() => Name;
}
