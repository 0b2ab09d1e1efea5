using Brumo.Game.App;
using Brumo.Game.Player;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Log = Brumo.Platform.Log;
using NVector2 = System.Numerics.Vector2;
using SafeFile = Brumo.Platform.SafeFile;

namespace Brumo.Desktop;

/// <summary>
/// The native window: a resizable portrait window that keeps the game view at 9:16 with letterboxing,
/// the mouse as the finger, Escape/Backspace/mouse-back as the back key, F11 and Alt+Enter for
/// fullscreen, focus loss and minimising as the application going to the background.
/// </summary>
internal sealed class DesktopGame : Microsoft.Xna.Framework.Game
{
    private const int BaseWidth = 540;
    private const int BaseHeight = 960;

    private readonly GameApp _app;
    private readonly GraphicsDeviceManager _graphics;
    private GpuRenderer? _renderer;
    private KeyboardState _previousKeys;
    private MouseState _previousMouse;
    private bool _backgrounded;
    private bool _started;
    private Rectangle _view;
    private double _lastTicks;

    public DesktopGame(GameApp app)
    {
        _app = app;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = BaseWidth,
            PreferredBackBufferHeight = BaseHeight,
            SynchronizeWithVerticalRetrace = !app.Options.FixedStep,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        // One frame per display refresh; the game's own clock keeps speed independent of the rate.
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = "Brumo Plane";
        Window.AllowUserResizing = true;
    }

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
        Window.ClientSizeChanged += (_, _) => UpdateView();
        Activated += (_, _) => SetBackground(false);
        Deactivated += (_, _) => SetBackground(true);
        _renderer = new GpuRenderer(GraphicsDevice);
        UpdateView();
        var audio = DesktopAudio.TryCreate(out var silentBecause);
        _app.Start(audio, hasDisplay: true);
        if (silentBecause != null) Log.Warning("Audio: " + silentBecause + "; the game runs silent");
        _started = true;
        _lastTicks = System.Diagnostics.Stopwatch.GetTimestamp();
    }

    private void SetBackground(bool background)
    {
        if (!_started || background == _backgrounded) return;
        _backgrounded = background;
        _app.SetPaused(background);
    }

    private void UpdateView()
    {
        var pp = GraphicsDevice.PresentationParameters;
        int w = Math.Max(1, pp.BackBufferWidth), h = Math.Max(1, pp.BackBufferHeight);
        // Largest 9:16 rectangle that fits, centred: bars on the sides or above and below.
        int viewH = h, viewW = (int)(h * BaseWidth / (float)BaseHeight);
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
            var keys = Keyboard.GetState();
            bool alt = keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt);
            if (Pressed(keys, Keys.F11) || alt && Pressed(keys, Keys.Enter)) ToggleFullscreen();
            bool back = Pressed(keys, Keys.Escape) || Pressed(keys, Keys.Back);
            var mouse = Mouse.GetState(Window);
            back |= mouse.XButton1 == ButtonState.Pressed && _previousMouse.XButton1 != ButtonState.Pressed;
            if (!_app.Options.Autoplay)
            {
                bool inWindow = IsActive;
                bool held = inWindow && mouse.LeftButton == ButtonState.Pressed;
                // Window pixels to game-view pixels with the origin at the bottom left.
                var p = new NVector2(mouse.X - _view.X, _view.Height - (mouse.Y - _view.Y));
                _app.World.InputState.Feed(p, held, back);
            }
            _previousKeys = keys;
            _previousMouse = mouse;
        }
        catch (Exception e)
        {
            Failure = e;
            Exit();
        }
        base.Update(gameTime);
    }

    private bool Pressed(KeyboardState keys, Keys key) => keys.IsKeyDown(key) && !_previousKeys.IsKeyDown(key);

    private void ToggleFullscreen()
    {
        if (_graphics.IsFullScreen)
        {
            _graphics.IsFullScreen = false;
            _graphics.PreferredBackBufferWidth = BaseWidth;
            _graphics.PreferredBackBufferHeight = BaseHeight;
        }
        else
        {
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = mode.Width;
            _graphics.PreferredBackBufferHeight = mode.Height;
            _graphics.IsFullScreen = true;
        }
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
            _renderer.BeginFrame(_view);
            _app.Frame(dt, _renderer, () => _renderer.DrawCalls, _renderer.Flush);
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

    /// <summary>Reads back the frame just drawn (the game view, 540 × 960 at the default size) as a PNG.</summary>
    private void WriteScreenshot(string path)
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
        if (SafeFile.TryWrite(Path.GetFullPath(path), png.GetBuffer().AsSpan(0, (int)png.Length), out var error)) ScreenshotWritten = path;
        else Log.Error($"Disk: the screenshot could not be written to {path} ({error})");
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (_started && Failure == null) _app.Quit();
        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing) _renderer?.Dispose();
        base.Dispose(disposing);
    }
}
