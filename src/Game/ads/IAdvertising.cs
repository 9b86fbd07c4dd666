/*
 * Declares interstitial and banner operations that return nothing to the caller.
 */
namespace Rifleman.Game.Ads;

public interface IAdvertising
{
    void ShowInterstitial();
    void ShowBanner();
    void HideBanner();
}
