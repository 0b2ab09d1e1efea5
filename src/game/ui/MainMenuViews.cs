using Brumo.Game.Core;
using Brumo.Game.Graphics;
using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>
/// The main scene's screens and labels the menu manager looks after, handed over by the builder, which
/// checks that every one is there (<see cref="ViewCheck"/>).
/// </summary>
public sealed class MainMenuViews
{
    public Menu mainMenu = null!;
    /// <summary>The hangar ("ShopMenu"), the free-stars screen ("FreeCoinsMenu") and the settings ("SettingsMenu").</summary>
    public Menu hangar = null!, freeStarsMenu = null!, settingsMenu = null!;
    public Shop shop = null!;
    public FreeCoins freeCoins = null!;
    public StageSelect stageSelect = null!;
    /// <summary>The pop-ups over the screens: options (from settings) and records (from stage select).</summary>
    public OverlayPanel options = null!, records = null!;
    public GameObject bestScore = null!;
    public DigitLabel bestScoreText = null!;
    public GameObject shopBadge = null!;
    public DigitLabel availablePurchases = null!;
    public Animator shopBadgePulse = null!;
    public Animator logo = null!;
    public DigitLabel menuStars = null!;
    public Action? onLanguageChanged;
    /// <summary>The one-time hangar explanation: "BossHealthArmorScoreHolder/AnimationHolder" and its child "BlackBackground".</summary>
    public Animation senseiExplanation = null!;
    public GameObject senseiBackground = null!;

    /// <summary>The launch, handed over by the builder: it keeps the count of affordable upgrades between visits.</summary>
    public GameSession session = null!;

    /// <summary>Best score, star count, the shop button's badge and the logo's arrival.</summary>
    public void RefreshMenu()
    {
        int best = SavedState.ReadHighScore();
        bestScore.SetActive(best >= 1);
        bestScoreText.SetValue(best);
        session.numberNotification = shop.ShopNotification();
        menuStars.SetValue(shop.wallet.stars);
        int n = session.numberNotification;
        availablePurchases.SetValue(n);
        shopBadge.SetActive(n > 0);
        if (n > 0) shopBadgePulse.Play("ShopBadge", 0, 0f);
        logo.Play("BrumoCommanderLogoArriving", 0, 0f);
    }
}
