using System.Diagnostics;
using System.Globalization;
using System.Text;
using Brumo.Game.Content;
using Brumo.Game.Content.Scenes;
using Brumo.Game.Content.Sound;
using Brumo.Game.Core;
using Brumo.Game.Graphics;
using Brumo.Game.Localization;
using Brumo.Game.Pilots;
using Brumo.Game.Services;
using Brumo.Platform;

namespace Brumo.Game.App;

/// <summary>
/// The game as a host runs it: opens the data folder, the log and the settings store, builds the world
/// with the scene list, and advances it frame by frame. The desktop window and the headless runner
/// both drive this one class.
/// </summary>
public sealed class GameApp
{
    public const float FixedFrame = 1f / 60f;

    /// <summary>The built-in player, when the options ask for one.</summary>
    public Autopilot? Autopilot { get; }
    private FrameStats? _stats;
    private readonly Stopwatch _watch = new();
    private long _lastFrameStart;
    private long _allocBefore;
    private double _updateMs, _drawMs;
    private bool _steppedAhead;
    // Steps left whose wall time covers a scene load: the curtain stood still over it, so it is not play time.
    private int _stepsAfterLoad;
    private bool _quitDone;
    private volatile bool _quitSignalled;
    private readonly ReplayPlayer? _replay;
    private readonly StartupException? _replayError;
    private ReplayRecorder? _recorder;
    private Func<DateTime>? _clockBefore;
    private bool _hostPaused, _padPaused, _appPaused, _leftRecording;

    public GameApp(GameOptions options)
    {
        Options = options;
        if (options.Replay != null)
        {
            // Read and checked before anything starts; a bad file is reported by Start (exit status 2).
            try
            {
                _replay = ReplayPlayer.Load(options.Replay);
                var play = GameOptions.Parse(_replay.PlayArguments, out var error)
                    ?? throw new StartupException($"--replay: {options.Replay} asks for options this game does not have ({error})");
                Options = options.WithPlayOf(play);
            }
            catch (StartupException e)
            {
                _replay = null;
                _replayError = e;
            }
        }
        DataDir = Path.GetFullPath(options.DataDir ?? GameOptions.DefaultDataDir());
        StoreDir = _replay != null ? Path.Combine(DataDir, ReplayFolder) : DataDir;
        World = new World();
        World.Current = World;
        if (Options.Autoplay) Autopilot = new Autopilot();
        var probeMode = Environment.GetEnvironmentVariable("BRUMO_ALLOC_PROBE");
        if (probeMode is "1" or "frames") World.EnableAllocationProbe(perFrame: probeMode == "frames");
    }

    /// <summary>A replay keeps its settings store and log here, so it never touches the player's progress.</summary>
    public const string ReplayFolder = "replay";

    /// <summary>The command line, with a replay's play options in place of its own.</summary>
    public GameOptions Options { get; }
    public string DataDir { get; }

    /// <summary>The folder of the settings store and the log: the data folder, or its replay folder during a replay.</summary>
    public string StoreDir { get; }

    /// <summary>Keys, mouse and pad as the host reads them, turned into the frame's input.</summary>
    public InputRouter Router { get; } = new();

    /// <summary>A recorded run is playing: the devices steer nothing, the host's pauses are ignored.</summary>
    public bool Replaying => _replay != null;
    public World World { get; }
    public GameSession Session { get; } = new();
    public int Seed { get; private set; }
    public GameContent? Content { get; private set; }
    public int FramesRun { get; private set; }

    /// <summary>The one-line warning shown on screen when progress cannot be saved, or null.</summary>
    public string? SaveWarning { get; private set; }

    public bool ShouldQuit => World.QuitRequested || _quitSignalled || Options.Frames is int n && FramesRun >= n || _replay is { Finished: true };

    /// <summary>False when the data folder refused a test file at start: the game plays, nothing is saved.</summary>
    public bool DataFolderWritable { get; private set; } = true;

    /// <summary>
    /// Asks the game to end as a window close does (a termination signal); safe from any thread. The
    /// frame loop sees it at its next frame and quits normally, with the quit-time save.
    /// </summary>
    public bool QuitSignalled => _quitSignalled;

    public void RequestQuit(string reason)
    {
        if (_quitSignalled) return;
        _quitSignalled = true;
        Log.Info("Quit requested: " + reason);
        // At once, from the signal's thread: the processors go back to the frame loop that carries the quit out.
        Content?.Stop();
    }

