/*
 * Runs the shared click handlers, then raises the static start-game event.
 */
namespace Rifleman.Game.Ui;

public sealed class StartAktualGameButton : MyButton
{
    public static event Action? _startGameHandler;

    public override void Click()
    {
        base.Click();
        _startGameHandler?.Invoke();
    }
}
