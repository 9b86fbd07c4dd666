/*
 * Runs the base click first, then raises a class-wide event shared by all instances.
 */
namespace Rifleman.Game.Ui;

public sealed class YesAnswerExitMainMenuButton : MyButton
{
    public static event Action? _yesAnswerExitMainMenuHadler;

    public override void Click()
    {
        base.Click();
        _yesAnswerExitMainMenuHadler?.Invoke();
    }
}
