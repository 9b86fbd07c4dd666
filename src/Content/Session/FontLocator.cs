using System.Diagnostics;
using Rifleman.Content.Session.Fonts;
using Rifleman.Engine;

namespace Rifleman.Content.Session;

/// <summary>
/// Finds a TrueType font that can write both Latin and Cyrillic: the --font file, then
/// fontconfig's answer for Russian sans-serif, then well-known files in the usual font folders of
/// Linux, Windows and macOS, and last the game's own bitmap font, which is always there. Every file is
/// checked whole (<see cref="TrueTypeCheck"/>) before the glyph library may see it: a damaged font gives
/// one warning wherever it came from, a --font that cannot be read gives one too, and the search goes on.
/// The file system and fontconfig are reached through delegates so the chain can be tested with
/// made-up folders.
/// </summary>
public sealed class FontLocator
{
    /// <summary>Files known to hold Latin and Cyrillic, best first.</summary>
    public static readonly string[] KnownFileNames =
    [
        "DejaVuSans.ttf", "NotoSans-Regular.ttf", "LiberationSans-Regular.ttf", "FreeSans.ttf",
        "OpenSans-Regular.ttf", "Roboto-Regular.ttf", "Ubuntu-R.ttf", "PTSans-Regular.ttf", "PT_Sans-Web-Regular.ttf",
        "arial.ttf", "Arial.ttf", "segoeui.ttf", "tahoma.ttf", "Tahoma.ttf", "verdana.ttf", "Verdana.ttf",
        "Arial Unicode.ttf", "Arial Unicode MS.ttf",
    ];

    private const int MaxFontBytes = 64 << 20;
    private const int MaxFolderDepth = 4;

    private readonly DebugLog _log;

    public FontLocator(DebugLog log) => _log = log;

    /// <summary>Asks fontconfig for a file; null when it has no answer. Defaults to running fc-match.</summary>
    public Func<string?> FontConfigQuery { get; init; } = RunFcMatch;

    /// <summary>Folders searched (recursively, a few levels deep) for <see cref="KnownFileNames"/>.</summary>
    public IReadOnlyList<string> Folders { get; init; } = DefaultFolders();

    /// <summary>Reads a font file: only a regular file, and no larger than a font can be (a pipe or a device is refused unread).</summary>
    public Func<string, byte[]> ReadFile { get; init; } = path => BoundedFile.Read(path, MaxFontBytes);

    public FontChoice Locate(string? commandLineFont)
    {
        if (!string.IsNullOrEmpty(commandLineFont))
        {
            var chosen = TryLoad(commandLineFont, FontSourceKind.CommandLine, complain: true);
            if (chosen is not null) return chosen;
        }

        string? fromConfig = null;
        try { fromConfig = FontConfigQuery(); }
        catch (Exception ex) when (ex is InvalidOperationException or System.ComponentModel.Win32Exception or IOException) { }
        if (!string.IsNullOrWhiteSpace(fromConfig) && IsTrueTypeName(fromConfig))
        {
            var chosen = TryLoad(fromConfig.Trim(), FontSourceKind.FontConfig, complain: false);
            if (chosen is not null) return chosen;
        }

        foreach (string name in KnownFileNames)
        {
            foreach (string folder in Folders)
            {
                string? path = FindFile(folder, name, MaxFolderDepth);
                if (path is null) continue;
                var chosen = TryLoad(path, FontSourceKind.KnownFolder, complain: false);
                if (chosen is not null) return chosen;
            }
        }

        _log.Info("No TrueType font found on this system; the texts use the built-in bitmap font.");
        return FontChoice.BuiltIn;
    }

    private FontChoice? TryLoad(string path, FontSourceKind kind, bool complain)
    {
        string? problem;
        byte[]? data = null;
        bool damaged = false;
        try
        {
            data = ReadFile(path);
            problem = data.Length > MaxFontBytes ? "it is too large to be a font" : TrueTypeCheck.Problem(data);
            damaged = problem is not null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = ex is FileNotFoundException or DirectoryNotFoundException ? "no such file" : ex.Message;
        }

        if (problem is null) return new FontChoice(kind, path, data);
        if (complain || damaged) _log.Warning($"The font '{path}' cannot be used ({problem}); looking for another.");
        return null;
    }

