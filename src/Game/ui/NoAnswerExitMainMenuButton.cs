/*
 * Passes a click to the base handlers, then announces the refused exit.
 */
namespace Rifleman.Game.Ui;

public sealed class NoAnswerExitMainMenuButton : MyButton
{
    public static event Action? _noAnswerExitMainMenuHandler;

    public override void Click()
    {
        base.Click();
        _noAnswerExitMainMenuHandler?.Invoke();
    }
}
