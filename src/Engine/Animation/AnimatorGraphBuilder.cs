namespace Rifleman.Engine;

/// <summary>
/// Builds an <see cref="AnimatorGraph"/> in code, next to the template that uses it:
/// <code>
/// var g = new AnimatorGraphBuilder("Patroller");
/// g.Float("vel_x").Trigger("Hit").Int("deathClipID");
/// var body = g.Layer("Base");
/// body.State("Idle", 1f, loop: true).AsEntry().Behaviour&lt;TrackConditionState&gt;();
/// body.State("Walk", 0.8f, loop: true).SpeedParameter("vel_x");
/// body.Transition("Idle", "Walk").Greater("vel_x", 0.1f);
/// body.FromAnyState("Hit").If("Hit");
/// AnimatorGraph graph = g.Build();
/// </code>
/// Nothing is checked until <see cref="Build"/>, which reports every fault at once.
/// </summary>
public sealed class AnimatorGraphBuilder
{
    private readonly string _name;
    private readonly List<(string Name, AnimatorParameterType Type, float Float, int Int)> _parameters = new();
    private readonly List<AnimatorLayerBuilder> _layers = new();

    public AnimatorGraphBuilder(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("An animator graph needs a name.", nameof(name));
        _name = name;
    }

    public AnimatorGraphBuilder Bool(string name, bool defaultValue = false) => Add(name, AnimatorParameterType.Bool, 0f, defaultValue ? 1 : 0);
    public AnimatorGraphBuilder Int(string name, int defaultValue = 0) => Add(name, AnimatorParameterType.Int, 0f, defaultValue);
    public AnimatorGraphBuilder Float(string name, float defaultValue = 0f) => Add(name, AnimatorParameterType.Float, defaultValue, 0);
    public AnimatorGraphBuilder Trigger(string name) => Add(name, AnimatorParameterType.Trigger, 0f, 0);

    /// <summary>Adds a layer; layers are evaluated in the order they were added (index 0 first).</summary>
    public AnimatorLayerBuilder Layer(string name)
    {
        var layer = new AnimatorLayerBuilder(name);
        _layers.Add(layer);
        return layer;
    }

    /// <summary>Checks everything and makes the graph; throws <see cref="AnimatorGraphException"/> listing every fault.</summary>
    public AnimatorGraph Build()
    {
        var faults = new List<string>();
        var parameters = BuildParameters(faults);
        var byName = new Dictionary<string, AnimatorParameter>(StringComparer.Ordinal);
        foreach (var p in parameters) byName[p.Name] = p;

        if (_layers.Count == 0) faults.Add("it has no layers");
        var layerNames = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < _layers.Count; i++)
        {
            var name = _layers[i].Name;
            if (string.IsNullOrWhiteSpace(name)) faults.Add($"layer {i} has no name");
            else if (!layerNames.Add(name)) faults.Add($"layer '{name}' is declared twice");
        }

        var layers = new AnimatorLayer?[_layers.Count];
        for (int i = 0; i < _layers.Count; i++) layers[i] = _layers[i].Build(i, byName, faults);

        if (faults.Count > 0) throw new AnimatorGraphException(_name, faults);
        return new AnimatorGraph(_name, parameters, layers!);
    }

    private AnimatorGraphBuilder Add(string name, AnimatorParameterType type, float f, int i)
    {
        _parameters.Add((name, type, f, i));
        return this;
    }

    private AnimatorParameter[] BuildParameters(List<string> faults)
    {
        var result = new List<AnimatorParameter>(_parameters.Count);
        var byHash = new Dictionary<int, string>();
        for (int i = 0; i < _parameters.Count; i++)
        {
            var (name, type, f, n) = _parameters[i];
            if (string.IsNullOrWhiteSpace(name)) { faults.Add($"parameter {i} has no name"); continue; }
            int hash = Animator.StringToHash(name);
            if (byHash.TryGetValue(hash, out var other))
            {
                faults.Add(other == name
                    ? $"parameter '{name}' is declared twice"
                    : $"parameters '{other}' and '{name}' have the same name hash; rename one");
                continue;
            }
            if (!float.IsFinite(f)) { faults.Add($"parameter '{name}' has the default {f}; it must be a finite number"); continue; }
            byHash.Add(hash, name);
            result.Add(new AnimatorParameter(name, type, result.Count, f, n));
        }
        return result.ToArray();
    }
}
