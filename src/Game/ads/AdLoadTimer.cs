using Rifleman.Engine;

namespace Rifleman.Game.Ads;

/// <summary>Counts an ad's simulated loading time in unscaled seconds (the game may be paused) and reports once.</summary>
internal sealed class AdLoadTimer : Component
{
    public float Seconds;
    public Action? Loaded;
    public bool IsLoaded { get; private set; }
    private float _elapsed;

    protected internal override void EveryFrame()
    {
        if (IsLoaded) return;
        _elapsed += Time.UnscaledDeltaTime;
        if (_elapsed + 1e-4f < Seconds) return;
        IsLoaded = true;
        Loaded?.Invoke();
    }
}
