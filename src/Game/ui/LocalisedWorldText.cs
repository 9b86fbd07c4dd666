using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Player;

namespace Rifleman.Game.Ui;

/// <summary>
/// A line of text placed in the level (a training hint), in the game's language; action names in
/// braces ("{Jump}") are written as the keys the player has bound to them, or as the pad's buttons
/// while the pad is the device in use.
/// </summary>
public sealed class LocalisedWorldText : Component
{
    /// <summary>Designer values: the English and the Russian text.</summary>
    public string en = "";
    public string ru = "";

    private bool _padNamed;

    protected internal override void WhenEnabled() => Write();

    /// <summary>The hint follows the device in hand: pad buttons once the pad is used, keys once a key is.</summary>
    protected internal override void EveryFrame()
    {
        if (Runtime.Input.PadUsedLast != _padNamed) Write();
    }

    private void Write()
    {
        var text = GetComponent<WorldText>();
        if (text is null) return;
        _padNamed = Runtime.Input.PadUsedLast;
        string line = TextLanguage.IsRussian(Runtime) && ru.Length > 0 ? ru : en;
        text.Text = KeyLabels.Fill(line, GameSettings.Of(Runtime).LoadBindings(), Runtime);
    }
}
