namespace Rifleman.Game.Ads;

/// <summary>What the game asks of an advertising provider.</summary>
public interface IAdsSdk
{
    /// <summary>Pause the application while a full-screen ad is shown.</summary>
    void SetPauseAppWhileFullScreen(bool pause);
    void Initialize(Action onInitialized);
    IInterstitialAd CreateInterstitial(string adUnitId);
    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);
}

public interface IInterstitialAd
{
    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
    void Destroy();
}

public interface IBannerView
{
    void LoadAd(AdRequest request);
    void Destroy();
}

public enum AdSize { SmartBanner }

public enum AdPosition { Bottom }

/// <summary>An ad request: no targeting, no extras.</summary>
public sealed class AdRequest
{
    public static AdRequest Empty() => new();
}
