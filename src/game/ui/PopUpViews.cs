using Brumo.Game.Graphics;
using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>One super weapon's holder on the slow-time panel.</summary>
public sealed class WeaponSlotView
{
    public GameObject holder = null!;
    public Image buy = null!, use = null!;
    public Button icon = null!;
    public Animator pulse = null!;
    public DigitLabel count = null!, price = null!;
}

/// <summary>
/// The parts of the in-game pop-ups that the pop-up handler drives, handed over by their builder, which
/// checks that every one is there (<see cref="Core.ViewCheck"/>).
/// </summary>
public sealed class PopUpViews
{
    /// <summary>Tesla, laser, blades, bomb: the order of every weapon table here.</summary>
    public readonly WeaponSlotView[] weapons = { new(), new(), new(), new() };
    /// <summary>The slow-time screen's panel of the four weapons, which rises when the plane flies low under it.</summary>
    public RectTransform weaponsPanel = null!;
    public DigitLabel starsInSlowScreen = null!;
    public GameObject starsCounter = null!;
    public Animator starsCounterPulse = null!;
    public GameObject noWeaponsText = null!;
    /// <summary>"Touch the screen to fly on": not while only a weapon can end the screen.</summary>
    public GameObject flyOnHint = null!;
    /// <summary>The slow-time screen's in-run controls (title bar and stage plate).</summary>
    public GameObject[] inRunControls = new GameObject[2];

    public Animator confirmation = null!;
    /// <summary>The pause screen's "ResumeButton" and "QuitButton", and the confirmation's "StayButton".</summary>
    public Button resumeButton = null!, quitButton = null!, stayButton = null!;

    public GameObject videoOr = null!, watchVideoButton = null!;
    public DigitLabel currentStarsKeep = null!, keepPlayingPrice = null!;
    public Image keepPlayingPay = null!;
    public Animator currentStarsPulse = null!;
    public Animator noVideo = null!;

    public GameObject highScoreStamp = null!, newHighScoreText = null!;
    public Animation highScoreAnimation = null!;
    public DigitLabel gameOverScore = null!, gameOverHighScore = null!;

    public GameObject curtain = null!;
    public Animation curtainAnimation = null!;
}
