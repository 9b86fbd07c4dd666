using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Ui;

/// <summary>The finish scene: any button leads back to the main menu.</summary>
public sealed class FinishMenuController : Component
{
    protected internal override void WhenEnabled() => MyButton._clickHandler += BackToMainMenu;

    protected internal override void WhenDisabled() => MyButton._clickHandler -= BackToMainMenu;

    public void BackToMainMenu(MyButton button) => Runtime.Scenes.LoadScene(SceneNames.MainMenu);
}
