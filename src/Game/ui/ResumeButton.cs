/*
 * Raises the static resume event after the shared click handlers.
 */
namespace Rifleman.Game.Ui;

public sealed class ResumeButton : MyButton
{
    public static event Action? _resumeHandler;

    public override void Click()
    {
        base.Click();
        _resumeHandler?.Invoke();
    }
}
