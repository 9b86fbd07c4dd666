using Rifleman.Engine;

namespace Rifleman.Game.Ui;

/// <summary>
/// Fills the scene's localised labels from the text set of the run's language (see
/// <see cref="TextLanguage"/>). Runs before ordinary components, so it listens before the scene's
/// labels are enabled.
/// </summary>
[ExecutionOrder(-1000)]
public sealed class SetTextController : Component
{
    public LanguageSettings? languageSettings;
    public LanguageSettings russian = new();
    public LanguageSettings english = new();

    protected internal override void WhenEnabled()
    {
        languageSettings = TextLanguage.Choose(Runtime, russian, english);
        SetText._setTextHandler += SetTextForButtons;
    }

    protected internal override void WhenDisabled() => SetText._setTextHandler -= SetTextForButtons;

    public void SetTextForButtons(Label txt, SetText.TextType textType)
    {
        // The language is read at each request: the player may switch it in the settings.
        languageSettings = Runtime.Language == "ru" ? russian : english;
        var text = languageSettings.TextFor(textType);
        if (text is not null) txt.Text = text;
    }
}
