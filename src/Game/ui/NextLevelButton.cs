/*
 * Runs the shared click handlers, then raises the static next-level event.
 */
namespace Rifleman.Game.Ui;

public sealed class NextLevelButton : MyButton
{
    public static event Action? _nextLevelHandler;

    public override void Click()
    {
        base.Click();
        _nextLevelHandler?.Invoke();
    }
}