    private static bool IsTrueTypeName(string path)
    {
        string ext = Path.GetExtension(path.Trim());
        return ext.Equals(".ttf", StringComparison.OrdinalIgnoreCase) || ext.Equals(".otf", StringComparison.OrdinalIgnoreCase);
    }

    private static string? FindFile(string folder, string fileName, int depth)
    {
        try
        {
            if (!Directory.Exists(folder)) return null;
            string direct = Path.Combine(folder, fileName);
            if (File.Exists(direct)) return direct;
            if (depth == 0) return null;
            var subfolders = Directory.GetDirectories(folder);
            Array.Sort(subfolders, StringComparer.Ordinal);
            foreach (string sub in subfolders)
            {
                string? found = FindFile(sub, fileName, depth - 1);
                if (found is not null) return found;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        return null;
    }

    public static IReadOnlyList<string> DefaultFolders()
    {
        var folders = new List<string>();
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string system = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (OperatingSystem.IsWindows())
        {
            folders.Add(string.IsNullOrEmpty(system) ? @"C:\Windows\Fonts" : system);
            string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            if (!string.IsNullOrEmpty(local)) folders.Add(Path.Combine(local, "Microsoft", "Windows", "Fonts"));
        }
        else if (OperatingSystem.IsMacOS())
        {
            folders.Add("/System/Library/Fonts/Supplemental");
            folders.Add("/Library/Fonts");
            folders.Add("/System/Library/Fonts");
            if (!string.IsNullOrEmpty(home)) folders.Add(Path.Combine(home, "Library", "Fonts"));
        }
        else
        {
            folders.Add("/usr/share/fonts");
            folders.Add("/usr/local/share/fonts");
            if (!string.IsNullOrEmpty(home))
            {
                folders.Add(Path.Combine(home, ".local", "share", "fonts"));
                folders.Add(Path.Combine(home, ".fonts"));
            }
        }
        return folders;
    }

    private static string? RunFcMatch() =>
        OperatingSystem.IsWindows() ? null : RunQuery("fc-match", ["-f", "%{file}", "sans:lang=ru"], FontConfigTimeout);

    /// <summary>How long fontconfig may take; a slow one costs the start this much at most.</summary>
    public static readonly TimeSpan FontConfigTimeout = TimeSpan.FromSeconds(3);

    private const int MaxAnswerChars = 4096;

    /// <summary>
    /// Runs a query program and returns the start of what it printed, or null when it fails or is not
    /// done within <paramref name="timeout"/>. Both of its output streams are read as they come, so a
    /// child that fills one, never closes one, or leaves a grandchild holding one open, cannot stall the
    /// start: the time limit holds whatever it does, and it is killed with its children when it is up.
    /// </summary>
    internal static string? RunQuery(string fileName, IReadOnlyList<string> arguments, TimeSpan timeout)
    {
        var start = new ProcessStartInfo(fileName, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start);
        if (process is null) return null;
        process.StandardInput.Close();
        var answer = ReadCapped(process.StandardOutput, MaxAnswerChars);
        _ = ReadCapped(process.StandardError, 0);
        bool done = process.WaitForExit(timeout) && answer.Wait(Remaining(timeout, clock));
        if (!done)
        {
            try { process.Kill(entireProcessTree: true); }
            catch (Exception ex) when (ex is InvalidOperationException or System.ComponentModel.Win32Exception) { }
            return null;
        }
        return process.ExitCode == 0 ? answer.Result.Trim() : null;
    }

    private static TimeSpan Remaining(TimeSpan timeout, Stopwatch clock)
    {
        var left = timeout - clock.Elapsed;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    /// <summary>Reads a stream to its end on the thread pool, keeping only its first <paramref name="keep"/> characters.</summary>
    private static Task<string> ReadCapped(StreamReader reader, int keep) => Task.Run(async () =>
    {
        var kept = new System.Text.StringBuilder();
        var buffer = new char[1024];
        try
        {
            int read;
            while ((read = await reader.ReadAsync(buffer).ConfigureAwait(false)) > 0)
                if (kept.Length < keep) kept.Append(buffer, 0, Math.Min(read, keep - kept.Length));
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException) { }
        return kept.ToString();
    });
}
