namespace Rifleman.Game.Ui;

/// <summary>The answer to the main menu's question whether to quit the game.</summary>
public sealed class YesAnswerExitGameButton : MyButton
{
    public static event Action? _yesAnswerExitGameHandler;

    public override void Click()
    {
        base.Click();
        _yesAnswerExitGameHandler?.Invoke();
    }
}
