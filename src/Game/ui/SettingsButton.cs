using Rifleman.Engine;

namespace Rifleman.Game.Ui;

/// <summary>Opens the settings panel over the panel this button sits on.</summary>
public sealed class SettingsButton : MyButton
{
    /// <summary>Designer references: the settings panel and the canvas to come back to.</summary>
    public SettingsMenuController? settings;
    public Canvas? from;

    public override void Click()
    {
        base.Click();
        settings?.Open(from);
    }
}
