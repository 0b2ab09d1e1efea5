using System.Globalization;
using Brumo.Game.App;
using Brumo.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Color = Microsoft.Xna.Framework.Color;
using Log = Brumo.Platform.Log;
using SafeFile = Brumo.Platform.SafeFile;

namespace Brumo.Desktop;

/// <summary>
/// The native window: a resizable portrait window that keeps the game view at 9:16 with letterboxing,
/// the mouse, keys and gamepads read by <see cref="DesktopInput"/> and turned into the game's input by the
/// app's router, F11 and Alt+Enter for fullscreen, F12 for a screenshot, focus loss and minimising as the
/// application going to the background; the window's size, place and fullscreen state are kept across launches.
/// </summary>
internal sealed class DesktopGame : Microsoft.Xna.Framework.Game, Brumo.Game.Core.IDisplayHost
{
    /// <summary>
    /// These two set both the starting window size and the 9:16 ratio that UpdateView works with,
    /// so changing one alone changes the shape of the game view.
    /// </summary>
    private const int BaseWidth = 540;
    private const int BaseHeight = 960;

    private readonly GameApp _app;
    private readonly GraphicsDeviceManager _graphics;
    private GpuRenderer? _renderer;
    private Action? _present;
    private DesktopBench? _bench;
    private DesktopInput? _input;
    private ScreenNote? _note;
    private Rectangle _windowed;
    // Some window managers report a window's place a frame's width off from where it was asked to go;
    // measured once after a placement, so the remembered place does not creep at every launch.
    private Point _asked, _placeOffset;
    private int _measureIn = -1;
    private bool _backgrounded;
    // Asked for by the options screen during a frame, done once the frame is drawn.
    private bool? _wantFullscreen, _wantVSync;
    private bool _started;
    private Rectangle _view;
    private double _lastTicks;
    // The window's icon, painted in the background and set once it is ready.
    private Task<byte[]>? _icon;
    private DisplayLoss? _displayLoss;

    public DesktopGame(GameApp app)
    {
        _app = app;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = BaseWidth,
            PreferredBackBufferHeight = BaseHeight,
            // Measured frames run unthrottled.
            SynchronizeWithVerticalRetrace = !app.Options.FixedStep && app.Options.Bench == null,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        // SDL drops a click that comes with the window's focus (the first click of a session); that click
        // is a tap like any other here (an advert's close, the start circle).
        SdlNative.SetHint("SDL_MOUSE_FOCUS_CLICKTHROUGH", "1");
        // One frame per display refresh; the game's own clock keeps speed independent of the rate.
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = "Brumo Plane";
        Window.AllowUserResizing = true;
    }

    /// <summary>
    /// Set instead of letting an exception leave the loop. Once set, Draw does nothing more and
    /// OnExiting skips the app's Quit.
    /// </summary>
    public Exception? Failure { get; private set; }
    public string? ScreenshotWritten { get; private set; }

    protected override void Initialize()
    {
        base.Initialize();
        if (DisplayCheck.InvisibleDriverInUse() is string driver)
        {
            var display = Environment.GetEnvironmentVariable("DISPLAY");
            Failure = new NoVisibleWindowException($"the window layer fell back to its '{driver}' driver"
                + (string.IsNullOrEmpty(display) ? "" : $"; DISPLAY={display} does not answer"));
            Exit();
            return;
        }
        _icon = WindowIcon.Paint();
        Window.ClientSizeChanged += (_, _) => UpdateView();
        Activated += (_, _) => SetBackground(false);
        Deactivated += (_, _) => SetBackground(true);
        _renderer = new GpuRenderer(GraphicsDevice);
        _present = _renderer.EndFrame;
        _input = new DesktopInput(Window);
        _app.Router.Bindings.KeyLabel = DesktopInput.KeyLabel;
        _app.Session.playerOptions.display = this;
        UpdateView();
        var audio = DesktopAudio.TryCreate(out var silentBecause);
        _app.Start(audio, hasDisplay: true);
        if (silentBecause != null) Log.Warning("Audio: " + silentBecause + "; the game runs silent");
        if (_app.Options.Bench is string bench) _bench = new DesktopBench(_app, _renderer, GraphicsDevice, _present, bench);
        _started = true;
        _displayLoss = DisplayLoss.Watch(_app.Quit);
        RestoreWindow();
        _lastTicks = System.Diagnostics.Stopwatch.GetTimestamp();
    }

    private void SetBackground(bool background)
    {
        if (background) _input?.LetGoOfKeys();
        if (!_started || background == _backgrounded) return;
        _backgrounded = background;
        _app.SetPaused(background);
    }

