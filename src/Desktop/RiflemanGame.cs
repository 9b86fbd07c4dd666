using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Rifleman.Content.Session;
using Rifleman.Desktop.Devices;
using Rifleman.Desktop.Drawing;
using Rifleman.Desktop.Overlay;
using Rifleman.Desktop.Screen;
using Rifleman.Desktop.Text;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaGameTime = Microsoft.Xna.Framework.GameTime;

namespace Rifleman.Desktop;

/// <summary>
/// The window. MonoGame's fixed time step runs Update 60 times a second (catching up after a hitch)
/// and each Update steps the engine by exactly one 1/60 s frame, so live play advances exactly as a
/// headless replay does. Draw paints what the engine holds into the 1280×720 virtual screen and
/// scales that into the window with letterbox bars. The host owns no game rules: it feeds devices in,
/// draws, plays sound and applies the game's requests (quit, vsync, frame rate, screen sleep).
/// </summary>
internal sealed class RiflemanGame : Microsoft.Xna.Framework.Game
{
    private static readonly XnaColor Backdrop = new(30, 36, 44);

    private readonly GameSession _session;
    private readonly HostSettings _host;
    private readonly GraphicsDeviceManager _graphics;
    private readonly KeyboardLatch _keyboard = new();
    private readonly SdlKeyEvents _keyEvents;
    private readonly PointerReader _pointer = new();
    private readonly ScreenshotSchedule _shots;
    private readonly GamepadReader _gamepad = new();
    private readonly DeveloperOverlay _overlay = new();
    private long _drawStart, _lastDrawStart;

    private SpriteBatch _batch = null!;
    private RenderTarget2D _screen = null!;
    private ArtTextures _art = null!;
    private TextFont _font = null!;
    private WorldPainter _world = null!;
    private UiPainter _ui = null!;
    private Letterbox _letterbox = new(Letterbox.VirtualWidth, Letterbox.VirtualHeight);

    private bool _vsyncApplied;
    private bool _resized;
    private Rectangle _windowed;     // the window's inside, place and size, as the player had it before fullscreen
    private Point _sizeWeSet;        // a resize to this size is the game's own, not the player's
    private int _settleFrames;       // frames left to place the first window again once the window manager has framed it
    private bool? _keepAwakeApplied;
    private bool _exitAfterDraw;
    private bool _firstFrameLogged;
    private long _framesSinceDraw;

    /// <summary>Why the screenshot asked for was not written, or null; the run then exits with code 2.</summary>
    public string? ScreenshotProblem { get; private set; }

    public RiflemanGame(GameSession session, HostSettings host)
    {
        _session = session;
        _host = host;
        _shots = new ScreenshotSchedule(host.Options.Screenshots);
        var app = session.Runtime.App;
        _vsyncApplied = host.Bench is null && app.VSyncCount > 0;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = Letterbox.VirtualWidth,
            PreferredBackBufferHeight = Letterbox.VirtualHeight,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = _vsyncApplied,
            IsFullScreen = app.Fullscreen,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        if (app.Fullscreen)
        {
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = mode.Width;
            _graphics.PreferredBackBufferHeight = mode.Height;
        }
        Window.Title = "Rifleman";
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += (_, _) => _resized = true;
        IsMouseVisible = true;
        IsFixedTimeStep = host.Bench is null;
        TargetElapsedTime = TimeSpan.FromSeconds(Engine.GameTime.FrameDuration);
        InactiveSleepTime = TimeSpan.Zero;

        // Keys by where they sit (SDL's scancodes), so every binding works under any layout; MonoGame's
        // own key events, which follow the layout's characters, only where SDL cannot be reached.
        _keyEvents = new SdlKeyEvents(_keyboard);
        if (_keyEvents.Available) session.UseKeyLayout(new SdlKeyLayout());
        else
        {
            Window.KeyDown += (_, e) => _keyboard.KeyDown(KeyMap.ToEngine(e.Key));
            Window.KeyUp += (_, e) => _keyboard.KeyUp(KeyMap.ToEngine(e.Key));
        }
        _keyboard.FullscreenToggled += ToggleFullscreen;
        Activated += (_, _) => session.Runtime.Input.ReportFocusGained();
        Deactivated += (_, _) => LoseFocus();
        Exiting += (_, _) => { if (!_session.Finished) _session.RequestQuit(); };
    }

