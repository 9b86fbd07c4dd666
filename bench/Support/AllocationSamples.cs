using System.Diagnostics.Tracing;

namespace Rifleman.Bench;

/// <summary>The runtime's allocation samples (one about every 100 KB allocated), counted by the type allocated.</summary>
public sealed class AllocationSamples : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    /// <summary>
    /// Initialised inline because the base constructor can already call back into this class,
    /// before a constructor body would run.
    /// </summary>
    private readonly Dictionary<string, int> _byType = new();

    /// <summary>While set, samples are not counted (work the case does not measure).</summary>
    public bool Paused { get; set; }

    public IEnumerable<(string Type, int Count)> ByType
    {
        // Returns a copy, so callers can enumerate it while events keep arriving.
        get { lock (_byType) return _byType.Select(kv => (kv.Key, kv.Value)).ToList(); }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (Paused || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal)) return;
        int i = e.PayloadNames?.IndexOf("TypeName") ?? -1;
        string type = i >= 0 ? e.Payload![i]?.ToString() ?? "?" : "?";
        lock (_byType) _byType[type] = _byType.GetValueOrDefault(type) + 1;
    }
}
