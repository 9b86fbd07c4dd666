/*
 * Builds a banner strip on a canvas that starts disabled and is enabled by a load timer on the
 * same object; LoadAd creates it, and Destroy removes it.
 */
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Ui;

namespace Rifleman.Game.Ads;

/// <summary>A strip at the bottom of the screen advertising the game itself; it survives scene loads until destroyed.</summary>
internal sealed class HouseBanner(HouseAdsSdk sdk, string adUnitId) : IBannerView
{
    private GameObject? _object;

    public string AdUnitId { get; } = adUnitId;

    public void LoadAd(AdRequest request)
    {
        // A repeat call while the banner exists must not add a second strip or timer.
        if (_object.IsPresent()) return;
        var rt = sdk.Runtime;
        _object = rt.CreateObject("HouseBanner");
        rt.DontDestroyOnLoad(_object);
        var canvas = _object.AddComponent<Canvas>(c => { c.SortOrder = 900; c.Enabled = false; });
        var strip = rt.CreateObject("Strip", _object.Transform);
        // Bottom anchor and pivot span the full width from y 656 to 720.
        strip.AddComponent<RectTransform>().Place(UiAnchor.Bottom, Vector2.Zero, new Vector2(1280, 64));
        // Images block the pointer by default, which would keep clicks from buttons on lower
        // canvases.
        strip.AddComponent<Image>(i => { i.Art = UiArtNames.UiBannerBg; i.Type = ImageType.Sliced; i.SliceBorder = 8f; i.BlocksPointer = false; });
        var text = rt.CreateObject("Text", strip.Transform);
        text.AddComponent<RectTransform>().Stretch(16, 0, 16, 0);
        text.AddComponent<Label>(l =>
        {
            l.Text = sdk.Texts.Banner;
            l.FontSize = 24f;
            l.Color = new Color(0.98f, 0.9f, 0.6f);
            l.Alignment = TextAlignment.Center;
            l.VerticalAlignment = VerticalAlignment.Middle;
        });
        // Unscaled time lets the banner appear after 0.5 seconds even in a paused game.
        _object.AddComponent<AdLoadTimer>(t => { t.Seconds = HouseAdsSdk.BannerLoadSeconds; t.Loaded = () => canvas.Enabled = true; });
    }

    public void Destroy()
    {
        if (_object.IsPresent()) sdk.Runtime.Destroy(_object);
        _object = null;
    }

    /// <summary>
    /// False during loading, as the canvas is still disabled.
    /// </summary>
    internal bool IsShown => _object.IsPresent() && _object.GetComponent<Canvas>() is { Enabled: true };
}
