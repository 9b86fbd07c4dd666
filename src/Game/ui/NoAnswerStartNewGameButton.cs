/*
 * Lets the base class handle the click, then signals the declined new game.
 */
namespace Rifleman.Game.Ui;

public sealed class NoAnswerStartNewGameButton : MyButton
{
    public static event Action? _noAnswerStartNewGameHadler;

    public override void Click()
    {
        base.Click();
        _noAnswerStartNewGameHadler?.Invoke();
    }
}
