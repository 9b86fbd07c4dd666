/*
 * Runs one interstitial through load, show and destroy. LoadAd creates a persistent object whose
 * timer stands in for loading; once the timer reports loaded, Show adds an InterstitialCard to
 * that same object. The card builds its canvas, freezes time and audio if asked, counts real time
 * until closing is allowed, then restores both and removes itself. The object outlives the card
 * and goes only with Destroy.
 */
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Ui;

namespace Rifleman.Game.Ads;

/// <summary>
/// A full-screen card for the game. While it shows the game is paused; it can be closed after two
/// seconds by a click on its button, Enter, Escape or the gamepad's A.
/// </summary>
internal sealed class HouseInterstitial(HouseAdsSdk sdk, string adUnitId) : IInterstitialAd
{
    private GameObject? _object;
    private AdLoadTimer? _timer;

    public string AdUnitId { get; } = adUnitId;

    public void LoadAd(AdRequest request)
    {
        // A repeated call while the object exists does nothing, so the running timer is not
        // restarted.
        if (_object.IsPresent()) return;
        var rt = sdk.Runtime;
        _object = rt.CreateObject("HouseInterstitial");
        rt.DontDestroyOnLoad(_object);
        _timer = _object.AddComponent<AdLoadTimer>(t => t.Seconds = HouseAdsSdk.InterstitialLoadSeconds);
    }

    /// <summary>
    /// Nothing sets this back to false, not even Destroy, so another showing takes a new instance,
    /// as advertController.RequestInterstitial creates.
    /// </summary>
    private bool _shown;

    /// <summary>Loaded and not yet shown: like a real interstitial, one load shows once.</summary>
    public bool IsLoaded() => !_shown && _timer.IsPresent() && _timer.IsLoaded;

    public void Show()
    {
        // A call that comes too early changes nothing, so a later one can still show the card.
        if (!IsLoaded() || _object.IsAbsent() || _object.GetComponent<InterstitialCard>() is not null) return;
        _shown = true;
        // Both values must be set by the time the card's WhenCreated runs, since it reads them
        // there to build the labels and decide on pausing.
        _object.AddComponent<InterstitialCard>(c => { c.PauseGame = sdk.PauseWhileFullScreen; c.Texts = sdk.Texts; });
    }

    public void Destroy()
    {
        if (_object.IsPresent()) sdk.Runtime.Destroy(_object);
        _object = null;
        _timer = null;
    }
}

/// <summary>The shown card: builds its canvas, pauses the game and waits to be closed.</summary>
internal sealed class InterstitialCard : Component
{
    public const string CloseButtonName = "AdCloseButton";

    public bool PauseGame;
    public HouseAdTexts Texts = new("", "", "");
    private float _shownFor;
    private float _timeScaleBefore = 1f;
    private bool _audioPausedBefore;
    private Button? _close;
    private Label? _closeText;
    private GameObject? _canvasObject;

    /// <summary>
    /// The tolerance absorbs rounding in the summed frame times: with a delay of 2 seconds, a sum
    /// of 1.99995 already counts.
    /// </summary>
    public bool CanClose => _shownFor + 1e-4f >= HouseAdsSdk.InterstitialCloseDelay;

    protected internal override void WhenCreated()
    {
        var rt = Runtime;
        _canvasObject = rt.CreateObject("InterstitialCanvas", Transform);
        _canvasObject.AddComponent<Canvas>(c => { c.SortOrder = 1000; c.IsMenuPanel = true; });
        var shade = rt.CreateObject("Shade", _canvasObject.Transform);
        shade.AddComponent<RectTransform>().Stretch();
        shade.AddComponent<Image>(i => i.Color = new Color(0.01f, 0.02f, 0.01f, 0.92f));
        var card = rt.CreateObject("Card", _canvasObject.Transform);
        card.AddComponent<RectTransform>().Place(UiAnchor.Center, Vector2.Zero, new Vector2(900, 520));
        card.AddComponent<Image>(i => { i.Art = UiArtNames.UiPanel; i.Type = ImageType.Sliced; i.SliceBorder = 24f; });
        var title = rt.CreateObject("Title", card.Transform);
        title.AddComponent<RectTransform>().Place(UiAnchor.Top, new Vector2(0, 40), new Vector2(820, 170));
        title.AddComponent<Image>(i => { i.Art = UiArtNames.Title; i.BlocksPointer = false; });
        var pitch = rt.CreateObject("Pitch", card.Transform);
        pitch.AddComponent<RectTransform>().Place(UiAnchor.Center, new Vector2(0, 40), new Vector2(800, 120));
        pitch.AddComponent<Label>(l =>
        {
            l.Text = Texts.Pitch;
            l.FontSize = 34f;
            l.Alignment = TextAlignment.Center;
            l.Color = new Color(0.98f, 0.9f, 0.6f);
        });
        var close = rt.CreateObject(CloseButtonName, card.Transform);
        close.AddComponent<RectTransform>().Place(UiAnchor.Bottom, new Vector2(0, -36), new Vector2(320, 70));
        _close = close.AddComponent<Button>(b =>
        {
            b.NormalArt = UiArtNames.UiButton; b.HoverArt = UiArtNames.UiButtonHover; b.PressedArt = UiArtNames.UiButtonPressed; b.DisabledArt = UiArtNames.UiButtonDisabled;
            b.SliceBorder = 18f;
            // Stays disabled until EveryFrame finds CanClose true.
            b.Interactable = false;
        });
        _close.Clicked += Close;
        var closeText = rt.CreateObject("Text", close.Transform);
        closeText.AddComponent<RectTransform>().Stretch();
        _closeText = closeText.AddComponent<Label>(l => { l.FontSize = 28f; l.Alignment = TextAlignment.Center; l.Text = Texts.Close; });

        if (PauseGame)
        {
            // The old values are saved before being overwritten, so audio that was already paused
            // stays paused after closing.
            _timeScaleBefore = Time.TimeScale;
            _audioPausedBefore = Runtime.Audio.Paused;
            Time.TimeScale = 0f;
            Runtime.Audio.Paused = true;
        }
    }

    protected internal override void EveryFrame()
    {
        // Unscaled time is needed because the card itself may set the time scale to 0, which would
        // stop a scaled count.
        _shownFor += Time.UnscaledDeltaTime;
        if (!CanClose) return;
        if (_close is not null && !_close.Interactable) _close.Interactable = true;
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape) || input.GetButtonDown(GamepadButton.A)) Close();
    }

    private void Close()
    {
        // Button, keys and gamepad all end here; the IsAlive test keeps a second close from
        // writing the saved values over newer ones.
        if (!CanClose || !IsAlive) return;
        if (PauseGame)
        {
            Time.TimeScale = _timeScaleBefore;
            Runtime.Audio.Paused = _audioPausedBefore;
        }
        // The canvas is a separate child object, so removing only this component would leave it on
        // screen.
        if (_canvasObject.IsPresent()) Runtime.Destroy(_canvasObject);
        Runtime.Destroy(this);
    }

    internal bool IsShowing => IsAlive;
}
