/*
 * Lets callers trigger a button's click without knowing its concrete class.
 */
namespace Rifleman.Game.Ui;

public interface IButton
{
    void Click();
}
