/*
 * Raises a static event after the base click; subscribers stay attached until removed.
 */
namespace Rifleman.Game.Ui;

public sealed class YesAnswerStartNewGameButton : MyButton
{
    public static event Action? _yesAnswerStartNewGameHandler;

    public override void Click()
    {
        base.Click();
        _yesAnswerStartNewGameHandler?.Invoke();
    }
}
