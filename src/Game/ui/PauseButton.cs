/*
 * Raises the static pause event after the shared click handlers.
 */
namespace Rifleman.Game.Ui;

public sealed class PauseButton : MyButton
{
    public static event Action? _pauseHandler;

    public override void Click()
    {
        base.Click();
        _pauseHandler?.Invoke();
    }
}
