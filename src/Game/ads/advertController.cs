using Rifleman.Engine;

namespace Rifleman.Game.Ads;

/// <summary>
/// The advertising facade: its start initialises the provider and loads the interstitial; the
/// class-wide operations are called by the level flow and the menus. At most one banner and one
/// interstitial exist at a time: each request destroys its predecessor first.
/// </summary>
#pragma warning disable IDE1006 // the class keeps the name the game's design gives it
public sealed class advertController : Component
#pragma warning restore IDE1006
{
    public static IBannerView? bannerView;
    public static IInterstitialAd? interstitial;

    /// <summary>The provider the facade talks to; none means no ads at all (--no-ads).</summary>
    public static IAdsSdk? Sdk;

    /// <summary>Settings (not progress): the two ad unit identifiers.</summary>
    public static string BannerUnitId = "rifleman-house-banner";
    public static string InterstitialUnitId = "rifleman-house-interstitial";

    protected internal override void WhenStarted()
    {
        if (Sdk is null) return;
        Sdk.SetPauseAppWhileFullScreen(true);
        Sdk.Initialize(static () => { });
        RequestInterstitial();
    }

    public static void RequestInterstitial()
    {
        if (Sdk is null) return;
        interstitial?.Destroy();
        interstitial = Sdk.CreateInterstitial(InterstitialUnitId);
        interstitial.LoadAd(AdRequest.Empty());
    }

    public static void ShowInterstitial()
    {
        if (interstitial is not null && interstitial.IsLoaded()) interstitial.Show();
    }

    public static void RequestBanner()
    {
        if (Sdk is null) return;
        bannerView?.Destroy();
        bannerView = Sdk.CreateBanner(BannerUnitId, AdSize.SmartBanner, AdPosition.Bottom);
        bannerView.LoadAd(AdRequest.Empty());
    }

    public static void ShowBanner() => RequestBanner();

    public static void HideBanner()
    {
        bannerView?.Destroy();
        bannerView = null;
    }

    /// <summary>Forgets the provider's objects (a new run, or a test).</summary>
    public static void Reset()
    {
        bannerView = null;
        interstitial = null;
    }
}
