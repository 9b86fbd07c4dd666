using Rifleman.Game.Ads;
using Rifleman.Game.Results;
using Rifleman.Game.Ui;

namespace Rifleman.Content.Texts;

/// <summary>
/// One language's texts, read from its file: the set the localised labels ask for, and the texts
/// that scenes and the house ads write themselves.
/// </summary>
public sealed class TextSet(LanguageSettings labels, string paused, HouseAdTexts ads, SettingsTexts settings, ResultsTexts results)
{
    /// <summary>What the localised labels show, by their text type.</summary>
    public LanguageSettings Labels { get; } = labels;

    /// <summary>The title of the pause panel.</summary>
    public string Paused { get; } = paused;

    public HouseAdTexts Ads { get; } = ads;

    /// <summary>The settings panel's texts (the "settings.…" entries).</summary>
    public SettingsTexts Settings { get; } = settings;

    /// <summary>The results panels' and the level select's texts (the "results.…" entries).</summary>
    public ResultsTexts Results { get; } = results;
}