    protected override void LoadContent()
    {
        // MonoGame makes the real window as it initialises (the one before is a stand-in), so the icon goes on now.
        WindowIcon.Apply(Window.Handle, Rifleman.Content.Scenes.IconArt.Paint(64));
        if (_host.Bench is null) FitFirstWindow();
        var log = _host.Log;
        _batch = new SpriteBatch(GraphicsDevice);
        _screen = new RenderTarget2D(GraphicsDevice, Letterbox.VirtualWidth, Letterbox.VirtualHeight, false,
            SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.DiscardContents);
        _art = new ArtTextures(GraphicsDevice, _host.Art.GetAwaiter().GetResult(), log);
        _font = TextFonts.Create(GraphicsDevice, _host.Font.GetAwaiter().GetResult(), log);
        _world = new WorldPainter(_batch, _art, _font, log);
        _ui = new UiPainter(_batch, _art, _font);
        _session.Start();
        _host.Bench?.Attach(_session.Runtime);
    }

    protected override void Update(XnaGameTime gameTime)
    {
        // Topped up every frame: MonoGame asks for more only once the queue is nearly dry.
        _host.Audio?.Pump();
        if (_session.Finished) return;
        // A picture due on the frame just stepped is taken before the next step: while the window catches
        // up (several steps to a draw, as under a slow virtual screen) the run waits for the draw instead.
        if (!_shots.MayStep(_session.Runtime.Time.FrameCount, _session.Runtime.Time.UnscaledTimeAsDouble)) return;
        ApplyAppSettings();
        var runtime = _session.Runtime;
        FollowSimulationSpeed(runtime.App.SimulationSpeed);
        if (_settleFrames > 0) SettleFirstWindow();
        FollowWindowSize();
        UpdateLetterbox();
        _keyboard.Flush(_session.Feed);
        // A kept run being watched plays its own input: the player's mouse and pad do not reach the game.
        if (_session.Watcher is not { Active: true })
        {
            _pointer.Poll(runtime.Input, WindowToBackBuffer(), IsActive);
            _gamepad.Poll(runtime.Input, _session.Feed);
        }
        _host.Bench?.BeforeUpdate();
        _session.StepFrame();
        _host.Bench?.AfterUpdate();
        if (runtime.Input.GetKeyDown(Engine.Key.F3)) _overlay.Toggle();
        if (_session.Finished) _exitAfterDraw = true;

        // A frame-rate cap below 60 draws every n-th frame; the simulation keeps its 60 steps a second.
        int every = FramePacing.DrawEvery(runtime.App.TargetFrameRate);
        if (++_framesSinceDraw < every && !_exitAfterDraw && !ScreenshotDue()) SuppressDraw();
    }

    private float _simulationSpeed = 1f;

    /// <summary>A slower game (an assist) shows its 1/60 s frames less often; the frames themselves stay the same.</summary>
    private void FollowSimulationSpeed(float speed)
    {
        if (speed == _simulationSpeed || !(speed > 0f)) return;
        _simulationSpeed = speed;
        TargetElapsedTime = TimeSpan.FromSeconds(Engine.GameTime.FrameDuration / speed);
    }

    protected override void Draw(XnaGameTime gameTime)
    {
        _drawStart = Stopwatch.GetTimestamp();
        if (_lastDrawStart != 0)
        {
            double interval = Stopwatch.GetElapsedTime(_lastDrawStart, _drawStart).TotalMilliseconds;
            _session.Stats.Interval.Add(interval);
            _overlay.AddInterval(interval);
        }
        _lastDrawStart = _drawStart;
        _framesSinceDraw = 0;
        _host.Bench?.BeforeDraw();
        var runtime = _session.Runtime;
        var device = GraphicsDevice;
        device.SetRenderTarget(_screen);
        device.Clear(Backdrop);
        _world.Draw(runtime.Rendering);
        _ui.Draw(runtime.Ui);
        _overlay.Draw(_batch, _art.White, _font, _session.Stats);

        // Several pictures may fall due in one frame (the same time, or times closer than a frame).
        while (_shots.TakeDue(runtime.Time.FrameCount, runtime.Time.UnscaledTimeAsDouble) is { } shot)
        {
            string file = shot.File;
            // The first picture that cannot be written is the run's problem (exit 2); the others are still tried.
            if (Screenshot.Save(_screen, file) is { } problem) ScreenshotProblem ??= problem;
            else _host.Log.Info($"Screenshot of frame {runtime.Time.FrameCount} ({InputScript.Format(runtime.Time.UnscaledTimeAsDouble)} s) written to {file}.");
        }

        device.SetRenderTarget(null);
        device.Clear(XnaColor.Black);
        // At the virtual size the picture is copied texel for texel: no filtering to pay for.
        var box = _letterbox.Destination;
        var sampler = runtime.App.PixelExactScaling || box.Width == Letterbox.VirtualWidth && box.Height == Letterbox.VirtualHeight ? SamplerState.PointClamp : SamplerState.LinearClamp;
        _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, sampler, null, RasterizerState.CullNone);
        _batch.Draw(_screen, box, XnaColor.White);
        _batch.End();

