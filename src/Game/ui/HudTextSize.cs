using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Ui;

/// <summary>
/// Makes the HUD's labels larger when the player asks for larger HUD text, at once and for the rest of
/// the run; lines written in the world (what the soldiers say) grow with them.
/// </summary>
public sealed class HudTextSize : Component
{
    public const float LargeScale = 1.35f;

    /// <summary>Designer references: the labels that grow.</summary>
    public Label?[] labels = [];
    /// <summary>Designer references: the lines in the world that grow.</summary>
    public WorldText?[] worldTexts = [];

    private float[] _baseSizes = [];
    private float[] _baseWorldSizes = [];
    private Action<GameSettings>? _onChanged;
    private GameSettings? _settings;

    // Subscribed for the object's whole life rather than while enabled: the spoken lines are pooled, and
    // joining and leaving a class-wide channel at every take and return makes garbage in the fight.
    protected internal override void WhenCreated()
    {
        _onChanged = Follow;
        GameSettings.Changed += _onChanged;
    }

    protected internal override void WhenDestroyed()
    {
        if (_onChanged is not null) GameSettings.Changed -= _onChanged;
        _onChanged = null;
    }

    protected internal override void WhenEnabled()
    {
        if (_baseSizes.Length != labels.Length)
        {
            _baseSizes = new float[labels.Length];
            for (int i = 0; i < labels.Length; i++) _baseSizes[i] = labels[i]?.FontSize ?? 0f;
        }
        if (_baseWorldSizes.Length != worldTexts.Length)
        {
            _baseWorldSizes = new float[worldTexts.Length];
            for (int i = 0; i < worldTexts.Length; i++) _baseWorldSizes[i] = worldTexts[i]?.Size ?? 0f;
        }
        if (_settings is null || _settings.Store != Runtime.SettingsStore) _settings = GameSettings.Of(Runtime);
        Follow(_settings);
    }

    private void Follow(GameSettings settings)
    {
        if (settings.Store != Runtime.SettingsStore) return;
        float scale = settings.LargeHudText ? LargeScale : 1f;
        for (int i = 0; i < labels.Length && i < _baseSizes.Length; i++)
            if (labels[i] is { } label) label.FontSize = _baseSizes[i] * scale;
        for (int i = 0; i < worldTexts.Length && i < _baseWorldSizes.Length; i++)
            if (worldTexts[i] is { } text) text.Size = _baseWorldSizes[i] * scale;
    }
}
