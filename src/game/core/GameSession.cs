namespace Brumo.Game.Core;

/// <summary>
/// What outlives a scene for the application's run: the options of the launch, the current run, the
/// managers that survive scene loads (sound, adverts, the app-name language: each layer names its own)
/// and the few counters of the game that carry from scene to scene. Scene builders take what they need
/// from here and hand it to the components they make.
/// </summary>
public sealed class GameSession
{
    public GameSession(RunOptions? options = null)
    {
        this.options = options ?? new RunOptions();
        parts = new PartSet("the session");
    }

    /// <summary>What the command line asked of this launch.</summary>
    public RunOptions options { get; }

    /// <summary>The managers that live as long as the launch; each layer reaches its own by members of its own.</summary>
    public PartSet parts { get; }

    // Starting the game straight in a gameplay scene is a run start as well.
    public RunState Run { get; private set; } = RunState.NewRun();

    /// <summary>The gameplay scenes stage select has not started yet in this process.</summary>
    public SceneBag SceneBag { get; } = new();

    /// <summary>A new run from the menu: everything the last run reached is left behind.</summary>
    public RunState StartRun()
    {
        Run = RunState.NewRun();
        return Run;
    }

    /// <summary>The context of the scene that runs now, set by its builder: for the lasting managers that serve each scene in turn.</summary>
    public SceneContext? scene;

    private SceneContext? _lasting;

    /// <summary>The context of the objects that outlive every scene (the advert overlay): the session and nothing of a scene.</summary>
    public SceneContext lasting => _lasting ??= new SceneContext(this);

    public T? Find<T>() where T : class => parts.Find<T>();

    public T Add<T>(T part) where T : class
    {
        parts.Add(part);
        return part;
    }

    /// <summary>The local clock the daily reward and the stored play times read; tests set their own.</summary>
    public Func<DateTime> clock = static () => DateTime.Now;

    // ---- the player's choices, read from the store where they are kept
    /// <summary>1 = finger control, 2 = parallel control.</summary>
    public int controlType = 1;

    /// <summary>Big blasts shake the camera; off for players who want a steady view.</summary>
    public bool cameraShake = true;

    /// <summary>The options screen's choices (volumes, window, comfort), read from the store at launch.</summary>
    public PlayerOptions playerOptions { get; } = new();

    /// <summary>The keys' and pad's bindings and the raw devices, for remapping; set by the host.</summary>
    public Brumo.Platform.InputRouter? input;

    /// <summary>The application's pause is the lost pad's, not the window's: it pauses a run whatever the options say.</summary>
    public bool padLostPause;

    // ---- what the game carries from scene to scene within the launch
    /// <summary>The wave number every marker drew last, and the one before: a draw never repeats the last.</summary>
    public int waveNumber, waveNumberOld;

    /// <summary>The next shot of the enemies' shared pool to fire.</summary>
    public int enemyShotTurn;

    /// <summary>The most enemy shots seen in flight at once in this launch, for the figures at quit.</summary>
    public int mostEnemyShotsInFlight;

    /// <summary>The turn of the next hit spark, counted rather than drawn so seeded runs keep their random stream.</summary>
    public int sparkTurn;

    /// <summary>The developer start at a stage's boss has been used by the first gameplay scene.</summary>
    public bool bossStageUsed;

    /// <summary>The count of affordable upgrades the main menu's shop button shows.</summary>
    public int numberNotification;

    /// <summary>The main scene's back-key state the last menu manager left: 1 main menu, 2 another screen, 3 the shop's explanation.</summary>
    public int menuScreen = 1;
}
