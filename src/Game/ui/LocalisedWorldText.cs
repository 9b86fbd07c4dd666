using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Player;

namespace Rifleman.Game.Ui;

/// <summary>
/// A line of text placed in the level (a training hint), in the game's language; action names in
/// braces ("{Jump}") are written as the keys the player has bound to them.
/// </summary>
public sealed class LocalisedWorldText : Component
{
    /// <summary>Designer values: the English and the Russian text.</summary>
    public string en = "";
    public string ru = "";

    protected internal override void WhenEnabled()
    {
        var text = GetComponent<WorldText>();
        if (text is null) return;
        string line = TextLanguage.IsRussian(Runtime) && ru.Length > 0 ? ru : en;
        text.Text = KeyLabels.Fill(line, GameSettings.Of(Runtime).LoadBindings(), Runtime.Language, Runtime.Input.Layout);
    }
}