    /// <summary>Opens everything the game needs and loads the first scene.</summary>
    public void Start(IAudioDevice? audio, bool hasDisplay)
    {
        if (_replayError != null) throw _replayError;
        DataFolderWritable = SafeFile.CanWriteIn(DataDir, out var folderError);
        if (_replay != null && DataFolderWritable) ClearReplayFolder();
        if (DataFolderWritable) Log.OpenFile(Path.Combine(StoreDir, "log.txt"));
        Log.Info($"Brumo Plane starting {DateTime.UtcNow.ToString("u", CultureInfo.InvariantCulture)}; data folder {DataDir}");
        if (!DataFolderWritable)
        {
            SaveWarning = $"Progress cannot be saved: the data folder {DataDir} cannot be written ({folderError}).";
            // An error, so the console shows it even on a quiet launch.
            Log.Error(SaveWarning + " Logging to the console only.");
        }
        if (Options.Stats != null) _stats = new FrameStats(Options.Stats);
        Seed = Options.Seed ?? Environment.TickCount;
        World.Random = new GameRandom(Seed);
        Log.Info("Seed " + Seed.ToString(CultureInfo.InvariantCulture));
        Prefs.Store = SettingsStore.Open(StoreDir);
        if (_replay != null)
        {
            if (!Prefs.Store.ReplaceWith(_replay.Store, out var storeError)) Log.Warning("Replay: the recorded settings could not be read (" + storeError + "); starting from empty settings");
            Log.Summary($"Replay: playing {Options.Replay} ({_replay.Frames.ToString(CultureInfo.InvariantCulture)} frames); its settings and log go to {StoreDir}");
        }
        else StartRecording();
        if (_recorder != null || _replay != null)
        {
            _clockBefore = Session.clock;
            Session.clock = _replay != null ? _replay.Clock : RecordedNow;
        }
        Router.Bindings.Load(Prefs.Store);
        Session.input = Router;
        World.Audio.Device = audio;
        Session.playerOptions.Load(Prefs.Store);
        Session.playerOptions.Apply(World);
        // A window without sound says why itself (DesktopAudio); without a window there is never any.
        if (audio == null && !hasDisplay) Log.Info("No audio device: the game runs silent");
        var run = Session.options;
        run.Autoplay = Options.Autoplay;
        run.Invincible = Options.Invincible;
        run.BossStage = Options.BossStage ?? 0;
        run.LanguageOverride = Options.Language;
        run.AdNetwork = Options.Ads;
        run.Seed = Seed;
        run.SoundTrace = Environment.GetEnvironmentVariable("BRUMO_SOUND_TRACE") == "1";
        // A replay never opens a browser, whatever the recorded run did.
        run.Headless = !hasDisplay || _replay != null;

        GameResources.Register();
        World.PrepareComponentTypes(typeof(GameApp).Assembly);
        World.PrepareComponentTypes(typeof(World).Assembly);
        GameScenes.Register(World.Scenes, Session);
        string firstScene = ResolveFirstScene();
        Content = GameContent.Load(DataDir, warmSounds: audio != null, firstScene: firstScene, display: hasDisplay);
        Content.Follow(World);
        // The load's step and the next frame's draw (which uploads the scene's pages) pass behind the curtain.
        World.SceneLoaded += _ => _stepsAfterLoad = 2;
        World.Ui.TextRasterizer = UiTextBridge.Following(Session);
        ScreenTour.Install(World);
        World.LoadSceneNow(firstScene);
        if (SaveWarning != null) SaveWarningBanner.Show(World, SaveWarning);
    }

    private string ResolveFirstScene()
    {
        // The command line already holds a checked name; this only catches a scene list that drifted from it.
        var scene = Options.Scene ?? GameScenes.Splash;
        if (World.Scenes.Find(scene) == null) throw new StartupException($"--scene: scene '{scene}' is not in the scene list");
        return scene;
    }

    /// <summary>
    /// One frame: input, the world's step and its drawing, and the frame's figures. <paramref name="present"/>
    /// sends what the renderer gathered (the swap itself follows when the host's frame ends); the frame's
    /// wall time is taken from here to the next call's start, so the swap counts in it.
    /// </summary>
    public void Frame(float wallSeconds, IRenderer renderer, Action? present = null)
    {
        StartFrame();
        Step(wallSeconds, renderer);
        Draw(renderer, present);
        FinishFrame(renderer);
    }

