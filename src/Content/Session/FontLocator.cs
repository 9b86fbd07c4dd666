using System.Diagnostics;
using Rifleman.Engine;

namespace Rifleman.Content.Session;

/// <summary>
/// Finds a TrueType font that can write both Latin and Cyrillic: the --font file, then
/// fontconfig's answer for Russian sans-serif, then well-known files in the usual font folders of
/// Linux, Windows and macOS, and last the game's own bitmap font, which is always there. A file that
/// cannot be read or is not a font gives one clear log line and the search goes on.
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

    public Func<string, byte[]> ReadFile { get; init; } = File.ReadAllBytes;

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
        try
        {
            data = ReadFile(path);
            problem = data.Length > MaxFontBytes ? "it is too large to be a font"
                : LooksLikeFont(data) ? null
                : "it is not a TrueType or OpenType font";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = ex is FileNotFoundException or DirectoryNotFoundException ? "no such file" : ex.Message;
        }

        if (problem is null) return new FontChoice(kind, path, data);
        if (complain) _log.Warning($"The font '{path}' cannot be used ({problem}); looking for another.");
        return null;
    }

    /// <summary>TrueType (0x00010000 or 'true'), OpenType ('OTTO') or a collection ('ttcf').</summary>
    public static bool LooksLikeFont(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12) return false;
        uint tag = (uint)(data[0] << 24 | data[1] << 16 | data[2] << 8 | data[3]);
        return tag is 0x00010000 or 0x74727565 or 0x4F54544F or 0x74746366;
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

    private static string? RunFcMatch()
    {
        if (OperatingSystem.IsWindows()) return null;
        var start = new ProcessStartInfo("fc-match", ["-f", "%{file}", "sans:lang=ru"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start);
        if (process is null) return null;
        string output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(3000))
        {
            try { process.Kill(); } catch (InvalidOperationException) { }
            return null;
        }
        return process.ExitCode == 0 ? output.Trim() : null;
    }
}
