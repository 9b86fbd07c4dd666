namespace Rifleman.Game.Ui;

/// <summary>The answer to the main menu's question whether to quit the game.</summary>
public sealed class NoAnswerExitGameButton : MyButton
{
    public static event Action? _noAnswerExitGameHandler;

    public override void Click()
    {
        base.Click();
        _noAnswerExitGameHandler?.Invoke();
    }
}
