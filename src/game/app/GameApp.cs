using System.Diagnostics;
using System.Globalization;
using System.Text;
using Brumo.Game.Content;
using Brumo.Game.Content.Scenes;
using Brumo.Game.Content.Sound;
using Brumo.Game.Core;
using Brumo.Game.Graphics;
using Brumo.Game.Localization;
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

    private readonly Autopilot? _autopilot;
    private FrameStats? _stats;
    private readonly Stopwatch _watch = new();
    private bool _quitDone;
    private volatile bool _quitSignalled;

    public GameApp(GameOptions options)
    {
        Options = options;
        DataDir = Path.GetFullPath(options.DataDir ?? GameOptions.DefaultDataDir());
        World = new World();
        World.Current = World;
        if (options.Autoplay) _autopilot = new Autopilot();
        var probeMode = Environment.GetEnvironmentVariable("BRUMO_ALLOC_PROBE");
        if (probeMode is "1" or "frames") World.EnableAllocationProbe(perFrame: probeMode == "frames");
    }

    public GameOptions Options { get; }
    public string DataDir { get; }
    public World World { get; }
    public GameSession Session { get; } = new();
    public int Seed { get; private set; }
    public GameContent? Content { get; private set; }
    public int FramesRun { get; private set; }

    /// <summary>The one-line warning shown on screen when progress cannot be saved, or null.</summary>
    public string? SaveWarning { get; private set; }

    public bool ShouldQuit => World.QuitRequested || _quitSignalled || Options.Frames is int n && FramesRun >= n;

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
    }

    /// <summary>Opens everything the game needs and loads the first scene.</summary>
    public void Start(IAudioDevice? audio, bool hasDisplay)
    {
        DataFolderWritable = SafeFile.CanWriteIn(DataDir, out var folderError);
        if (DataFolderWritable) Log.OpenFile(Path.Combine(DataDir, "log.txt"));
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
        Prefs.Store = SettingsStore.Open(DataDir);
        World.Audio.Device = audio;
        // A window without sound says why itself (DesktopAudio); without a window there is never any.
        if (audio == null && !hasDisplay) Log.Info("No audio device: the game runs silent");
        RunOptions.Autoplay = Options.Autoplay;
        RunOptions.Invincible = Options.Invincible;
        RunOptions.BossStage = Options.BossStage ?? 0;
        RunOptions.LanguageOverride = Options.Language;
        RunOptions.AdNetwork = Options.Ads;
        RunOptions.Seed = Seed;
        RunOptions.Headless = !hasDisplay;

        GameResources.Register();
        World.PrepareComponentTypes(typeof(GameApp).Assembly);
        World.PrepareComponentTypes(typeof(World).Assembly);
        GameScenes.Register(World.Scenes, Session);
        string firstScene = ResolveFirstScene();
        Content = GameContent.Load(DataDir, warmSounds: audio != null, firstScene: firstScene, display: hasDisplay);
        Content.Follow(World);
        var bridge = new UiTextBridge
        {
            RightToLeftLanguage = static () => LanguageDetector.instance?.currentSystemLanguage == "Arabic",
            LanguageTag = static () => LanguageTag.Of(LanguageDetector.instance?.currentSystemLanguage),
        };
        World.Ui.TextRasterizer = bridge;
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

    /// <summary>One frame: input, the world's step and its drawing, and the frame's figures.</summary>
    public void Frame(float wallSeconds, IRenderer renderer, Func<int>? drawCalls = null, Action? present = null)
    {
        float dt = Options.FixedStep ? FixedFrame : wallSeconds;
        long before = GC.GetAllocatedBytesForCurrentThread();
        _watch.Restart();
        _autopilot?.Feed(World);
        HouseAdPresenter.RouteBackKey(World.InputState);
        World.Step(dt);
        double updateMs = _watch.Elapsed.TotalMilliseconds;
        _watch.Restart();
        World.Draw(renderer);
        present?.Invoke();
        double drawMs = _watch.Elapsed.TotalMilliseconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        FramesRun++;
        if (FramesRun == 1)
        {
            var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
            long ms = (long)since.TotalMilliseconds;
            Log.Info("First frame " + ms.ToString(CultureInfo.InvariantCulture) + " ms after launch");
            Log.Summary(StartupSummary(ms));
        }
        _stats?.Add((float)updateMs, (float)drawMs, allocated, drawCalls?.Invoke() ?? 0);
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

    public void SetPaused(bool paused)
    {
        World.InputState.ReleaseAll();
        World.SetApplicationPaused(paused);
    }

    /// <summary>Normal end of the run: components hear the quit, the store is flushed, stats written.</summary>
    public void Quit()
    {
        if (_quitDone) return;
        _quitDone = true;
        World.NotifyQuit();
        // Background saves finish first, then whatever is still unsaved is written now.
        if (!Prefs.Store.Flush(TimeSpan.FromSeconds(10)) && !Prefs.Store.SaveFailing) Log.Warning("Settings not written in time");
        // A first run paints the atlases and builds the sounds in the background, writing both to the cache; let
        // that finish (both within one wait) so the next start is warm. A termination signal leaves a second or
        // so: an unfinished cache is only built again next start.
        var cacheWait = _quitSignalled ? TimeSpan.FromMilliseconds(500) : TimeSpan.FromSeconds(20);
        var waited = Stopwatch.StartNew();
        if (Content != null && !Content.Sprites.CacheWrite.Wait(cacheWait)) Log.Warning("Sprite cache not written in time");
        var left = cacheWait - waited.Elapsed;
        if (Content != null && !Content.Sounds.WaitUntilReady(left > TimeSpan.Zero ? left : TimeSpan.Zero)) Log.Warning("Sound cache not written in time");
        _stats?.Dispose();
        Log.Info("Quit after " + FramesRun.ToString(CultureInfo.InvariantCulture) + " frames");
        Log.CloseFile();
    }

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
