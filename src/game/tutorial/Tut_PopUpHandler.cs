using Brumo.Game.Core;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Game.Tutorial;

/// <summary>
/// The tutorial's pop-ups. Differences:
/// - no adverts on the ways out; purchases and the laser's use play no upgrade sound; no back key;
/// - the slow-time screen eases time down itself and opens without a health check, its weapons panel
///   always at the foot of the view (the sensei's panels hold the middle);
/// - the first resume waits while the forced choice is on screen, and a weapon used there ends it;
/// - a restart begins a new run at stage 1 in "Woods".
/// </summary>
public sealed class Tut_PopUpHandler : PopUpHandler
{
    /// <summary>The run the game continues with after the tutorial, handed over by the builder.</summary>
    public RunState mainRun = new();
    /// <summary>"BossHealthArmorScoreHolderForce": the forced choice's backing, gone once a weapon is used.</summary>
    public GameObject? forceHolder;

    protected override void OnCreate()
    {
        shop.upgradeSound = false;
        base.OnCreate();
    }

    protected override bool ShowsInterstitials => false;

    protected override bool HandlesBackKey => false;

    // The sensei's speech panels hold the middle of the view, where a raised weapons panel would go.
    protected override bool PanelMakesWayForPlane => false;

    public override void ShowSlowTimeScreen()
    {
        var overlay = context.overlay;
        if (overlay != null) StartRoutine(overlay.SlowTime());
        ShowSlowTimeScreenNow();
    }

    public override void ResumeGame()
    {
        if (context.tutorial?.expectingRelease == 2) return;
        base.ResumeGame();
    }

    protected override void WeaponUsed(int i)
    {
        var script = context.tutorial;
        if (script == null || script.expectingRelease != 2) return;
        forceHolder?.SetActive(false);
        script.expectingRelease = 3;
    }

    protected override void ResetRunForRestart()
    {
        mainRun.currentStage = 1;
        mainRun.ResetForRestart();
        run.score = 0;
        run.numberOfKills = 0;
    }

    /// <summary>"Woods", the first gameplay scene.</summary>
    protected override int RestartScene() => 1;
}
