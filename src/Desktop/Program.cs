using System.Diagnostics;
using Rifleman.Content;
using Rifleman.Content.Art;
using Rifleman.Content.Session;
using Rifleman.Desktop;
using Rifleman.Desktop.Audio;
using Rifleman.Desktop.Bench;
using Rifleman.Desktop.Screen;
using Rifleman.Engine;

// Exit codes: 0 the run ended normally, 1 it cannot run here (no display, no graphics), 2 the command
// line or the input script is wrong (or an output it names cannot be written), 3 a file of the game is broken. A user never sees a stack trace; RIFLEMAN_TRACE=1 shows it.
var processStart = ProcessStartTime();
// A maintainer's tool, not an option of the game: the desktop entry's icon files from the icon art.
if (args is [IconFiles.Option, var iconFolder]) return IconFiles.Write(iconFolder);
if (!LaunchOptions.TryParse(args, out var options, out var error))
{
    Console.Error.WriteLine($"rifleman: {error}");
    return 2;
}
if (options.Help)
{
    Console.Out.Write(LaunchOptions.HelpText);
    return 0;
}
if (options.Version)
{
    Console.Out.WriteLine($"Rifleman {GameVersion()}");
    return 0;
}
if (!options.Headless && DisplayCheck.Problem() is { } problem)
{
    Console.Error.WriteLine($"rifleman: {problem}");
    return 1;
}

// The sounds are synthesised while the window opens and the art is painted.
Rifleman.Content.Sound.GameSounds.Prewarm();

// The developer's debug lines (the difficulty chosen, …) are for debug builds and --verbose.
#if DEBUG
var log = new DebugLog(minimum: LogLevel.Debug);
#else
var log = new DebugLog(minimum: options.Verbose ? LogLevel.Debug : LogLevel.Info);
#endif
try
{
    return options.Headless ? RunHeadless(options, log) : RunWindow(options, log, processStart);
}
catch (Exception ex) when (ex is InputScriptException or CommandLineException)
{
    Console.Error.WriteLine($"rifleman: {ex.Message}");
    return 2;
}
catch (Rifleman.Content.Levels.LevelFormatException ex)
{
    // A level file of the installation is broken: say which file, object and property, and stop.
    Console.Error.WriteLine($"rifleman: a level cannot be loaded: {ex.Message}");
    return 3;
}
catch (InvalidDataException ex)
{
    // The game's texts (or another data file of the installation) cannot be read.
    Console.Error.WriteLine($"rifleman: {ex.Message}");
    return 3;
}
catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
{
    // The report, recording or screenshot file named on the command line cannot be written.
    Console.Error.WriteLine($"rifleman: {ex.Message}");
    return 2;
}
catch (Exception ex) when (Environment.GetEnvironmentVariable("RIFLEMAN_TRACE") != "1")
{
    Console.Error.WriteLine($"rifleman: {Describe(ex)}");
    return 1;
}

static int RunHeadless(LaunchOptions options, DebugLog log)
{
    using var session = new GameSession(options, new GameContent(), openAudioDevice: null, log);
    session.RunToEnd();
    // A recorded run this build plays differently is refused, not shown as if it were the player's.
    if (session.ReplayMismatch is { } mismatch) throw new CommandLineException(mismatch);
    return 0;
}

// Before a recorded run is shown in the window it is played through once without one, as fast as the
// machine goes: a run this build no longer plays the same way is refused instead of showing another.
static void CheckReplay(LaunchOptions options, DebugLog log)
{
    var check = options with
    {
        Headless = true,
        Mute = true,
        ReportFile = null,
        RecordFile = null,
        TraceFile = null,
        Screenshots = [],
        ScreenshotFile = null,
        ScreenshotAt = null,
        Seconds = null,
    };
    RunHeadless(check, DebugLog.Silent());
}

static int RunWindow(LaunchOptions options, DebugLog log, DateTime processStart)
{
    if (options.ReplayFile is not null) CheckReplay(options, log);
    WindowClass.Apply();
    // The hidden --bench-draw mode plays its own crowded scene instead of the game.
    var bench = options.BenchDraw ? new BenchDraw() : null;
    IGameContent content = bench is null ? new GameContent() : bench;
    // Painting the art and finding a font take a few hundred milliseconds; they run while the window opens.
    var art = Task.Run(ArtLibrary.Build);
    var font = Task.Run(() => new FontLocator(log).Locate(options.FontFile));
    MonoGameAudioBackend? device = null;
    using var session = new GameSession(options, content, () => device = new MonoGameAudioBackend(log), log);
    using var game = new RiflemanGame(session, new HostSettings(options, log, processStart, art, font, bench, device));
    try
    {
        game.Run();
        if (game.ScreenshotProblem is { } problem)
        {
            Console.Error.WriteLine($"rifleman: {problem}");
            return 2;
        }
    }
    finally
    {
        // The run ends while MonoGame's sound and window still exist: voices stop cleanly, the store is written.
        session.Dispose();
        device?.Dispose();
    }
    return 0;
}

static string Describe(Exception ex)
{
    var inner = ex is TypeInitializationException { InnerException: { } i } ? i : ex;
    return inner switch
    {
        Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException =>
            $"no usable graphics device: no OpenGL 3.0 context could be made on this display ({inner.Message.TrimEnd('!')}{SdlCause()})",
        _ => $"stopped by an unexpected error: {inner.GetType().Name}: {inner.Message}",
    };
}

// SDL keeps the reason it could not make a window or an OpenGL context.
static string SdlCause() => SdlNative.LastError() is { } cause ? $"; the video layer says: {cause}" : "";

// The version the build was given (Directory.Build.props), without the source revision the SDK appends.
static string GameVersion()
{
    string version = typeof(RiflemanGame).Assembly
        .GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
        .OfType<System.Reflection.AssemblyInformationalVersionAttribute>().FirstOrDefault()?.InformationalVersion ?? "";
    int plus = version.IndexOf('+', StringComparison.Ordinal);
    return plus >= 0 ? version[..plus] : version.Length > 0 ? version : "unknown";
}

static DateTime ProcessStartTime()
{
    try
    {
        return Process.GetCurrentProcess().StartTime;
    }
    catch (Exception ex) when (ex is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
    {
        return DateTime.Now;
    }
}