        if (!_firstFrameLogged)
        {
            _firstFrameLogged = true;
            double ms = (DateTime.Now - _host.ProcessStart).TotalMilliseconds;
            _host.Log.Debug($"First frame drawn {ms:0} ms after the process started ({_font.Description}).");
            _host.Bench?.FirstFrame(ms);
        }
        _host.Bench?.AfterDraw();
        if (_host.Bench is { Done: true }) _exitAfterDraw = true;
        base.Draw(gameTime);

        if (_exitAfterDraw)
        {
            if (_shots.Missed is { } missed)
                ScreenshotProblem ??= $"the run ended at {InputScript.Format(runtime.Time.UnscaledTimeAsDouble)} s, before the screenshot time of {InputScript.Format(missed.At)} s; no screenshot was written to {missed.File}";
            Exit();
        }
    }

    /// <summary>Presenting is part of the frame's drawing: the time is taken after it.</summary>
    protected override void EndDraw()
    {
        base.EndDraw();
        if (_drawStart != 0) _session.Stats.Draw.Add(Stopwatch.GetElapsedTime(_drawStart).TotalMilliseconds);
    }

    private bool ScreenshotDue() => _shots.Due(_session.Runtime.Time.FrameCount, _session.Runtime.Time.UnscaledTimeAsDouble);

    private void ApplyAppSettings()
    {
        var app = _session.Runtime.App;
        bool vsync = _host.Bench is null && app.VSyncCount > 0;
        if (vsync != _vsyncApplied)
        {
            _vsyncApplied = vsync;
            _graphics.SynchronizeWithVerticalRetrace = vsync;
            _graphics.ApplyChanges();
        }
        if (app.Fullscreen != _graphics.IsFullScreen) ToggleFullscreen();
        if (app.PixelExactScaling != _pixelExactApplied)
        {
            _pixelExactApplied = app.PixelExactScaling;
            _letterbox = default;   // measured again below, with the new rule
        }
        if (_keepAwakeApplied != app.NeverSleep)
        {
            _keepAwakeApplied = app.NeverSleep;
            ScreenSaver.Apply(app.NeverSleep);
        }
    }

    private void UpdateLetterbox()
    {
        var pp = GraphicsDevice.PresentationParameters;
        if (_letterbox.Destination.Width == 0 || pp.BackBufferWidth != _lastBackBufferWidth || pp.BackBufferHeight != _lastBackBufferHeight)
        {
            _lastBackBufferWidth = pp.BackBufferWidth;
            _lastBackBufferHeight = pp.BackBufferHeight;
            _letterbox = new Letterbox(pp.BackBufferWidth, pp.BackBufferHeight, _pixelExactApplied);
        }
    }

    private int _lastBackBufferWidth, _lastBackBufferHeight;
    private bool _pixelExactApplied;

    /// <summary>The letterbox in window coordinates (they differ from the back buffer's on scaled desktops).</summary>
    private Letterbox WindowToBackBuffer()
    {
        var client = Window.ClientBounds;
        if (client.Width <= 0 || client.Height <= 0 || (client.Width == _lastBackBufferWidth && client.Height == _lastBackBufferHeight))
            return _letterbox;
        return new Letterbox(client.Width, client.Height, _pixelExactApplied);
    }

    /// <summary>
    /// Borderless fullscreen on the desktop's own mode; the back buffer takes the screen's size and the
    /// picture is letterboxed into it. Leaving it gives back the window the player had, size and place:
    /// they are read from the window itself, since MonoGame follows a resize without telling the
    /// graphics settings (their preferred size stayed at the first window's).
    /// </summary>
    private void ToggleFullscreen()
    {
        _graphics.HardwareModeSwitch = false;
        if (!_graphics.IsFullScreen)
        {
            var client = Window.ClientBounds;
            if (client.Width > 0 && client.Height > 0) _windowed = new Rectangle(Window.Position, client.Size);
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = mode.Width;
            _graphics.PreferredBackBufferHeight = mode.Height;
        }
        else if (_windowed.Width > 0)
        {
            _graphics.PreferredBackBufferWidth = _windowed.Width;
            _graphics.PreferredBackBufferHeight = _windowed.Height;
        }
        _graphics.ToggleFullScreen();
        if (!_graphics.IsFullScreen && _windowed.Width > 0) Window.Position = _windowed.Location;
        _session.Runtime.App.Fullscreen = _graphics.IsFullScreen;
        _resized = true;
    }

    /// <summary>
    /// The first window fits the screen's work area (see <see cref="WindowFit"/>), at the size the
    /// player kept if it still does. The window manager frames the window only after it is shown, so
    /// this is done once with an assumed frame, and again with the real one when it is known.
    /// </summary>
    private void FitFirstWindow()
    {
        if (!FitWindow(out bool framed)) return;
        if (!framed) _settleFrames = 60;
    }

    private void SettleFirstWindow()
    {
        _settleFrames--;
        if (_graphics.IsFullScreen) _settleFrames = 0;
        else if (FitWindow(out bool framed) && framed) _settleFrames = 0;
    }

    /// <summary>Sizes and places the window in its display's work area; false when SDL cannot say where that is.</summary>
    private bool FitWindow(out bool framed)
    {
        framed = false;
        var window = Window.Handle;
        SdlNative.Rect area = default;
        int found = -1;
        if (!SdlNative.TryCall(() => found = SdlNative.SDL_GetDisplayUsableBounds(Math.Max(0, SdlNative.SDL_GetWindowDisplayIndex(window)), out area))
            || found != 0 || area.W <= 0 || area.H <= 0)
            return false;
        int top = 0, left = 0, bottom = 0, right = 0, borders = -1;
        SdlNative.TryCall(() => borders = SdlNative.SDL_GetWindowBordersSize(window, out top, out left, out bottom, out right));
        framed = borders == 0 && top > 0;
        var frame = framed ? new WindowFit.Frame(top, left, bottom, right) : WindowFit.Frame.Assumed;
        var workArea = new Rectangle(area.X, area.Y, area.W, area.H);
        var kept = Rifleman.Game.Core.GameSettings.Of(_session.Runtime).WindowSize;
        var size = WindowFit.Size(kept is { } k ? new Point(k.Width, k.Height) : null, workArea, frame);
        _windowed = new Rectangle(WindowFit.Place(size, workArea, frame), size);
        if (_graphics.IsFullScreen) return true;   // the window takes this size when fullscreen is left
        if (Window.ClientBounds.Size != size)
        {
            _sizeWeSet = size;
            _graphics.PreferredBackBufferWidth = size.X;
            _graphics.PreferredBackBufferHeight = size.Y;
            _graphics.ApplyChanges();
        }
        if (Window.Position != _windowed.Location) Window.Position = _windowed.Location;
        return true;
    }

    /// <summary>A window the player resized gets a back buffer of its new size, so the picture stays sharp; the size is kept for the next start.</summary>
    private void FollowWindowSize()
    {
        if (!_resized) return;
        _resized = false;
        var client = Window.ClientBounds;
        if (!_graphics.IsFullScreen && client.Width > 0 && client.Height > 0 && client.Size != _sizeWeSet)
            Rifleman.Game.Core.GameSettings.Of(_session.Runtime).WindowSize = (client.Width, client.Height);
        var pp = GraphicsDevice.PresentationParameters;
        if (client.Width <= 0 || client.Height <= 0 || (client.Width == pp.BackBufferWidth && client.Height == pp.BackBufferHeight)) return;
        _graphics.PreferredBackBufferWidth = client.Width;
        _graphics.PreferredBackBufferHeight = client.Height;
        _graphics.ApplyChanges();
    }

    private void LoseFocus()
    {
        _keyboard.Forget();
        _pointer.Forget();
        // The keys a watched run holds are the recording's, not the player's: they stay down.
        if (_session.Watcher is { Active: true }) return;
        _session.Feed.ReleaseAll();
        _session.Runtime.Input.ReportFocusLost();
    }

    protected override void UnloadContent()
    {
        _font?.Dispose();
        _art?.Dispose();
        _screen?.Dispose();
        _batch?.Dispose();
        _pointer.Dispose();
        _keyEvents.Dispose();
        base.UnloadContent();
    }
}
