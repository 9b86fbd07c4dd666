/*
 * Hides the advertising banner after the base click handling and before the static exit
 * announcement.
 */
namespace Rifleman.Game.Ui;

public sealed class ExitMainMenuButton : MyButton
{
    public static event Action? _exitMainMenuHandler;

    public override void Click()
    {
        base.Click();
        Ads.advertController.HideBanner();
        _exitMainMenuHandler?.Invoke();
    }
}
