/*
 * Announces an exit click class-wide after base handling; without subscribers nothing more
 * happens.
 */
namespace Rifleman.Game.Ui;

public sealed class ExitGameButton : MyButton
{
    public static event Action? _exitGameHandler;

    public override void Click()
    {
        base.Click();
        _exitGameHandler?.Invoke();
    }
}
