using System.Globalization;
using System.Numerics;
using Brumo.Game.Audio;
using Brumo.Game.Bosses;
using Brumo.Game.Core;
using Brumo.Game.Player;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Game.Tutorial;

/// <summary>
/// The tutorial's script: a clock of scaled game time from the start tap that brings in the sensei's
/// lines, the forced weapon choice, the boss and its secret weapon. Its state is the tutorial scene's:
/// the tutorial's copies reach it through their stage.
/// </summary>
public sealed class TutorialEvents : StageComponent
{
    /// <summary>The clock runs: the start circle has been tapped.</summary>
    public bool timeCountStarted;
    /// <summary>The next line of the speech panel.</summary>
    public int tutorialNo;
    /// <summary>0 not yet; 1 waiting for the finger to lift; 2 forced choice on screen; 3 a weapon was used.</summary>
    public int expectingRelease;
    /// <summary>The finger was lifted while waiting for it.</summary>
    public bool releasedFinger;
    /// <summary>Waves the tutorial's markers have created, and the number of the last one.</summary>
    public int waveIndex, waveNumber;

    /// <summary>Seconds of scaled game time since the start tap.</summary>
    public float timeElapsed;
    /// <summary>A clock event fired less than 1.5 s ago.</summary>
    public bool eventTriggered;

    // Handed over by the scene builder.
    public Tut_DialogBossAndSensei? dialog;
    /// <summary>"BossPlaneHOLDER_Ultimate", inactive until it takes its first position.</summary>
    public GameObject? boss;
    /// <summary>The boss's body, which the script places, sets firing and sends its secret weapon.</summary>
    public Tut_BossPlane? bossPlane;
    /// <summary>The tutorial stage's boss link: whether the hero may answer and whether the exchange calls the boss.</summary>
    public BossRunLink? bossLink;
    /// <summary>"BossHealthArmorScoreHolder/AnimationHolder": the band the panel arrives on.</summary>
    public Animation? panelBand;
    /// <summary>"BossDialogHolderForce" and its sibling "BossHealthArmorScoreHolderForce".</summary>
    public GameObject? forcePanel, forceHolder;
    /// <summary>The forced-choice panel's sliding part (the holder's first child).</summary>
    public GameObject? forceSlide;
    private RunState run => context.run;

    /// <summary>The seconds of the clock's events, in order.</summary>
    public static readonly int[] EventSeconds = { 2, 16, 23, 30, 37, 43, 47, 51, 55, 68, 95 };

    /// <summary>The yellow of a use button that is ready.</summary>
    public static readonly Color ReadyYellow = new(0.92941f, 0.93333f, 0f, 1f);

    protected override void OnCreate() => PrepareInvoke(nameof(ResetEventTrigger));

    protected override void OnStart()
    {
        boss?.SetActive(false);
        bossLink?.brumoCanSpeak = false;
        // The boss's fight is made a piece a frame from here and the lines are drawn now, so that
        // neither the boss's coming nor a line's start makes anything.
        if (bossPlane != null) StartRoutine(bossPlane.PrepareFight());
        dialog?.PrepareLines();
    }

    protected override void OnUpdate()
    {
        if (!timeCountStarted) return;
        timeElapsed += Time.deltaTime;
        int s = (int)timeElapsed;
        if (eventTriggered || Array.IndexOf(EventSeconds, s) < 0 || !RowHolds(s)) return;
        eventTriggered = true;
        Invoke(nameof(ResetEventTrigger), 1.5f);
        Span<char> line = stackalloc char[64];
        if (line.TryWrite(CultureInfo.InvariantCulture, $"TUTORIAL EVENT {s} s at frame {Time.frameCount}", out int n))
            Log.Info(line[..n]);
        Fire(s);
    }

    private bool RowHolds(int s) => s switch
    {
        30 => !releasedFinger,
        95 => run.health > 0,
        _ => true,
    };

    public void ResetEventTrigger() => eventTriggered = false;

