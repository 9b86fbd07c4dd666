/*
 * Loads each language's JSON file into a TextSet, using reflection so that the field names of the
 * text classes serve as the JSON keys. Russian and English call Load on first use and keep the
 * result; For reads both properties before choosing, so both files must load whichever language
 * runs. Keys lists the same keys without opening a file, so a key added to Load by hand must be
 * added there too.
 */
using System.Reflection;
using System.Text.Json;
using Rifleman.Content.Characters;
using Rifleman.Engine;
using Rifleman.Game.Ads;
using Rifleman.Game.Results;
using Rifleman.Game.Ui;

namespace Rifleman.Content.Texts;

/// <summary>The Russian and English text sets, one JSON file per language beside the executable.</summary>
public static class TextSets
{
    /// <summary>
    /// Filled on first access. A load that throws leaves the field null, so the next access tries
    /// again.
    /// </summary>
    private static TextSet? _russian, _english;

    public static TextSet Russian => _russian ??= Load("ru");
    public static TextSet English => _english ??= Load("en");

    /// <summary>The set of the run's language.</summary>
    public static TextSet For(Runtime runtime) => TextLanguage.Choose(runtime, Russian, English);

    /// <summary>Every key <see cref="Load"/> reads from a language file, in no particular order.</summary>
    public static IEnumerable<string> Keys()
    {
        foreach (var field in TextFields<LanguageSettings>()) yield return field.Name;
        yield return PausedKey;
        yield return AdBannerKey;
        yield return AdPitchKey;
        yield return AdCloseKey;
        foreach (var field in TextFields<SettingsTexts>()) yield return SettingsPrefix + field.Name;
        foreach (var field in TextFields<ResultsTexts>()) yield return ResultsPrefix + field.Name;
        foreach (var kind in EnemyKinds.All) yield return KindPrefix + kind.Name;
    }

    /// <summary>The text fields of a set of texts: each is read from the key of its name (after the set's prefix).</summary>
    private static IEnumerable<FieldInfo> TextFields<T>()
    {
        // Only public instance fields of type string count; properties and fields of other types,
        // such as kindNames, are passed over.
        foreach (var field in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (field.FieldType == typeof(string)) yield return field;
    }

    /// <summary>
    /// A new string field in T therefore makes its key required in every language file.
    /// </summary>
    private static T Filled<T>(string prefix, Func<string, string> text) where T : new()
    {
        var texts = new T();
        foreach (var field in TextFields<T>()) field.SetValue(texts, text(prefix + field.Name));
        return texts;
    }

    private const string PausedKey = "paused", AdBannerKey = "adBanner", AdPitchKey = "adPitch", AdCloseKey = "adClose";
    private const string SettingsPrefix = "settings.";
    private const string ResultsPrefix = "results.";
    private const string KindPrefix = "kind.";

    public static TextSet Load(string language, string? folder = null)
    {
        folder ??= Path.Combine(AppContext.BaseDirectory, "Texts");
        string path = Path.Combine(folder, language + ".json");
        Dictionary<string, string>? values;
        try
        {
            // A file holding just the JSON literal null gives a null dictionary, which Text below
            // reports as a missing key.
            values = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            throw new InvalidDataException($"The texts '{path}' cannot be read: {ex.Message}", ex);
        }
        // Stops at the first absent key, so no partly filled set is returned; surplus keys are
        // ignored.
        string Text(string key) => values is not null && values.TryGetValue(key, out var text)
            ? text
            : throw new InvalidDataException($"The texts '{path}' have no \"{key}\".");

        var results = Filled<ResultsTexts>(ResultsPrefix, Text);
        // Filled skips this table, so it is filled here, one "kind." entry per enemy kind.
        foreach (var kind in EnemyKinds.All) results.kindNames[kind.Name] = Text(KindPrefix + kind.Name);
        return new TextSet(Filled<LanguageSettings>("", Text), Text(PausedKey), new HouseAdTexts(Text(AdBannerKey), Text(AdPitchKey), Text(AdCloseKey)),
            Filled<SettingsTexts>(SettingsPrefix, Text), results);
    }
}
