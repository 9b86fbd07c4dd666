using Rifleman.Engine;
using Rifleman.Game.Ads;

namespace Rifleman.Game.Tests.Ads;

public class HouseAdsTests : GameTest
{
    [Fact]
    public void Interstitial_shows_only_once_it_has_loaded_and_only_once_per_load()
    {
        advertController.Sdk = new HouseAdsSdk(Rt);
        Rt.CreateObject("Ads").AddComponent<advertController>();
        Frames(1);
        advertController.ShowInterstitial();
        Frames(1);
        Assert.Null(Rt.Find("InterstitialCanvas"));   // still loading

        Seconds(HouseAdsSdk.InterstitialLoadSeconds);
        advertController.ShowInterstitial();
        Assert.NotNull(Rt.Find("InterstitialCanvas"));
        Assert.Equal(0f, Rt.Time.TimeScale);

        Rt.Input.TapKey(Key.Escape);
        Frames(1);
        Assert.NotNull(Rt.Find("InterstitialCanvas"));   // not closable in its first two seconds
        Seconds(HouseAdsSdk.InterstitialCloseDelay);
        Rt.Input.TapKey(Key.Enter);
        Frames(2);
        Assert.Null(Rt.Find("InterstitialCanvas"));
        Assert.Equal(1f, Rt.Time.TimeScale);

        advertController.ShowInterstitial();
        Frames(1);
        Assert.Null(Rt.Find("InterstitialCanvas"));
    }

    [Fact]
    public void Each_banner_request_replaces_the_last_and_hide_removes_it()
    {
        advertController.Sdk = new HouseAdsSdk(Rt);
        advertController.RequestBanner();
        var first = advertController.bannerView;
        advertController.RequestBanner();
        Frames(1);
        Assert.NotSame(first, advertController.bannerView);
        Assert.Single(Rt.Objects, o => o.Name == "HouseBanner" && o.IsAlive);
        advertController.HideBanner();
        Frames(1);
        Assert.Null(advertController.bannerView);
        Assert.Null(Rt.Find("HouseBanner"));
    }

    [Fact]
    public void Without_a_provider_every_ad_call_does_nothing()
    {
        advertController.RequestBanner();
        advertController.ShowInterstitial();
        advertController.HideBanner();
        Assert.Null(advertController.bannerView);
    }
}
