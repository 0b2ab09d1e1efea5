using Brumo.Game.Player;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Game.Tutorial;

/// <summary>
/// The tutorial's plane controller. Differences:
/// - guns and pools do not follow the upgrade levels: the top pools, main guns "Level4", wing guns
///   "Level3" and the side guns, main and wing every 0.175 s, side 0.425 s, the third armour look;
/// - the start tap also starts the tutorial clock;
/// - a finger lifted while the tutorial waits for it opens the forced choice instead of slowing time;
/// - during the forced choice a held finger does not move the plane.
/// </summary>
public sealed class Tut_PlaneManager : PlaneManager
{
    public static readonly GunSetup TutorialGuns = new()
    {
        mainPool = "TutorialBullets/TutorialBulletPool10",
        wingPool = "TutorialBullets/TutorialWingBulletPool10",
        sidePool = "TutorialBullets/TutorialSideBulletPool10",
        mainVisual = "Level4",
        wingVisual = "Level3",
        fireRate = 0.425f - 0.25f,
        wingFireRate = 0.425f - 0.25f,
        sideFireRate = 0.425f,
        armorLook = 3,
    };

    /// <summary>The tutorial's script; the choice is its to open.</summary>
    private TutorialEvents? tutorial => context.tutorial;
    /// <summary>The pointer at the start circle, gone with the first tap.</summary>
    public GameObject? arrow;

    protected override GunSetup Guns() => TutorialGuns;

    protected override bool HoldSteers => tutorial?.expectingRelease != 2;

    protected override bool FingerLiftTakenOver()
    {
        var script = tutorial;
        if (script == null || script.expectingRelease != 1) return false;
        context.popups?.ShowSlowTimeScreen();
        script.releasedFinger = true;
        script.ForceClickedYES();
        return true;
    }

    protected override void StartCircleTapped()
    {
        arrow?.SetActive(false);
        if (tutorial != null) tutorial.timeCountStarted = true;
    }
}
