using System.Globalization;
using Rifleman.Content.Session;
using Rifleman.Engine;

namespace Rifleman.Content.Scenes;

/// <summary>
/// Keeps a Watch button enabled only while there is a run of its level kept to watch, so a button that
/// could only say "nothing kept" is never offered.
/// </summary>
public sealed class WatchGate : Component
{
    /// <summary>The level whose runs the button watches; −1: the level being played (the results panels).</summary>
    public int level = -1;

    private Button? _button;

    protected internal override void WhenCreated() => _button = GetComponent<Button>();

    protected internal override void EveryFrame()
    {
        if (_button is null) return;
        int? watched = level >= 0 ? level : ActiveLevel(Runtime);
        _button.Interactable = watched is { } n && RunWatcher.CanWatch(n);
    }

    /// <summary>The level of the scene being played, or null outside a level.</summary>
    public static int? ActiveLevel(Runtime rt) =>
        int.TryParse(rt.Scenes.ActiveScene, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : null;
}