    /// <summary>
    /// One frame of a host whose GPU draws while the processor goes on (a software renderer draws only when
    /// the frame is sent): this frame shows the world as the last frame stepped it, and once its draw calls
    /// are sent the world steps on for the next frame while they are drawn. Input fed before the call moves
    /// the next frame's picture. The first frame steps before it draws; no step follows the last one.
    /// </summary>
    public void FrameAhead(float wallSeconds, IRenderer renderer, Action present)
    {
        StartFrame();
        if (!_steppedAhead) Step(wallSeconds, renderer);
        Draw(renderer, present);
        _steppedAhead = false;
        if (!ShouldQuit)
        {
            Step(wallSeconds, renderer);
            _steppedAhead = true;
        }
        FinishFrame(renderer);
    }

    private void StartFrame()
    {
        long started = Stopwatch.GetTimestamp();
        if (_lastFrameStart != 0) _stats?.FrameTime(Stopwatch.GetElapsedTime(_lastFrameStart, started).TotalMilliseconds);
        _lastFrameStart = started;
        _updateMs = _drawMs = 0;
        _allocBefore = GC.GetAllocatedBytesForCurrentThread();
    }

    private void Step(float wallSeconds, IRenderer renderer)
    {
        if (_stepsAfterLoad > 0)
        {
            _stepsAfterLoad--;
            wallSeconds = MathF.Min(wallSeconds, FixedFrame);
        }
        float dt = Options.FixedStep ? FixedFrame : wallSeconds;
        _watch.Restart();
        if (_replay != null) dt = ReplayInput(dt, renderer);
        else FeedInput(dt, renderer);
        HouseAdPresenter.RouteBackKey(Session.adOverlay, World.InputState);
        World.Step(dt);
        _updateMs += _watch.Elapsed.TotalMilliseconds;
    }

    private void Draw(IRenderer renderer, Action? present)
    {
        _watch.Restart();
        World.Draw(renderer);
        present?.Invoke();
        _drawMs += _watch.Elapsed.TotalMilliseconds;
        FramesRun++;
        if (FramesRun == 1)
        {
            var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
            long ms = (long)since.TotalMilliseconds;
            Log.Info("First frame " + ms.ToString(CultureInfo.InvariantCulture) + " ms after launch");
            Log.Summary(StartupSummary(ms));
        }
    }

