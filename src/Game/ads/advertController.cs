using Rifleman.Engine;

namespace Rifleman.Game.Ads;

/// <summary>
/// The advertising facade: its start initialises the provider and loads the interstitial; the
/// class-wide operations are called by the level flow and the menus. At most one banner and one
/// interstitial exist at a time: each request destroys its predecessor first.
/// The provider belongs to the facade's object, which the content makes once for a run; the
/// class-wide operations reach it through the live facade, so a run that has ended leaves none behind.
/// </summary>
#pragma warning disable IDE1006 // the class keeps the name the game's design gives it
public sealed class advertController : Component
#pragma warning restore IDE1006
{
    public static IBannerView? bannerView;
    public static IInterstitialAd? interstitial;

    /// <summary>Designer value: the provider the facade talks to; none means no ads at all (--no-ads).</summary>
    public IAdsSdk? Sdk;

    private static advertController? _live;

    /// <summary>The provider of the facade that is alive, if any.</summary>
    private static IAdsSdk? LiveSdk => _live.IsPresent() ? _live.Sdk : null;

    /// <summary>Settings (not progress): the two ad unit identifiers.</summary>
    public static string BannerUnitId = "rifleman-house-banner";
    public static string InterstitialUnitId = "rifleman-house-interstitial";

    protected internal override void WhenCreated() => _live = this;

    protected internal override void WhenStarted()
    {
        if (Sdk is null) return;
        Sdk.SetPauseAppWhileFullScreen(true);
        Sdk.Initialize(static () => { });
        RequestInterstitial();
    }

    public static void RequestInterstitial()
    {
        if (LiveSdk is not { } sdk) return;
        interstitial?.Destroy();
        interstitial = sdk.CreateInterstitial(InterstitialUnitId);
        interstitial.LoadAd(AdRequest.Empty());
    }

    public static void ShowInterstitial()
    {
        if (interstitial is not null && interstitial.IsLoaded()) interstitial.Show();
    }

    public static void RequestBanner()
    {
        if (LiveSdk is not { } sdk) return;
        bannerView?.Destroy();
        bannerView = sdk.CreateBanner(BannerUnitId, AdSize.SmartBanner, AdPosition.Bottom);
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