    private void Fire(int s)
    {
        var sound = context.sound;
        switch (s)
        {
            case 2:
                dialog?.DetermineDialogProperties(tutorialNo);
                BringPanel();
                tutorialNo += 1;
                break;
            case 16:
                SayNextLine();
                break;
            case 23:
                expectingRelease = 1;
                SayNextLine();
                break;
            case 30:
                Popups?.ShowSlowTimeScreen();
                ForceClickedYES();
                break;
            case 37:
                ShowMainPanel();
                SayNextLine();
                break;
            case 43:
                if (boss != null)
                {
                    boss.SetActive(true);
                    bossPlane?.FirstPositionBoss();
                }
                if (Plane != null) Plane.dontSlowTime = 2;
                break;
            case 47:
                SayNextLine();
                break;
            case 51:
                var arrival = BossAnimation()?.GetState("Tut_BossPlaneArrival");
                if (arrival != null) arrival.speed = 1f;
                panelBand?.Play("BossInterfaceDeparting");
                break;
            case 55:
                dialog?.DetermineDialogProperties(tutorialNo);
                BringPanel();
                sound?.Play_DialogPopupArrival();
                tutorialNo += 1;
                bossLink?.brumoCanSpeak = true;
                bossLink?.noTutorial = false;
                sound?.Stop_GameplayMusic();
                break;
            case 68:
                bossLink?.noTutorial = true;
                BossAnimation()?.Play("BossPlaneMovement1");
                bossPlane?.FireAway();
                if (Plane != null) Plane.dontSlowTime = 0;
                sound?.Play_BossMusic();
                break;
            case 95:
                SayNextLine();
                bossLink?.brumoCanSpeak = false;
                bossPlane?.LaunchSecretWeapon();
                if (Plane != null) Plane.dontSlowTime = 2;
                break;
        }
    }

    private PopUpHandler? Popups => context.popups;
    private PlaneManager? Plane => context.planeManager;

    private Animation? BossAnimation() => bossPlane?.Flight;

    /// <summary>The band comes in and brings the panel with the prepared line.</summary>
    private void BringPanel()
    {
        panelBand?.gameObject.SetActive(true);
        panelBand?.Play();
    }

    private void SayNextLine()
    {
        if (dialog != null)
        {
            dialog.DetermineDialogProperties(tutorialNo);
            dialog.gameObject.GetComponent<Animation>()?.Play();
        }
        context.sound?.Play_DialogPopupArrival();
        tutorialNo += 1;
    }

    private void ShowMainPanel()
    {
        if (dialog == null) return;
        // The choice shrank it to nothing on its way out.
        dialog.transform.localScale = Vector3.One;
        dialog.gameObject.SetActive(true);
    }

    /// <summary>Opens the forced choice, once the tutorial waits for the finger; otherwise nothing.</summary>
    public void ForceClickedYES()
    {
        if (expectingRelease != 1) return;
        tutorialNo += 2;
        OpenChoice();
    }

    /// <summary>Opens the forced choice whatever the state.</summary>
    public void ForceClickedNO()
    {
        Popups?.ShowSlowTimeScreen();
        OpenChoice();
    }

    private void OpenChoice()
    {
        expectingRelease = 2;
        Popups?.shop.OfferFreeCharges();
        context.flow.Enter(PlayState.ForcedChoice);
        if (dialog != null)
        {
            dialog.transform.localScale = new Vector3(0.001f, 0.001f, 0.001f);
            dialog.gameObject.SetActive(false);
        }
        forceHolder?.SetActive(true);
        forcePanel?.SetActive(true);
        if (forcePanel != null && forceSlide != null)
        {
            var panel = forceSlide;
            panel.SetActive(true);
            var anim = panel.GetComponent<Animation>();
            if (anim != null) anim.Play("DialogArrivalBoss");
            else panel.GetComponent<Animator>()?.Play("DialogArrivalBoss");
        }
        context.sound?.Play_DialogPopupArrival();
    }
}
