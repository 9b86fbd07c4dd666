/*
 * Fills a TextSet from a language's JSON file by reflection: the public string fields of
 * LanguageSettings and SettingsTexts name the entries they take, so a new field needs a new entry
 * in both language files. Russian and English load on first use and are then kept. For evaluates
 * both before it chooses, so a fault in either file stops it whichever language runs.
 */
using System.Reflection;
using System.Text.Json;
using Rifleman.Engine;
using Rifleman.Game.Ads;
using Rifleman.Game.Ui;

namespace Rifleman.Content.Texts;

/// <summary>The Russian and English text sets, one JSON file per language beside the executable.</summary>
public static class TextSets
{
    /// <summary>
    /// A load that throws assigns nothing, so the next access reads the file again.
    /// </summary>
    private static TextSet? _russian, _english;

    public static TextSet Russian => _russian ??= Load("ru");
    public static TextSet English => _english ??= Load("en");

    /// <summary>The set of the run's language.</summary>
    public static TextSet For(Runtime runtime) => TextLanguage.Choose(runtime, Russian, English);

    /// <summary>Every key <see cref="Load"/> reads from a language file, in no particular order.</summary>
    public static IEnumerable<string> Keys()
    {
        // This filter, the prefix and the four constants must stay in step with Load, or the list
        // stops matching what is really read.
        foreach (var field in typeof(LanguageSettings).GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (field.FieldType == typeof(string)) yield return field.Name;
        yield return PausedKey;
        yield return AdBannerKey;
        yield return AdPitchKey;
        yield return AdCloseKey;
        foreach (var field in typeof(SettingsTexts).GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (field.FieldType == typeof(string)) yield return SettingsPrefix + field.Name;
    }

    private const string PausedKey = "paused", AdBannerKey = "adBanner", AdPitchKey = "adPitch", AdCloseKey = "adClose";
    private const string SettingsPrefix = "settings.";

    public static TextSet Load(string language, string? folder = null)
    {
        folder ??= Path.Combine(AppContext.BaseDirectory, "Texts");
        string path = Path.Combine(folder, language + ".json");
        Dictionary<string, string>? values;
        try
        {
            values = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            // A missing file, denied access and malformed JSON all surface as one exception type
            // that names the path.
            throw new InvalidDataException($"The texts '{path}' cannot be read: {ex.Message}", ex);
        }
        // A file holding only a JSON null gives a null dictionary, which ends in the same error as
        // a missing key.
        string Text(string key) => values is not null && values.TryGetValue(key, out var text)
            ? text
            : throw new InvalidDataException($"The texts '{path}' have no \"{key}\".");

        var labels = new LanguageSettings();
        foreach (var field in typeof(LanguageSettings).GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (field.FieldType == typeof(string)) field.SetValue(labels, Text(field.Name));
        var settings = new SettingsTexts();
        foreach (var field in typeof(SettingsTexts).GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (field.FieldType == typeof(string)) field.SetValue(settings, Text(SettingsPrefix + field.Name));
        return new TextSet(labels, Text(PausedKey), new HouseAdTexts(Text(AdBannerKey), Text(AdPitchKey), Text(AdCloseKey)), settings);
    }
}
