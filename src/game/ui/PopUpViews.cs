using Brumo.Game.Graphics;
using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>One super weapon's holder on the slow-time panel.</summary>
public sealed class WeaponSlotView
{
    public GameObject? holder;
    public Image? buy, use;
    public Button? icon;
    public Animator? pulse;
    public DigitLabel? count, price;
}

/// <summary>The parts of the in-game pop-ups that the pop-up handler drives, handed over by their builder.</summary>
public sealed class PopUpViews
{
    /// <summary>Tesla, laser, blades, bomb: the order of every weapon table here.</summary>
    public readonly WeaponSlotView[] weapons = { new(), new(), new(), new() };
    /// <summary>The slow-time screen's panel of the four weapons, which rises when the plane flies low under it.</summary>
    public RectTransform? weaponsPanel;
    public DigitLabel? starsInSlowScreen;
    public GameObject? starsCounter;
    public Animator? starsCounterPulse;
    public GameObject? noWeaponsText;
    /// <summary>"Touch the screen to fly on": not while only a weapon can end the screen.</summary>
    public GameObject? flyOnHint;
    /// <summary>The slow-time screen's in-run controls (title bar and stage plate).</summary>
    public GameObject?[] inRunControls = new GameObject?[2];

    public Animator? confirmation;
    /// <summary>The pause screen's "ResumeButton" and "QuitButton", and the confirmation's "StayButton".</summary>
    public Button? resumeButton, quitButton, stayButton;

    public GameObject? videoOr, watchVideoButton;
    public DigitLabel? currentStarsKeep, keepPlayingPrice;
    public Image? keepPlayingPay;
    public Animator? currentStarsPulse;
    public Animator? noVideo;

    public GameObject? highScoreStamp, newHighScoreText;
    public Animation? highScoreAnimation;
    public DigitLabel? gameOverScore, gameOverHighScore;

    public GameObject? curtain;
    public Animation? curtainAnimation;
}