    /// <summary>Test and tool runs (a frame count or a screenshot) keep the default window and leave the remembered one alone.</summary>
    private bool RemembersWindow => _app.Options.Frames == null && _app.Options.Screenshot == null && !_app.Replaying;

    private void RestoreWindow()
    {
        if (!RemembersWindow || WindowMemory.Load(Prefs.Store) is not { } saved) return;
        var (w, h, place) = saved.Fit(Screens());
        _graphics.PreferredBackBufferWidth = w;
        _graphics.PreferredBackBufferHeight = h;
        _graphics.ApplyChanges();
        if (place is var (x, y)) Place(new Point(x, y));
        UpdateView();
        if (saved.Fullscreen) ToggleFullscreen();
    }

    private static (int, int, int, int)[] Screens()
    {
        try
        {
            int n = Math.Max(0, SdlNative.GetNumVideoDisplays());
            var list = new List<(int, int, int, int)>(n);
            for (int i = 0; i < n; i++)
                if (SdlNative.GetDisplayUsableBounds(i, out var r) == 0) list.Add((r.X, r.Y, r.W, r.H));
            return list.ToArray();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return []; }
    }

    private void Place(Point at)
    {
        _asked = at;
        Window.Position = at - _placeOffset;
        _measureIn = 20;
    }

    private void MeasurePlacement()
    {
        if (_measureIn < 0 || --_measureIn > 0) return;
        _measureIn = -1;
        if (!_graphics.IsFullScreen) _placeOffset = Window.Position - _asked;
    }

    private Rectangle WindowRect() =>
        new(Window.Position.X - _placeOffset.X, Window.Position.Y - _placeOffset.Y, Window.ClientBounds.Width, Window.ClientBounds.Height);

    private void RememberWindow()
    {
        if (!RemembersWindow) return;
        var r = _graphics.IsFullScreen ? _windowed : WindowRect();
        if (r.Width <= 0 || r.Height <= 0) return;
        new WindowMemory(r.X, r.Y, r.Width, r.Height, _graphics.IsFullScreen).Save(Prefs.Store);
    }

    private void UpdateView()
    {
        var pp = GraphicsDevice.PresentationParameters;
        int w = Math.Max(1, pp.BackBufferWidth), h = Math.Max(1, pp.BackBufferHeight);
        // Largest 9:16 rectangle that fits, centred: bars on the sides or above and below.
        int viewH = h, viewW = (int)(h * BaseWidth / (float)BaseHeight);
        // At 1920 by 1080 the width is 1080 * 540 / 960 = 607 after truncation, which fits, so the
        // view starts at x = (1920 - 607) / 2 = 656. At 600 by 1200 the width would be 675, too
        // wide, so it becomes 600 with a height of 1066 and bars of 67 pixels above and below.
        if (viewW > w) { viewW = w; viewH = (int)(w * BaseHeight / (float)BaseWidth); }
        _view = new Rectangle((w - viewW) / 2, (h - viewH) / 2, Math.Max(1, viewW), Math.Max(1, viewH));
    }

    protected override void Update(GameTime gameTime)
    {
        if (_started && _app.QuitSignalled)
        {
            // A termination signal: leave as a window close does (OnExiting runs the quit-time save).
            Exit();
            return;
        }
        try
        {
            MeasurePlacement();
            if (_input != null)
            {
                if (_input.TakeAltEnter()) ToggleFullscreen();
                _input.Fill(_app.Router.Devices, _view);
            }
        }
        catch (Exception e)
        {
            Failure = e;
            Exit();
        }
        base.Update(gameTime);
    }

    /// <summary>The host's own keys, after the frame has read them: fullscreen, and a screenshot of the frame just drawn.</summary>
    private void HostKeys()
    {
        var router = _app.Router;
        if (router.Pressed(InputAction.Screenshot)) SaveScreenshot();
        if (router.Pressed(InputAction.Fullscreen)) ToggleFullscreen();
        if (_wantFullscreen is bool full)
        {
            _wantFullscreen = null;
            if (full != _graphics.IsFullScreen) ToggleFullscreen();
            // Kept at once: the next launch opens the way the player chose, even after a crash.
            RememberWindow();
        }
        if (_wantVSync is bool sync)
        {
            _wantVSync = null;
            // Fixed-step runs draw as fast as they can, whatever the player chose.
            bool on = sync && !_app.Options.FixedStep;
            if (on != _graphics.SynchronizeWithVerticalRetrace)
            {
                _graphics.SynchronizeWithVerticalRetrace = on;
                _graphics.ApplyChanges();
            }
        }
    }

    public bool Fullscreen => _wantFullscreen ?? _graphics.IsFullScreen;

    public void SetFullscreen(bool on) => _wantFullscreen = on;

