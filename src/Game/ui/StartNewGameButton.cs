/*
 * Raises the static new-game event once the base click has run.
 */
namespace Rifleman.Game.Ui;

public sealed class StartNewGameButton : MyButton
{
    public static event Action? _startNewGameHandler;

    public override void Click()
    {
        base.Click();
        _startNewGameHandler?.Invoke();
    }
}
