namespace Rifleman.Engine;

/// <summary>Collects the states and transitions of one layer for <see cref="AnimatorGraphBuilder"/>.</summary>
public sealed class AnimatorLayerBuilder
{
    private readonly List<AnimatorStateBuilder> _states = new();
    private readonly List<AnimatorTransitionBuilder> _transitions = new();
    private readonly List<string> _entryNames = new(1);

    internal AnimatorLayerBuilder(string name) => Name = name;

    public string Name { get; }

    /// <summary>Adds a state; <paramref name="length"/> is the seconds of one play at speed 1.</summary>
    public AnimatorStateBuilder State(string name, float length = 1f, bool loop = false)
    {
        var state = new AnimatorStateBuilder(this, name, length, loop);
        _states.Add(state);
        return state;
    }

    /// <summary>Names the state the layer starts in (and returns to on a reset). Every layer needs one.</summary>
    public AnimatorLayerBuilder Entry(string stateName)
    {
        _entryNames.Add(stateName);
        return this;
    }

    /// <summary>A transition out of <paramref name="from"/>; transitions of a state are tested in the order they were added.</summary>
    public AnimatorTransitionBuilder Transition(string from, string to)
    {
        var t = new AnimatorTransitionBuilder(from, to);
        _transitions.Add(t);
        return t;
    }

    /// <summary>A transition from whatever state is current; these are tested before the current state's own.</summary>
    public AnimatorTransitionBuilder FromAnyState(string to)
    {
        var t = new AnimatorTransitionBuilder(null, to);
        _transitions.Add(t);
        return t;
    }

    internal AnimatorLayer? Build(int index, Dictionary<string, AnimatorParameter> parameters, List<string> faults)
    {
        string where = string.IsNullOrWhiteSpace(Name) ? $"layer {index}" : $"layer '{Name}'";
        int faultsBefore = faults.Count;

        var states = new List<AnimatorState>(_states.Count);
        var byName = new Dictionary<string, AnimatorState>(StringComparer.Ordinal);
        var byHash = new Dictionary<int, string>();
        if (_states.Count == 0) faults.Add($"{where} has no states");
        for (int i = 0; i < _states.Count; i++)
        {
            var sb = _states[i];
            if (string.IsNullOrWhiteSpace(sb.Name)) { faults.Add($"{where}: state {i} has no name"); continue; }
            int hash = Animator.StringToHash(sb.Name);
            if (byHash.TryGetValue(hash, out var other))
            {
                faults.Add(other == sb.Name
                    ? $"{where}: state '{sb.Name}' is declared twice"
                    : $"{where}: states '{other}' and '{sb.Name}' have the same name hash; rename one");
                continue;
            }
            byHash.Add(hash, sb.Name);
            var state = sb.Build(states.Count, $"{where}, state '{sb.Name}'", parameters, faults);
            states.Add(state);
            byName.Add(state.Name, state);
        }

        AnimatorState? entry = null;
        if (_entryNames.Count == 0) faults.Add($"{where} has no entry state");
        foreach (var name in _entryNames)
        {
            if (name is null || !byName.TryGetValue(name, out var s)) { faults.Add($"{where}: unknown entry state '{name}'"); continue; }
            if (entry is not null && entry != s) faults.Add($"{where}: two entry states, '{entry.Name}' and '{s.Name}'");
            entry ??= s;
        }

        var anyState = new List<AnimatorTransition>();
        var own = new List<AnimatorTransition>?[states.Count];
        foreach (var tb in _transitions)
        {
            var t = tb.Build(where, byName, parameters, faults);
            if (t is null) continue;
            if (t.Source is null) anyState.Add(t);
            else (own[t.Source.Index] ??= new List<AnimatorTransition>()).Add(t);
        }

        if (faults.Count > faultsBefore || entry is null) return null;
        foreach (var s in states)
            s.TransitionArray = own[s.Index]?.ToArray() ?? [];
        return new AnimatorLayer(Name, index, states.ToArray(), entry, anyState.ToArray());
    }
}
