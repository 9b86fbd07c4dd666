/*
 * Checks the ad calls of advertController with HouseAdsSdk as the provider behind them. Facade
 * puts the controller and its provider into the runtime; the tests then make static calls, let
 * frames or seconds pass, and look for the canvas and banner objects by name. Where there is no
 * controller, or its object has been destroyed, the same calls are expected to do nothing.
 */
using Rifleman.Engine;
using Rifleman.Game.Ads;

namespace Rifleman.Game.Tests.Ads;

public class HouseAdsTests : GameTest
{
    private void Facade() => Rt.CreateObject("Ads").AddComponent<advertController>(a => a.Sdk = new HouseAdsSdk(Rt, Texts));

    /// <summary>
    /// Three different texts, so a label check also tells which of them was put there.
    /// </summary>
    private static readonly HouseAdTexts Texts = new("the banner", "the pitch", "close it");

    /// <summary>The text of the first label at or under the object of that name.</summary>
    private string? TextOf(string objectName)
    {
        // Searches depth first: the object's own label wins over those of its children, and null
        // means there is none in the whole branch.
        static Label? First(Transform t)
        {
            if (t.GameObject.GetComponent<Label>() is { } label) return label;
            foreach (var child in t.Children)
                if (First(child) is { } found) return found;
            return null;
        }
        return Rt.Find(objectName) is { } obj ? First(obj.Transform)?.Text : null;
    }

    [Fact]
    public void Interstitial_shows_only_once_it_has_loaded_and_only_once_per_load()
    {
        Facade();
        Frames(1);
        advertController.ShowInterstitial();
        Frames(1);
        Assert.Null(Rt.Find("InterstitialCanvas"));   // still loading

        Seconds(HouseAdsSdk.InterstitialLoadSeconds);
        // The card must be there and game time stopped as soon as the call returns, with no frame
        // in between.
        advertController.ShowInterstitial();
        Assert.NotNull(Rt.Find("InterstitialCanvas"));
        Assert.Equal(0f, Rt.Time.TimeScale);
        Assert.Equal(Texts.Pitch, TextOf("Pitch"));
        Assert.Equal(Texts.Close, TextOf(InterstitialCard.CloseButtonName));

        Rt.Input.TapKey(Key.Escape);
        Frames(1);
        Assert.NotNull(Rt.Find("InterstitialCanvas"));   // not closable in its first two seconds
        // The time scale is 0 while the card shows, so its delay cannot be counted in scaled time.
        Seconds(HouseAdsSdk.InterstitialCloseDelay);
        Rt.Input.TapKey(Key.Enter);
        Frames(2);
        Assert.Null(Rt.Find("InterstitialCanvas"));
        Assert.Equal(1f, Rt.Time.TimeScale);

        // The loaded ad has been used, so this call must show nothing.
        advertController.ShowInterstitial();
        Frames(1);
        Assert.Null(Rt.Find("InterstitialCanvas"));
    }

    [Fact]
    public void Each_banner_request_replaces_the_last_and_hide_removes_it()
    {
        Facade();
        advertController.RequestBanner();
        var first = advertController.bannerView;
        // Asked again before a frame has passed; after the next one a single living HouseBanner
        // may be left.
        advertController.RequestBanner();
        Frames(1);
        Assert.NotSame(first, advertController.bannerView);
        Assert.Single(Rt.Objects, o => o.Name == "HouseBanner" && o.IsAlive);
        Assert.Equal(Texts.Banner, TextOf("HouseBanner"));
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

    [Fact]
    public void A_provider_goes_with_its_facade()
    {
        var facade = Rt.CreateObject("Ads");
        facade.AddComponent<advertController>(a => a.Sdk = new HouseAdsSdk(Rt, Texts));
        Rt.Destroy(facade);
        Frames(1);

        // The static call must not reach the provider of a destroyed object.
        advertController.RequestBanner();
        Assert.Null(advertController.bannerView);
    }
}
