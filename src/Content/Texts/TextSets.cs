using System.Reflection;
using System.Text.Json;
using Rifleman.Game.Ui;

namespace Rifleman.Content.Texts;

/// <summary>The Russian and English text sets, one JSON file per language beside the executable.</summary>
public static class TextSets
{
    private static LanguageSettings? _russian, _english;

    public static LanguageSettings Russian => _russian ??= Load("ru");
    public static LanguageSettings English => _english ??= Load("en");

    public static LanguageSettings Load(string language, string? folder = null)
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
            throw new InvalidDataException($"The texts '{path}' cannot be read: {ex.Message}", ex);
        }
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
