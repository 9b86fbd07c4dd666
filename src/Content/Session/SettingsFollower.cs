using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Content.Session;

/// <summary>
/// Keeps the runtime in line with the player's settings for one run: applies them at the start and
/// after every change, mutes while the window is in the background when the player wants that, and
/// lets the command line's fullscreen win for this run without saving it.
/// </summary>
internal sealed class SettingsFollower : IDisposable
{
    public const string FileName = "settings.json";

    private readonly Runtime _runtime;
    private readonly Action<GameSettings> _onChanged;
    private readonly Action _onFocusLost;
    private readonly Action _onFocusGained;
    private bool _fullscreenSaved;

    public SettingsFollower(Runtime runtime, bool fullscreenFromCommandLine)
    {
        _runtime = runtime;
        var settings = GameSettings.Of(runtime);
        settings.Apply(runtime);
        _fullscreenSaved = settings.Fullscreen;
        runtime.App.Fullscreen = fullscreenFromCommandLine || _fullscreenSaved;

        _onChanged = OnChanged;
        _onFocusLost = () => _runtime.Audio.FocusMuted = GameSettings.Of(_runtime).MuteWhenUnfocused;
        _onFocusGained = () => _runtime.Audio.FocusMuted = false;
        GameSettings.Changed += _onChanged;
        runtime.Input.FocusLost += _onFocusLost;
        runtime.Input.FocusGained += _onFocusGained;
    }

    private void OnChanged(GameSettings settings)
    {
        if (settings.Store != _runtime.SettingsStore) return;
        settings.Apply(_runtime);
        // Only a change of the saved choice moves the screen: F11 and --fullscreen stay as they are otherwise.
        if (settings.Fullscreen != _fullscreenSaved)
        {
            _fullscreenSaved = settings.Fullscreen;
            _runtime.App.Fullscreen = _fullscreenSaved;
        }
    }

    public void Dispose()
    {
        GameSettings.Changed -= _onChanged;
        _runtime.Input.FocusLost -= _onFocusLost;
        _runtime.Input.FocusGained -= _onFocusGained;
    }
}
