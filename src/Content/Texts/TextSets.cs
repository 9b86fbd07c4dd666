using System.Reflection;
using System.Text.Json;
using Rifleman.Game.Ui;

namespace Rifleman.Content.Texts;

/// <summary>The Russian and English text sets, one JSON file per language beside the executable.</summary>
public static class TextSets
{
    private static LanguageSettings? _russian, _english;
    private static SettingsTexts? _russianSettings, _englishSettings;

    /// <summary>The settings panel's texts: the "settings.…" entries of the same files.</summary>
    public static SettingsTexts RussianSettings => _russianSettings ??= LoadSettings("ru");
    public static SettingsTexts EnglishSettings => _englishSettings ??= LoadSettings("en");

    public static SettingsTexts LoadSettings(string language, string? folder = null)
    {
        var (path, values) = Read(language, folder);
        var texts = new SettingsTexts();
        foreach (var field in typeof(SettingsTexts).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType != typeof(string)) continue;
            if (values is null || !values.TryGetValue("settings." + field.Name, out var text))
                throw new InvalidDataException($"The texts '{path}' have no \"settings.{field.Name}\".");
            field.SetValue(texts, text);
        }
        return texts;
    }

    public static LanguageSettings Russian => _russian ??= Load("ru");
    public static LanguageSettings English => _english ??= Load("en");

    private static (string Path, Dictionary<string, string>? Values) Read(string language, string? folder)
    {
        folder ??= Path.Combine(AppContext.BaseDirectory, "Texts");
        string path = Path.Combine(folder, language + ".json");
        try
        {
            return (path, JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path)));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            throw new InvalidDataException($"The texts '{path}' cannot be read: {ex.Message}", ex);
        }
    }

    public static LanguageSettings Load(string language, string? folder = null)
    {
        var (path, values) = Read(language, folder);
        var settings = new LanguageSettings();
        foreach (var field in typeof(LanguageSettings).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType != typeof(string)) continue;
            if (values is null || !values.TryGetValue(field.Name, out var text))
                throw new InvalidDataException($"The texts '{path}' have no \"{field.Name}\".");
            field.SetValue(settings, text);
        }
        return settings;
    }
}
