/*
 * Passes its label and text type through a static event to SetTextController, which writes the
 * text for the run's language straight into the label.
 */
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Ui;

/// <summary>Asks for its label's localised text when enabled.</summary>
public sealed class SetText : Component, IDeclaresNeeds
{
    public enum TextType
    {
        NewGame = 0,
        Exit = 1,
        Yes = 2,
        No = 3,
        NextLevel = 4,
        MainMenu = 5,
        QuestionAboutStartNewGame = 6,
        StartActualGame = 7,
        Story = 8,
        Loading = 9,
        Easy = 10,
        Medium = 11,
        Hard = 12,
        Replay = 13,
        QuestionAboutExitMainMenu = 14,
        Resume = 15,
        LevelFailed = 16,
        LevelWon = 17,
        Continue = 18,
        FinishText = 19,
        QuestionAboutExit = 20,
    }

    /// <summary>Designer reference: the label to fill.</summary>
    public Label? _text;
    /// <summary>Designer value: the text it wants.</summary>
    public TextType _textType;

    /// <summary>
    /// Shared by all instances and never replayed: a request raised before the controller
    /// subscribes is lost, and the label keeps its old text until this component is enabled again.
    /// </summary>
    public static event Action<Label, TextType>? _setTextHandler;

    protected internal override void WhenEnabled()
    {
        if (_text is not null) _setTextHandler?.Invoke(_text, _textType);
    }

    public void DeclareNeeds(INeeds needs)
    {
        needs.Reference(nameof(_text), _text);
        // When KeyFor gives null, only the label reference is declared, with no text need.
        if (LanguageSettings.KeyFor(_textType) is { } key) needs.Text(_text, key);
    }
}
