using Rifleman.Engine;

namespace Rifleman.Game.Ui;

/// <summary>A line of text placed in the level (a training hint), in the run's language (English where no Russian is given).</summary>
public sealed class LocalisedWorldText : Component
{
    /// <summary>Designer values: the English and the Russian text.</summary>
    public string en = "";
    public string ru = "";

    protected internal override void WhenEnabled()
    {
        var text = GetComponent<WorldText>();
        if (text is null) return;
        text.Text = TextLanguage.IsRussian(Runtime) && ru.Length > 0 ? ru : en;
    }
}
