namespace Rifleman.Engine;

public sealed class RuntimeOptions
{
    /// <summary>Seed of the simulation's random source (and of the separate stream that particles and shake draw from).</summary>
    public ulong Seed { get; init; } = 1;
    public DebugLog? Log { get; init; }
    public KeyValueStore? Store { get; init; }
    /// <summary>The player's settings, kept apart from the progress (a new game clears the progress only).</summary>
    public KeyValueStore? SettingsStore { get; init; }
    /// <summary>The best results per level and difficulty, kept apart from the progress (a new game keeps them).</summary>
    public KeyValueStore? RecordsStore { get; init; }
    /// <summary>Overrides the device language ("ru", "en").</summary>
    public string? Language { get; init; }
    public IAudioBackend? AudioBackend { get; init; }
    public bool RethrowComponentErrors { get; init; }
}
