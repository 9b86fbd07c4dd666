using Rifleman.Engine;

namespace Rifleman.Game.Ui;

/// <summary>Common base of the main and the in-level menus.</summary>
public abstract class MenuController : Component
{
    protected static void Show(Canvas? panel)
    {
        if (panel is not null) panel.Enabled = true;
    }

    protected static void Hide(Canvas? panel)
    {
        if (panel is not null) panel.Enabled = false;
    }
}
