using Rifleman.Engine;

namespace Rifleman.Game.Ui;

/// <summary>A line of text placed in the level (a training hint), in the language of the system.</summary>
public sealed class LocalisedWorldText : Component
{
    /// <summary>Designer values: the English and the Russian text.</summary>
    public string en = "";
    public string ru = "";

    protected internal override void WhenEnabled()
    {
        var text = GetComponent<WorldText>();
        if (text is null) return;
        text.Text = Runtime.Language == "ru" && ru.Length > 0 ? ru : en;
    }
}