    private void FinishFrame(IRenderer renderer)
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread() - _allocBefore;
        if (_stats == null) return;
        var figures = renderer as IRendererFigures;
        _stats.Add((float)_updateMs, (float)_drawMs, allocated, figures?.DrawCalls ?? 0, figures?.TextureBytes ?? 0, figures?.TimesGpu == true);
        if (figures == null) return;
        while (figures.TryTakeGpuTime(out long frame, out double gpuMs)) _stats.GpuTime(frame, gpuMs);
    }

    /// <summary>The one line a quiet launch prints: what was loaded and where the data and the full log are.</summary>
    private string StartupSummary(long ms)
    {
        var sb = new StringBuilder("Brumo Plane ready in ");
        sb.Append(ms.ToString(CultureInfo.InvariantCulture)).Append(" ms: ");
        if (Content != null)
            sb.Append(Content.Sprites.Names.Count.ToString(CultureInfo.InvariantCulture))
              .Append(Content.Sprites.FromCache ? " sprites (from the cache), " : Content.Sprites.Painted ? " sprites (laid out), " : " sprites (painting), ");
        if (Content?.Sounds.Enabled == true) sb.Append(SoundCatalog.Sources.Count.ToString(CultureInfo.InvariantCulture)).Append(" sounds");
        else sb.Append("silent");
        sb.Append("; data folder ").Append(DataDir);
        if (Log.FilePath != null) sb.Append(", full log in log.txt");
        return sb.ToString();
    }

    /// <summary>
    /// Whether the host keeps the screen saver off: while the game asks the screen never to sleep and a
    /// run is in play; in the menus, on the pause screen, after the game is over and with the window in
    /// the background it may come again.
    /// </summary>
    public bool KeepScreenAwake => Screen.neverSleep && !_appPaused && KeepsAwake(World.Registered<StageContext>());

    public static bool KeepsAwake(StageContext? stage) =>
        stage is { HasFlow: true } s && !s.flow.IsPaused && s.flow.State != PlayState.GameOver;

    /// <summary>The host's window went to the background or came back (ignored while a replay plays its own).</summary>
    public void SetPaused(bool paused)
    {
        _hostPaused = paused;
        if (_replay == null) ApplyPause();
    }

    private void ApplyPause()
    {
        bool paused = _hostPaused || _padPaused;
        if (paused != _appPaused) ApplyPause(paused);
    }

    private void ApplyPause(bool paused)
    {
        _appPaused = paused;
        // A lost pad pauses the run whether or not the options let focus loss pause it.
        Session.padLostPause = paused && _padPaused;
        _recorder?.Paused(paused);
        World.InputState.ReleaseAll();
        World.SetApplicationPaused(paused);
    }

    // ------------------------------------------------------------------ input

    /// <summary>The frame's input from the devices, then the pilot; recorded as the game will read it.</summary>
    private void FeedInput(float dt, IRenderer renderer)
    {
        var r = World.Rendering;
        Router.Update(MathF.Min(dt, World.Clock.maximumDeltaTime), r.ScreenWidth, r.ScreenHeight, World.InputState.FingerHome, World.Ui);
        // The pad the player used went away: the run pauses as when the window loses focus, until any device is used again.
        if (Router.PadLostInUse && !_padPaused)
        {
            Log.Info("Input: the gamepad in use was disconnected; the game pauses");
            _padPaused = true;
            ApplyPause();
        }
        else if (_padPaused && Router.AnyPress)
        {
            _padPaused = false;
            ApplyPause();
        }
        World.InputState.BeginFrame();
        if (Router.Devices.Present) World.InputState.Set(Router.Frame);
        Autopilot?.Feed(World);
        _recorder?.Frame(World.InputState.Current, dt, renderer.Width, renderer.Height);
    }

    /// <summary>The recorded frame: its pauses, its input, its frame time and view size. Returns the frame time.</summary>
    private float ReplayInput(float dt, IRenderer renderer)
    {
        var replay = _replay!;
        while (replay.TryTakePause(out bool paused)) ApplyPause(paused);
        // The host's own keys still work (fullscreen, screenshots); they steer nothing.
        var r = World.Rendering;
        Router.Update(MathF.Min(dt, World.Clock.maximumDeltaTime), r.ScreenWidth, r.ScreenHeight, null);
        // The pilot answers some screens directly, not through the input, so it plays along, in the same
        // place as when recording (before the frame's input), and its finger must agree with the recording.
        World.InputState.BeginFrame();
        Autopilot?.Feed(World);
        var fed = World.InputState.Current;
        if (!replay.TryReadFrame(out var f, out var recordedDt)) return dt;
        if (Autopilot != null && !_leftRecording && (fed.Position != f.Position || fed.Held != f.Held))
        {
            _leftRecording = true;
            Log.Warning("Replay: the pilot's input differs from the recording at frame " + replay.FramesPlayed.ToString(CultureInfo.InvariantCulture) + "; the run has left the recording");
        }
        if (renderer is NullRenderer offscreen)
        {
            offscreen.Width = replay.Width;
            offscreen.Height = replay.Height;
        }
        World.InputState.Set(f);
        return recordedDt ?? dt;
    }

    private DateTime RecordedNow()
    {
        var now = DateTime.Now;
        _recorder?.Clock(now);
        return now;
    }

    /// <summary>Every run keeps its replay as last-run.replay (and in the --record file), written as it goes.</summary>
    private void StartRecording()
    {
        var targets = new List<string>(2);
        if (DataFolderWritable) targets.Add(Path.Combine(DataDir, ReplayFormat.LastRunName));
        if (Options.Record != null) targets.Add(Path.GetFullPath(Options.Record));
        if (targets.Count == 0) return;
        RemoveStaleParts();
        string part = targets[0] + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".part";
        var header = ReplayRecorder.Header(Options.PlayArguments(Seed), Prefs.Store.Serialize());
        _recorder = ReplayRecorder.Start(part, targets.ToArray(), header, Options.FixedStep);
    }

    /// <summary>Replays in the making left by runs that crashed or were killed.</summary>
    private void RemoveStaleParts()
    {
        if (!DataFolderWritable) return;
        try
        {
            foreach (var f in Directory.GetFiles(DataDir, ReplayFormat.LastRunName + ".*.part"))
            {
                var pid = Path.GetFileName(f)[(ReplayFormat.LastRunName.Length + 1)..^".part".Length];
                if (int.TryParse(pid, NumberStyles.None, CultureInfo.InvariantCulture, out int id) && !ProcessAlive(id)) SafeFile.TryDelete(f);
            }
        }
        catch (Exception e) when (SafeFile.IsDiskFailure(e)) { }
    }

    private static bool ProcessAlive(int id)
    {
        try
        {
            using var p = Process.GetProcessById(id);
            return !p.HasExited;
        }
        catch (ArgumentException) { return false; }
        catch (InvalidOperationException) { return false; }
    }

    /// <summary>A replay starts its folder afresh: its own log and store, nothing left of the previous replay.</summary>
    private void ClearReplayFolder()
    {
        try { SafeFile.Layer.CreateDirectory(StoreDir); }
        catch (Exception e) when (SafeFile.IsDiskFailure(e)) { }
        foreach (var name in new[] { "log.txt", "log.1.txt", SettingsStore.FileName, SettingsStore.FileName + ".bak" })
            SafeFile.TryDelete(Path.Combine(StoreDir, name));
    }

    /// <summary>
    /// Normal end of the run: a first start's painting and sound building stop, components hear the quit, the
    /// store is saved, and only then do the reminders go out, within their own short bound; stats written.
    /// </summary>
    public void Quit()
    {
        if (_quitDone) return;
        _quitDone = true;
        // What is not painted or built yet is made again at the next start; a quit never waits for it.
        Content?.Stop();
        World.NotifyQuit();
        if (_recorder != null && _recorder.Finish())
        {
            var line = "Replay: " + _recorder.Frames.ToString(CultureInfo.InvariantCulture) + " frames recorded in " + (Options.Record ?? ReplayFormat.LastRunName);
            // Asked for on the command line: said on the console too.
            if (Options.Record != null) Log.Summary(line); else Log.Info(line);
        }
        _recorder = null;
        if (_clockBefore != null) Session.clock = _clockBefore;
        // Background saves finish first, then whatever is still unsaved is written now.
        if (!Prefs.Store.Flush(TimeSpan.FromSeconds(10)) && !Prefs.Store.SaveFailing) Log.Warning("Settings not written in time");
        // After the save, so a desktop tool that never answers costs the reminders, not the progress.
        Session.Find<NotificationManager>()?.RemindAtQuit();
        // A painting that ended just before the quit is still writing its cache index: a moment for that.
        if (Content != null && !Content.Sprites.CacheWrite.Wait(CacheIndexWait)) Log.Info("Sprite cache not finished before quitting; it is painted again at the next start");
        _stats?.Dispose();
        Log.Info("Quit after " + FramesRun.ToString(CultureInfo.InvariantCulture) + " frames");
        Log.CloseFile();
    }

    private static readonly TimeSpan CacheIndexWait = TimeSpan.FromMilliseconds(300);

    /// <summary>Writes crash-&lt;UTC time&gt;.txt; the settings store is deliberately not saved.</summary>
    public static string? WriteCrashReport(string dataDir, Exception e, int seed, int frame, string scene)
    {
        try
        {
            var path = Path.Combine(dataDir, "crash-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture) + ".txt");
            var sb = new StringBuilder();
            sb.AppendLine("Brumo Plane crashed.");
            sb.AppendLine("Message: " + e.Message);
            sb.AppendLine("Seed: " + seed.ToString(CultureInfo.InvariantCulture));
            sb.AppendLine("Frame: " + frame.ToString(CultureInfo.InvariantCulture));
            sb.AppendLine("Scene: " + scene);
            sb.AppendLine();
            sb.AppendLine(e.ToString());
            // Through a temporary file: a full disk leaves no empty report behind.
            return SafeFile.TryWrite(path, Encoding.UTF8.GetBytes(sb.ToString()), out _) ? path : null;
        }
        catch (Exception) { return null; }
    }
}

/// <summary>A start-up failure the user can fix (bad option value, unknown scene): exit status 2.</summary>
public sealed class StartupException(string message) : Exception(message);
