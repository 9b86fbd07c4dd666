using Rifleman.Content.Art;
using Rifleman.Content.Session;
using Rifleman.Desktop.Audio;
using Rifleman.Desktop.Bench;
using Rifleman.Engine;

namespace Rifleman.Desktop;

/// <summary>
/// What the window needs besides the session: the options, the log, when the process started, and the
/// art and font, which are prepared on worker threads while MonoGame opens the window, and the sound
/// device when there is one (the window keeps its stream fed every frame).
/// </summary>
internal sealed record HostSettings(
    LaunchOptions Options,
    DebugLog Log,
    DateTime ProcessStart,
    Task<ArtLibrary> Art,
    Task<FontChoice> Font,
    BenchDraw? Bench,
    MonoGameAudioBackend? Audio = null);
