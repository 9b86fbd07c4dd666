/*
 * Collects the conditions, exit time, offset and self flag of one transition through chained
 * calls, then turns them into an AnimatorTransition. States and parameters are held by name and
 * looked up only in Build, so the chained calls check nothing themselves. Build therefore needs
 * the finished state and parameter tables; it adds problems to the caller's fault list instead of
 * throwing for them, and returns null if it added any.
 */
namespace Rifleman.Engine;

/// <summary>Describes one transition for <see cref="AnimatorLayerBuilder"/>: its conditions, exit time and self flag.</summary>
public sealed class AnimatorTransitionBuilder
{
    /// <summary>
    /// Null stands for any state: Build then skips the source lookup and the transition's Source
    /// stays null.
    /// </summary>
    private readonly string? _from;
    private readonly string _to;
    private readonly List<(string Parameter, AnimatorConditionMode Mode, float Threshold)> _conditions = new(2);
    /// <summary>
    /// Null means no exit time, which differs from 0: an explicit 0 lets a transition without
    /// conditions pass Build.
    /// </summary>
    private float? _exitTime;
    private bool _canTransitionToSelf;
    private float _offset;

    internal AnimatorTransitionBuilder(string? from, string to)
    {
        _from = from;
        _to = to;
    }

    /// <summary>A bool is true, or a trigger is set (the transition then consumes it).</summary>
    public AnimatorTransitionBuilder If(string parameter) => When(parameter, AnimatorConditionMode.If);
    public AnimatorTransitionBuilder IfNot(string boolParameter) => When(boolParameter, AnimatorConditionMode.IfNot);
    public AnimatorTransitionBuilder Greater(string parameter, float threshold) => When(parameter, AnimatorConditionMode.Greater, threshold);
    public AnimatorTransitionBuilder Less(string parameter, float threshold) => When(parameter, AnimatorConditionMode.Less, threshold);
    /// <summary>
    /// The value is kept as a float, which holds whole numbers exactly up to 16,777,216 in
    /// magnitude.
    /// </summary>
    public AnimatorTransitionBuilder Equal(string intParameter, int value) => When(intParameter, AnimatorConditionMode.Equals, value);
    public AnimatorTransitionBuilder NotEqual(string intParameter, int value) => When(intParameter, AnimatorConditionMode.NotEqual, value);

    /// <summary>
    /// Each call adds a condition and replaces none, so Greater("speed", 1) followed by
    /// Less("speed", 3) accepts only values between 1 and 3.
    /// </summary>
    public AnimatorTransitionBuilder When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        _conditions.Add((parameter, mode, threshold));
        return this;
    }

    /// <summary>Waits until the state's normalised time reaches <paramref name="normalizedTime"/> (see <see cref="AnimatorTransition.HasExitTime"/>).</summary>
    public AnimatorTransitionBuilder ExitTime(float normalizedTime)
    {
        _exitTime = normalizedTime;
        return this;
    }

    /// <summary>Starts the destination at <paramref name="normalizedTime"/> of its first play instead of its beginning.</summary>
    public AnimatorTransitionBuilder Offset(float normalizedTime)
    {
        _offset = normalizedTime;
        return this;
    }

    /// <summary>Lets a transition from any state restart its destination while that state is current.</summary>
    public AnimatorTransitionBuilder CanTransitionToSelf(bool value = true)
    {
        _canTransitionToSelf = value;
        return this;
    }

    internal AnimatorTransition? Build(string layerWhere, Dictionary<string, AnimatorState> states,
        Dictionary<string, AnimatorParameter> parameters, List<string> faults)
    {
        string where = $"{layerWhere}, transition {(_from is null ? "any state" : $"'{_from}'")} -> '{_to}'";
        // The list may already hold faults from elsewhere; comparing with this count at the end
        // shows whether this transition added its own.
        int before = faults.Count;

        AnimatorState? source = null;
        if (_from is not null && !states.TryGetValue(_from, out source)) faults.Add($"{where}: unknown state '{_from}'");
        AnimatorState? destination = null;
        // The null test comes first because a dictionary lookup throws on a null key.
        if (_to is null || !states.TryGetValue(_to, out destination)) faults.Add($"{where}: unknown state '{_to}'");

        // There is no upper limit, since normalised time accumulates over loops: 2.5 is halfway
        // through the third play.
        if (_exitTime is { } exit && !(float.IsFinite(exit) && exit >= 0f))
            faults.Add($"{where}: exit time must be 0 or more (is {exit})");
        if (!(float.IsFinite(_offset) && _offset >= 0f && _offset < 1f))
            faults.Add($"{where}: the offset must be 0 or more and below 1 (is {_offset})");
        if (_conditions.Count == 0 && _exitTime is null)
            faults.Add($"{where}: it has neither a condition nor an exit time, so it would be taken every frame");

        var conditions = new AnimatorCondition[_conditions.Count];
        // A faulty condition is reported and skipped, so one build lists the faults of all
        // conditions. Its array slot stays at the default, but that array is then dropped by the
        // null return below.
        for (int i = 0; i < _conditions.Count; i++)
        {
            var (name, mode, threshold) = _conditions[i];
            if (name is null || !parameters.TryGetValue(name, out var p)) { faults.Add($"{where}: unknown parameter '{name}'"); continue; }
            if (!Fits(p.Type, mode)) { faults.Add($"{where}: {mode} cannot test the {p.Type} parameter '{name}'"); continue; }
            if (!float.IsFinite(threshold)) { faults.Add($"{where}: the threshold for '{name}' must be a finite number"); continue; }
            conditions[i] = new AnimatorCondition(p, mode, threshold);
        }

        if (faults.Count > before) return null;
        // The destination cannot be null here, because a failed lookup would have added a fault.
        return new AnimatorTransition(source, destination!, conditions, _exitTime.HasValue, _exitTime ?? 0f, _canTransitionToSelf, _offset);
    }

    /// <summary>
    /// The last arm serves Float, which takes only Greater and Less; a Trigger takes only If, so
    /// IfNot on one is reported as a fault.
    /// </summary>
    private static bool Fits(AnimatorParameterType type, AnimatorConditionMode mode) => type switch
    {
        AnimatorParameterType.Bool => mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot,
        AnimatorParameterType.Trigger => mode is AnimatorConditionMode.If,
        AnimatorParameterType.Int => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less
            or AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual,
        _ => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less,
    };
}
