/*
 * Tries the variables in order, then the culture, then "en". FromLocale returns null for a value
 * that names no language, which moves the search on to the next source.
 */
using System.Globalization;

namespace Rifleman.Engine;

/// <summary>The system's language as a two-letter code: LC_ALL, LC_MESSAGES, LANG, else the current culture.</summary>
public static class DeviceLanguage
{
    public static string Detect() => Detect(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture);

    public static string Detect(Func<string, string?> environment, CultureInfo culture)
    {
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = environment(variable);
            if (string.IsNullOrWhiteSpace(value)) continue;
            var code = FromLocale(value);
            if (code is not null) return code;
        }
        var fromCulture = culture.TwoLetterISOLanguageName;
        // "iv" is the invariant culture's code and names no language, so it becomes "en".
        return string.IsNullOrEmpty(fromCulture) || fromCulture == "iv" ? "en" : fromCulture.ToLowerInvariant();
    }

    private static string? FromLocale(string locale)
    {
        // "ru_RU.UTF-8", "en_US", "C", "POSIX"
        if (locale is "C" or "POSIX" || locale.StartsWith("C.", StringComparison.Ordinal)) return null;
        // Keeps the leading letters: "ru_RU.UTF-8" stops at the underscore and gives "ru", while
        // "fil_PH" gives three letters, "fil".
        int end = 0;
        while (end < locale.Length && char.IsLetter(locale[end])) end++;
        return end >= 2 ? locale[..end].ToLowerInvariant() : null;
    }
}
