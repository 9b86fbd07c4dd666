namespace Rifleman.Engine;

/// <summary>Describes one state for <see cref="AnimatorLayerBuilder"/>.</summary>
public sealed class AnimatorStateBuilder
{
    private readonly AnimatorLayerBuilder _layer;
    private readonly float _length;
    private readonly bool _loop;
    private float _speed = 1f;
    private string? _speedParameter;
    private readonly List<Func<StateMachineBehaviour>?> _behaviours = new(1);
    private readonly List<(float Time, string Method)> _events = new(0);

    internal AnimatorStateBuilder(AnimatorLayerBuilder layer, string name, float length, bool loop)
    {
        _layer = layer;
        Name = name;
        _length = length;
        _loop = loop;
    }

    public string Name { get; }

    /// <summary>Makes this state the layer's entry state.</summary>
    public AnimatorStateBuilder AsEntry()
    {
        _layer.Entry(Name);
        return this;
    }

    /// <summary>Multiplies the play rate (default 1).</summary>
    public AnimatorStateBuilder Speed(float multiplier)
    {
        _speed = multiplier;
        return this;
    }

    /// <summary>Also multiplies the play rate by the magnitude of a float parameter.</summary>
    public AnimatorStateBuilder SpeedParameter(string floatParameter)
    {
        _speedParameter = floatParameter;
        return this;
    }

    /// <summary>Every animator of the graph gets its own new <typeparamref name="T"/> on this state.</summary>
    public AnimatorStateBuilder Behaviour<T>() where T : StateMachineBehaviour, new() => Behaviour(static () => new T());

    /// <summary>Every animator of the graph gets its own behaviour from <paramref name="factory"/> (configure designer values there).</summary>
    public AnimatorStateBuilder Behaviour(Func<StateMachineBehaviour> factory)
    {
        _behaviours.Add(factory);
        return this;
    }

    /// <summary>Calls <paramref name="methodName"/> on the animator's object when a play passes <paramref name="normalizedTime"/> (0..1).</summary>
    public AnimatorStateBuilder Event(float normalizedTime, string methodName)
    {
        _events.Add((normalizedTime, methodName));
        return this;
    }

    private static readonly Func<StateMachineBehaviour> NoBehaviour = static () => throw new InvalidOperationException("A state behaviour without a factory.");

    internal AnimatorState Build(int index, string where, Dictionary<string, AnimatorParameter> parameters, List<string> faults)
    {
        if (!float.IsFinite(_length) || _length <= 0f) faults.Add($"{where}: length must be above 0 seconds (is {_length})");
        if (!float.IsFinite(_speed) || _speed < 0f) faults.Add($"{where}: speed must be 0 or more (is {_speed})");

        AnimatorParameter? speedParameter = null;
        if (_speedParameter is not null)
        {
            if (!parameters.TryGetValue(_speedParameter, out speedParameter))
                faults.Add($"{where}: unknown speed parameter '{_speedParameter}'");
            else if (speedParameter.Type != AnimatorParameterType.Float)
                faults.Add($"{where}: speed parameter '{_speedParameter}' is a {speedParameter.Type}, not a Float");
        }

        for (int i = 0; i < _behaviours.Count; i++)
            if (_behaviours[i] is null) faults.Add($"{where}: behaviour {i} has no factory");

        var events = new AnimatorStateEvent[_events.Count];
        for (int i = 0; i < _events.Count; i++)
        {
            var (time, method) = _events[i];
            if (string.IsNullOrWhiteSpace(method)) faults.Add($"{where}: event {i} names no method");
            if (!(time >= 0f && time <= 1f)) faults.Add($"{where}: event '{method}' is at {time}; it must be within 0..1");
            events[i] = new AnimatorStateEvent(time, method);
        }
        // A stable sort: events at the same time run in the order they were added.
        var order = new int[events.Length];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) => events[a].NormalizedTime != events[b].NormalizedTime
            ? events[a].NormalizedTime.CompareTo(events[b].NormalizedTime) : a.CompareTo(b));
        var sorted = new AnimatorStateEvent[events.Length];
        for (int i = 0; i < order.Length; i++) sorted[i] = events[order[i]];

        var factories = new Func<StateMachineBehaviour>[_behaviours.Count];
        for (int i = 0; i < factories.Length; i++) factories[i] = _behaviours[i] ?? NoBehaviour;

        // Built even when faulty, so that transitions into it report their own faults rather than "unknown state".
        return new AnimatorState(Name, index, _length, _loop, _speed, speedParameter, factories, sorted);
    }
}
