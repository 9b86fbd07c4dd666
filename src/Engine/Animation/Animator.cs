namespace Rifleman.Engine;

/// <summary>
/// Plays an <see cref="AnimatorGraph"/> for one character: its parameter values, the current state of
/// every layer, and its own state-behaviour instances. Parameters and states are addressed by name hash
/// (<see cref="StringToHash"/>; compute ids once), with string overloads for convenience.
/// <para>
/// The graph starts on the animator's first animation update after it is enabled: each layer's entry
/// state gets its entry call. Each later update: at most one transition per layer, the current states'
/// every-frame calls, then normalised times advance (and animation events fire). Disabling the animator
/// or deactivating its object resets the graph (entry states, default parameters) without exit calls,
/// so a reactivated character starts over. Nothing is evaluated while the time scale is 0.
/// </para>
/// </summary>
public sealed partial class Animator : Component, IAnimated
{
    private AnimatorGraph? _graph;
    private int[] _ints = [];          // bools, ints and triggers by parameter index
    private float[] _floats = [];      // floats by parameter index
    private AnimatorLayerPlayback[] _layers = [];
    private float _speed = 1f;
    private int _epoch;                // bumped by a reset or a new graph: calls already under way stop there

    /// <summary>The id of a parameter or state name: a stable FNV-1a hash of it, the same in every run.</summary>
    public static int StringToHash(string name)
    {
        int hash = Hash(name);
        AnimatorNames.Remember(hash, name);
        return hash;
    }

    /// <summary>The name behind an id made by <see cref="StringToHash"/>, or null for an id no name was hashed to.</summary>
    public static string? NameOfHash(int id) => AnimatorNames.NameOf(id);