    public void SetVSync(bool on) => _wantVSync = on;

    private void SaveScreenshot()
    {
        var folder = Path.Combine(_app.DataDir, "screenshots");
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, "brumo-" + stamp + ".png");
        for (int i = 2; File.Exists(path); i++) path = Path.Combine(folder, "brumo-" + stamp + "-" + i.ToString(CultureInfo.InvariantCulture) + ".png");
        bool ok = WriteScreenshot(path);
        if (ok) Log.Info("Screenshot saved: " + path);
        _note = ScreenNote.Show(_app.World, ok ? "Screenshot saved: screenshots/" + Path.GetFileName(path) : "The screenshot could not be saved", _note);
    }

    private void ToggleFullscreen()
    {
        if (_graphics.IsFullScreen)
        {
            _graphics.IsFullScreen = false;
            bool had = _windowed.Width > 0 && _windowed.Height > 0;
            _graphics.PreferredBackBufferWidth = had ? _windowed.Width : BaseWidth;
            _graphics.PreferredBackBufferHeight = had ? _windowed.Height : BaseHeight;
            _graphics.ApplyChanges();
            if (had) Place(new Point(_windowed.X, _windowed.Y));
            UpdateView();
            return;
        }
        // Back out of fullscreen the window returns to its size and place.
        _windowed = WindowRect();
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        _graphics.PreferredBackBufferWidth = mode.Width;
        _graphics.PreferredBackBufferHeight = mode.Height;
        _graphics.IsFullScreen = true;
        _graphics.ApplyChanges();
        UpdateView();
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_renderer == null || Failure != null) return;
        try
        {
            long now = System.Diagnostics.Stopwatch.GetTimestamp();
            float dt = (float)((now - _lastTicks) / System.Diagnostics.Stopwatch.Frequency);
            _lastTicks = now;
            GraphicsDevice.Viewport = new Viewport(0, 0, GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
            GraphicsDevice.Clear(Color.Black);
            if (_bench != null)
            {
                _bench.Frame(_view);
                if (_bench.Done) Exit();
                base.Draw(gameTime);
                return;
            }
            _renderer.BeginFrame(_view, _app.FramesRun + 1);
            _app.FrameAhead(dt, _renderer, _present!);
            if (_icon is { IsCompleted: true } icon)
            {
                _icon = null;
                if (icon.IsCompletedSuccessfully) WindowIcon.Set(Window.Handle, icon.Result);
                else Log.Warning("Window icon: " + icon.Exception?.GetBaseException().Message + "; the window keeps its stock icon");
            }
            HostKeys();
            KeepScreenAwake(_app.KeepScreenAwake);
            if (_app.ShouldQuit)
            {
                if (_app.Options.Screenshot != null) WriteScreenshot(_app.Options.Screenshot);
                Exit();
            }
        }
        catch (Exception e)
        {
            Failure = e;
            Exit();
        }
        base.Draw(gameTime);
    }

    private bool? _screenAwake;

    // SDL keeps the screen saver off for any window of its own; it is let on again wherever the game does not ask.
    private void KeepScreenAwake(bool awake)
    {
        if (_screenAwake == awake) return;
        _screenAwake = awake;
        SdlNative.SetScreenSaver(allowed: !awake);
    }

    /// <summary>Reads back the frame just drawn (the game view, 540 × 960 at the default size) as a PNG.</summary>
    private bool WriteScreenshot(string path)
    {
        var pp = GraphicsDevice.PresentationParameters;
        var data = new Color[pp.BackBufferWidth * pp.BackBufferHeight];
        GraphicsDevice.GetBackBufferData(data);
        var rect = _view;
        using var tex = new Texture2D(GraphicsDevice, rect.Width, rect.Height);
        var crop = new Color[rect.Width * rect.Height];
        for (int y = 0; y < rect.Height; y++)
            Array.Copy(data, (rect.Y + y) * pp.BackBufferWidth + rect.X, crop, y * rect.Width, rect.Width);
        tex.SetData(crop);
        // Encoded in memory, written through a temporary file: a refusing disk costs the picture, not the game.
        using var png = new MemoryStream();
        tex.SaveAsPng(png, rect.Width, rect.Height);
        if (SafeFile.TryWrite(Path.GetFullPath(path), png.GetBuffer().AsSpan(0, (int)png.Length), out var error))
        {
            ScreenshotWritten = path;
            return true;
        }
        Log.Error($"Disk: the screenshot could not be written to {path} ({error})");
        return false;
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (_started && Failure == null)
        {
            RememberWindow();
            _app.Quit();
        }
        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _bench?.Dispose();
            _renderer?.Dispose();
            _input?.Dispose();
        }
        base.Dispose(disposing);
    }
}
