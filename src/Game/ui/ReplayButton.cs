/*
 * Runs the shared click handlers before asking listeners for a replay.
 */
namespace Rifleman.Game.Ui;

public sealed class ReplayButton : MyButton
{
    public static event Action? _replayGameHandler;

    public override void Click()
    {
        base.Click();
        _replayGameHandler?.Invoke();
    }
}
