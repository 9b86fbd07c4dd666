/*
 * Runs the base click first, then raises a static event carrying no argument.
 */
namespace Rifleman.Game.Ui;

public sealed class ContinueGameButton : MyButton
{
    public static event Action? _continueGameHandler;

    public override void Click()
    {
        base.Click();
        _continueGameHandler?.Invoke();
    }
}
