using Rifleman.Engine;

namespace Rifleman.Game.Ads;

/// <summary>
/// The desktop's own advertising: a banner strip for the game and a full-screen card, each
/// "loading" for a short simulated time. Times run on unscaled time, as the game may be paused.
/// </summary>
public sealed class HouseAdsSdk(Runtime runtime, HouseAdTexts texts) : IAdsSdk
{
    public const float BannerLoadSeconds = 0.5f;
    public const float InterstitialLoadSeconds = 1.0f;
    public const float InterstitialCloseDelay = 2f;

    internal Runtime Runtime { get; } = runtime;
    internal HouseAdTexts Texts { get; } = texts;
    internal bool PauseWhileFullScreen { get; private set; }

    public void SetPauseAppWhileFullScreen(bool pause) => PauseWhileFullScreen = pause;

    public void Initialize(Action onInitialized) => onInitialized();

    public IInterstitialAd CreateInterstitial(string adUnitId) => new HouseInterstitial(this, adUnitId);

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => new HouseBanner(this, adUnitId);
}
