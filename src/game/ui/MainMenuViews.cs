using Brumo.Game.Core;
using Brumo.Game.Graphics;
using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>The main scene's screens and labels the menu manager looks after, handed over by the builder.</summary>
public sealed class MainMenuViews
{
    public Menu? mainMenu;
    /// <summary>The hangar ("ShopMenu"), the free-stars screen ("FreeCoinsMenu") and the settings ("SettingsMenu").</summary>
    public Menu? hangar, freeStarsMenu, settingsMenu;
    public Shop? shop;
    public FreeCoins? freeCoins;
    public StageSelect? stageSelect;
    /// <summary>The pop-ups over the screens: options (from settings) and records (from stage select).</summary>
    public OverlayPanel? options, records;
    public GameObject? bestScore;
    public DigitLabel? bestScoreText;
    public GameObject? shopBadge;
    public DigitLabel? availablePurchases;
    public Animator? shopBadgePulse;
    public Animator? logo;
    public DigitLabel? menuStars;
    public Action? onLanguageChanged;
    /// <summary>The one-time hangar explanation: "BossHealthArmorScoreHolder/AnimationHolder" and its child "BlackBackground".</summary>
    public Animation? senseiExplanation;
    public GameObject? senseiBackground;

    /// <summary>The launch, handed over by the builder: it keeps the count of affordable upgrades between visits.</summary>
    public GameSession session = new();

    /// <summary>Best score, star count, the shop button's badge and the logo's arrival.</summary>
    public void RefreshMenu()
    {
        int best = SavedState.ReadHighScore();
        bestScore?.SetActive(best >= 1);
        bestScoreText?.SetValue(best);
        if (shop != null)
        {
            session.numberNotification = shop.ShopNotification();
            menuStars?.SetValue(shop.wallet.stars);
        }
        int n = session.numberNotification;
        availablePurchases?.SetValue(n);
        shopBadge?.SetActive(n > 0);
        if (n > 0) shopBadgePulse?.Play("ShopBadge", 0, 0f);
        logo?.Play("BrumoCommanderLogoArriving", 0, 0f);
    }
}
