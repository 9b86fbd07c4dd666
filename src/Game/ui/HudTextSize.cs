using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Ui;

/// <summary>Makes the HUD's labels larger when the player asks for larger HUD text, at once and for the rest of the run.</summary>
public sealed class HudTextSize : Component
{
    public const float LargeScale = 1.35f;

    /// <summary>Designer references: the labels that grow.</summary>
    public Label?[] labels = [];

    private float[] _baseSizes = [];
    private Action<GameSettings>? _onChanged;

    protected internal override void WhenEnabled()
    {
        if (_baseSizes.Length != labels.Length)
        {
            _baseSizes = new float[labels.Length];
            for (int i = 0; i < labels.Length; i++) _baseSizes[i] = labels[i]?.FontSize ?? 0f;
        }
        _onChanged ??= Follow;
        GameSettings.Changed += _onChanged;
        Follow(GameSettings.Of(Runtime));
    }

    protected internal override void WhenDisabled()
    {
        if (_onChanged is not null) GameSettings.Changed -= _onChanged;
    }

    private void Follow(GameSettings settings)
    {
        if (settings.Store != Runtime.SettingsStore) return;
        float scale = settings.LargeHudText ? LargeScale : 1f;
        for (int i = 0; i < labels.Length; i++)
            if (labels[i] is { } label) label.FontSize = _baseSizes[i] * scale;
    }
}
