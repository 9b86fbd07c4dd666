/*
 * Records which lifecycle calls components receive, and in what order across components. Probes
 * that share one journal append to the same list, so a test can compare whole sequences or pick
 * out one label with Of.
 */
namespace Rifleman.Engine.Tests.Support;

/// <summary>A shared journal that probe components write their lifecycle calls into.</summary>
public sealed class CallLog
{
    public List<string> Entries { get; } = new();
    public void Add(string entry) => Entries.Add(entry);
    public void Clear() => Entries.Clear();
    /// <summary>
    /// Of("a") turns "a.Frame" into "Frame"; the dot in the prefix keeps "ab.Frame" out.
    /// </summary>
    public string[] Of(string who) => Entries.Where(e => e.StartsWith(who + ".", StringComparison.Ordinal)).Select(e => e[(who.Length + 1)..]).ToArray();
}

/// <summary>Records every lifecycle call as "Label.Call".</summary>
public class Probe : Component
{
    /// <summary>
    /// Has to be set before the first lifecycle call, because each recorded call writes to it.
    /// </summary>
    public CallLog Journal = null!;
    public string Label = "";
    public Action<Probe>? OnFrame;
    public Action<Probe>? OnCreated;
    public bool RecordPhysics;

    /// <summary>
    /// The entry is written before the callback runs, so whatever the callback causes is logged
    /// after it.
    /// </summary>
    protected internal override void WhenCreated() { Journal.Add(Label + ".Created"); OnCreated?.Invoke(this); }
    protected internal override void WhenEnabled() => Journal.Add(Label + ".Enabled");
    protected internal override void WhenDisabled() => Journal.Add(Label + ".Disabled");
    protected internal override void WhenStarted() => Journal.Add(Label + ".Started");
    protected internal override void EveryFrame() { Journal.Add(Label + ".Frame"); OnFrame?.Invoke(this); }
    protected internal override void LateInEveryFrame() => Journal.Add(Label + ".Late");
    protected internal override void EveryPhysicsStep() { if (RecordPhysics) Journal.Add(Label + ".Physics"); }
    protected internal override void WhenDestroyed() => Journal.Add(Label + ".Destroyed");
}

[ExecutionOrder(-1000)]
public sealed class EarlyProbe : Probe { }

[ExecutionOrder(1000)]
public sealed class LateProbe : Probe { }

[ExecutionOrder(10000)]
public sealed class LastProbe : Probe { }