    internal static int Hash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash = (hash ^ (byte)c) * 16777619;
            hash = (hash ^ (byte)(c >> 8)) * 16777619;
        }
        return (int)hash;
    }

    /// <summary>
    /// The graph this animator plays. Assigning one makes this character's behaviour instances (and runs
    /// their created call); the graph starts at the next animation update. Assign it once, when the object is built.
    /// </summary>
    public AnimatorGraph? Graph
    {
        get => _graph;
        set
        {
            if (ReferenceEquals(value, _graph)) return;
            _graph = value;
            Prepare();
        }
    }

    /// <summary>Multiplier on every state's play rate (1 by default); 0 holds the poses while the graph still runs.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The animator on '{Name}' needs a speed of 0 or more.");
            _speed = value;
        }
    }

    public int LayerCount => _layers.Length;

    /// <summary>Whether the graph has started (the entry calls ran) since it was last enabled or reset.</summary>
    public bool IsStarted => _layers.Length > 0 && _layers[0].Started;

    // ------------------------------------------------------------------ parameters

    public bool HasParameter(int id) => _graph?.FindParameter(id) is not null;
    public bool HasParameter(string name) => HasParameter(Hash(name));

    // Bools and triggers are both flags, and each can be written as the other: a bool written into a
    // trigger sets it (true) or resets it (false), so a condition that answers "no" also takes back a
    // trigger it fired earlier, before it can fire a transition later; setting a trigger on a bool makes it true.

    /// <summary>Sets a bool; on a trigger, true sets it and false resets it.</summary>
    public void SetBool(int id, bool value) => _ints[Flag(id, null).Index] = value ? 1 : 0;
    public void SetBool(string name, bool value) => _ints[Flag(Hash(name), name).Index] = value ? 1 : 0;

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool GetBool(int id) => _ints[Flag(id, null).Index] != 0;
    public bool GetBool(string name) => _ints[Flag(Hash(name), name).Index] != 0;

    public void SetInteger(int id, int value) => _ints[Parameter(id, null, AnimatorParameterType.Int).Index] = value;
    public void SetInteger(string name, int value) => _ints[Parameter(Hash(name), name, AnimatorParameterType.Int).Index] = value;
    public int GetInteger(int id) => _ints[Parameter(id, null, AnimatorParameterType.Int).Index];
    public int GetInteger(string name) => _ints[Parameter(Hash(name), name, AnimatorParameterType.Int).Index];

    public void SetFloat(int id, float value) => _floats[Parameter(id, null, AnimatorParameterType.Float).Index] = value;
    public void SetFloat(string name, float value) => _floats[Parameter(Hash(name), name, AnimatorParameterType.Float).Index] = value;
    public float GetFloat(int id) => _floats[Parameter(id, null, AnimatorParameterType.Float).Index];
    public float GetFloat(string name) => _floats[Parameter(Hash(name), name, AnimatorParameterType.Float).Index];

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or it is reset. On a bool, makes it true.</summary>
    public void SetTrigger(int id) => _ints[Flag(id, null).Index] = 1;
    public void SetTrigger(string name) => _ints[Flag(Hash(name), name).Index] = 1;
    /// <summary>Clears a trigger that no transition has taken yet; on a bool, makes it false.</summary>
    public void ResetTrigger(int id) => _ints[Flag(id, null).Index] = 0;
    public void ResetTrigger(string name) => _ints[Flag(Hash(name), name).Index] = 0;

    // ------------------------------------------------------------------ states

    public bool HasState(int layer, int stateNameHash) =>
        (uint)layer < (uint)_layers.Length && _layers[layer].Definition.FindState(stateNameHash) is not null;

    public bool HasState(string stateName, int layer = 0) => HasState(layer, Hash(stateName));

    /// <summary>Index of the layer of that name, or -1.</summary>
    public int GetLayerIndex(string layerName) => _graph?.GetLayerIndex(layerName) ?? -1;

    public AnimatorStateInfo GetCurrentStateInfo(int layer) => Info(Layer(layer), layer);

    /// <summary>
    /// Switches the layer to the state at once (exit, then entry), unless it is already the current one.
    /// Asked from inside an exit or entry call, the switch follows when that switch is done. Before the
    /// graph has started it picks the state the layer starts in.
    /// </summary>
    public void Play(string stateName, int layer = 0) => Play(Hash(stateName), layer, stateName);

    public void Play(int stateNameHash, int layer = 0) => Play(stateNameHash, layer, null);

    /// <summary>This character's state behaviours that are a <typeparamref name="T"/>, layer by layer and state by state.</summary>
    public void GetBehaviours<T>(List<T> results) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        foreach (var layer in _layers)
            foreach (var state in layer.Behaviours)
                foreach (var behaviour in state)
                    if (behaviour is T t) results.Add(t);
    }

    /// <summary>Back to the entry states with default parameters; the entry calls run at the next update. No exit calls.</summary>
    public void ResetGraph()
    {
        _epoch++;
        var graph = _graph;
        if (graph is null) return;
        var parameters = graph.ParameterArray;
        for (int i = 0; i < parameters.Length; i++)
        {
            _ints[i] = parameters[i].DefaultInt;
            _floats[i] = parameters[i].DefaultFloat;
        }
        foreach (var layer in _layers)
        {
            layer.Restart(layer.Definition.EntryState);
            layer.Started = false;
            layer.Switching = false;
            layer.PendingPlay = null;
        }
    }

    // ------------------------------------------------------------------ lifecycle

    protected internal override void WhenEnabled() => Runtime.Animation.Register(this);

    protected internal override void WhenDisabled()
    {
        Runtime.Animation.Unregister(this);
        ResetGraph();
    }

    // ------------------------------------------------------------------ helpers

    private void Play(int hash, int layerIndex, string? name)
    {
        var layer = Layer(layerIndex);
        var target = layer.Definition.FindState(hash)
            ?? throw new ArgumentException($"Animator graph '{_graph!.Name}', layer '{layer.Definition.Name}' has no state {(name is null ? AnimatorNames.Describe(hash) : $"'{name}'")}.");
        if (layer.Switching) { layer.PendingPlay = target; return; }
        if (target == layer.Current) return;
        if (!layer.Started) { layer.Restart(target); return; }
        SwitchState(layerIndex, target, exitFirst: true);
    }

    private AnimatorLayerPlayback Layer(int index)
    {
        if (_graph is null) throw NoGraph();
        if ((uint)index >= (uint)_layers.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Animator graph '{_graph.Name}' has {_layers.Length} layer(s).");
        return _layers[index];
    }

    private AnimatorParameter Parameter(int id, string? name, AnimatorParameterType type)
    {
        var p = Find(id, name);
        if (p.Type != type)
            throw new ArgumentException($"Animator graph '{_graph!.Name}': parameter '{p.Name}' is a {p.Type}, not a {type}.");
        return p;
    }

    /// <summary>A bool or a trigger parameter.</summary>
    private AnimatorParameter Flag(int id, string? name)
    {
        var p = Find(id, name);
        if (p.Type is not (AnimatorParameterType.Bool or AnimatorParameterType.Trigger))
            throw new ArgumentException($"Animator graph '{_graph!.Name}': parameter '{p.Name}' is a {p.Type}, not a Bool or a Trigger.");
        return p;
    }

    private AnimatorParameter Find(int id, string? name)
    {
        var graph = _graph ?? throw NoGraph();
        return graph.FindParameter(id)
            ?? throw new ArgumentException($"Animator graph '{graph.Name}' (on '{Name}') has no parameter {(name is null ? AnimatorNames.Describe(id) : $"'{name}'")}.");
    }

    private InvalidOperationException NoGraph() => new($"The animator on '{Name}' has no graph.");

    /// <summary>Makes the per-character arrays and behaviours for a newly assigned graph.</summary>
    private void Prepare()
    {
        _epoch++;
        var graph = _graph;
        if (graph is null)
        {
            _layers = [];
            _ints = [];
            _floats = [];
            return;
        }
        _ints = new int[graph.ParameterArray.Length];
        _floats = new float[graph.ParameterArray.Length];
        var layers = new AnimatorLayerPlayback[graph.LayerArray.Length];
        var made = new List<StateMachineBehaviour>();
        for (int l = 0; l < layers.Length; l++)
        {
            var definition = graph.LayerArray[l];
            var perState = new StateMachineBehaviour[definition.StateArray.Length][];
            for (int s = 0; s < perState.Length; s++)
            {
                var factories = definition.StateArray[s].BehaviourFactories;
                var list = new List<StateMachineBehaviour>(factories.Length);
                foreach (var factory in factories)
                {
                    try
                    {
                        list.Add(factory() ?? throw new InvalidOperationException(
                            $"Animator graph '{graph.Name}', layer '{definition.Name}', state '{definition.StateArray[s].Name}': a behaviour factory returned null."));
                    }
                    catch (Exception ex) when (!Runtime.RethrowComponentErrors)
                    {
                        Runtime.ReportComponentError(this, "state behaviour", ex);
                    }
                }
                perState[s] = list.ToArray();
                made.AddRange(perState[s]);
            }
            layers[l] = new AnimatorLayerPlayback(definition, perState);
        }
        _layers = layers;
        ResetGraph();

        int epoch = _epoch;
        foreach (var behaviour in made)
        {
            try { behaviour.OnCreated(this); }
            catch (Exception ex) when (!Runtime.RethrowComponentErrors) { Runtime.ReportComponentError(this, "state behaviour", ex); }
            if (epoch != _epoch) return;
        }
    }
}
