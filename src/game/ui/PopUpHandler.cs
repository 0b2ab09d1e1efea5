using System.Collections;
using BrumoPlane.Platform;

namespace BrumoPlane.Game;

/// <summary>
/// Every pop-up of a gameplay scene: the slow-time screen with the super weapons, the pause screen and
/// its leave confirmation, the keep-playing offer, game over, the no-video message; the two ways out of
/// a run; the back-key state; and the moment the run's wallet reaches the store.
/// </summary>
public sealed class PopUpHandler : Component
{
    public static bool gameStarted;
    /// <summary>What the back key does next (see <see cref="BackKeyAction"/>).</summary>
    public static int popupType = 5;

    public Menu? pauseMenu, slowTimeMenu, gameOverMenu, keepPlayingMenu, resume;
    public Sprite? GreenButton, GrayButton;
    public MenuManager? menuMngr;
    public DigitLabel? teslaWeaponNumberText, laserWeaponNumberText, bladesWeaponNumberText, bombWeaponNumberText;
    public DigitLabel? StarsNumberTextInSlowScreen;
    public Color buttonUseActiveColor = new(0.92941f, 0.93333f, 0f, 1f);
    public GameObject? teslaWeapon, laserWeapon, bladesWeapon, bombWeapon;
    public GameObject? starsCounter;
    private GameObject? noWeaponsText;
    public bool bossDestroyed;
    public bool videoReady;
    public bool progressQuit;

    public static PopUpHandler? Instance => SceneSingleton<PopUpHandler>.Get();

    private static readonly string[] s_weapons = { "Tesla", "Laser", "Blades", "Bomb" };

    protected override void OnCreate()
    {
        SceneSingleton<PopUpHandler>.Set(this);
        SetDigits("TeslaWeaponPriceText", BrumoPlane.teslaWeaponPrice);
        SetDigits("LaserWeaponPriceText", BrumoPlane.laserWeaponPrice);
        SetDigits("BladesWeaponPriceText", BrumoPlane.bladesWeaponPrice);
        SetDigits("BombWeaponPriceText", BrumoPlane.bombWeaponPrice);
        teslaWeapon ??= FindAny("PowerUpTeslaHolder");
        laserWeapon ??= FindAny("PowerUpLaserHolder");
        bladesWeapon ??= FindAny("PowerUpBladesHolder");
        bombWeapon ??= FindAny("PowerUpBombHolder");
        teslaWeaponNumberText ??= FindAny("TeslaNumberText")?.GetComponent<DigitLabel>();
        laserWeaponNumberText ??= FindAny("LaserNumberText")?.GetComponent<DigitLabel>();
        bladesWeaponNumberText ??= FindAny("BladesNumberText")?.GetComponent<DigitLabel>();
        bombWeaponNumberText ??= FindAny("BombNumberText")?.GetComponent<DigitLabel>();
        StarsNumberTextInSlowScreen ??= FindAny("StarsNumberTextInSlowScreen")?.GetComponent<DigitLabel>();
    }

    protected override void OnStart()
    {
        menuMngr ??= GameObject.Find("Canvas")?.GetComponent<MenuManager>();
        starsCounter ??= FindAny("StarsCounterHolder");
        UpdateStateOfUseShopButtons();
        UpdateStateOfWeaponsAndStars();
        transform.Find("KeepPlayingPopUp/AnimationHolder/PopUpHolder/AnimationHolder/Or")?.gameObject.SetActive(false);
        transform.Find("KeepPlayingPopUp/AnimationHolder/PopUpHolder/AnimationHolder/WatchVideoButton")?.gameObject.SetActive(false);
    }

    private GameObject? FindAny(string name) => (gameObject.World ?? World.Current).FindIncludingInactive(name);

    private void SetDigits(string name, int value) => FindAny(name)?.GetComponent<DigitLabel>()?.SetValue(value);

    // ------------------------------------------------------------------ weapon buttons

    private GameObject? Holder(int i) => i switch { 0 => teslaWeapon, 1 => laserWeapon, 2 => bladesWeapon, _ => bombWeapon };

    public static int Level(int i) => i switch { 0 => BrumoPlane.teslaLvl, 1 => BrumoPlane.laserLvl, 2 => BrumoPlane.bladesLvl, _ => BrumoPlane.bombLvl };

    public static int Price(int i) => i switch { 0 => BrumoPlane.teslaWeaponPrice, 1 => BrumoPlane.laserWeaponPrice, 2 => BrumoPlane.bladesWeaponPrice, _ => BrumoPlane.bombWeaponPrice };

    public static int Owned(int i) => i switch { 0 => BrumoPlane.teslaWeaponNumber, 1 => BrumoPlane.laserWeaponNumber, 2 => BrumoPlane.bladesWeaponNumber, _ => BrumoPlane.bombWeaponNumber };

    private static void SetOwned(int i, int value)
    {
        switch (i)
        {
            case 0: BrumoPlane.teslaWeaponNumber = value; break;
            case 1: BrumoPlane.laserWeaponNumber = value; break;
            case 2: BrumoPlane.bladesWeaponNumber = value; break;
            default: BrumoPlane.bombWeaponNumber = value; break;
        }
    }

    private DigitLabel? CountText(int i) => i switch { 0 => teslaWeaponNumberText, 1 => laserWeaponNumberText, 2 => bladesWeaponNumberText, _ => bombWeaponNumberText };

    private static Transform? Inner(GameObject? holder) => holder != null && holder.transform.childCount > 0 ? holder.transform.GetChild(0) : null;

    private static Image? Part(GameObject? holder, string name) => Inner(holder)?.Find(name)?.gameObject.GetComponent<Image>();

    public void UpdateStateOfWeaponsAndStars()
    {
        for (int i = 0; i < 4; i++) CountText(i)?.SetValue(Owned(i));
        StarsNumberTextInSlowScreen?.CountTo(BrumoPlane.stars);
    }

    public void UpdateStateOfBuyShopButtons()
    {
        for (int i = 0; i < 4; i++)
        {
            var buy = Part(Holder(i), "ButtonBuy");
            if (buy == null) continue;
            var sprite = CanBuy(BrumoPlane.stars, Price(i)) ? GreenButton : GrayButton;
            if (sprite != null) buy.sprite = sprite;
        }
    }

    public void UpdateStateOfUseShopButtons()
    {
        bool noneUnlocked = Level(0) < 1 && Level(1) < 1 && Level(2) < 1 && Level(3) < 1;
        if (noneUnlocked) starsCounter?.SetActive(false);
        noWeaponsText ??= FindAny("NoWeaponsText");
        noWeaponsText?.SetActive(noneUnlocked);
        for (int i = 0; i < 4; i++)
        {
            var holder = Holder(i);
            if (holder == null) continue;
            if (!gameStarted)
            {
                if (Level(i) >= 1) Part(holder, "ButtonUse")?.gameObject.SetActive(false);
                else holder.SetActive(false);
                continue;
            }
            if (Level(i) < 1) { holder.SetActive(false); continue; }
            if (Owned(i) > 0)
            {
                var use = Part(holder, "ButtonUse");
                if (use != null) use.color = buttonUseActiveColor;
                var icon = Inner(holder)?.Find("PowerUpIcon")?.gameObject.GetComponent<Button>();
                if (icon != null) icon.interactable = true;
            }
        }
        if (!gameStarted) SetInRunControls(false);
        ArrangeHolders();
    }

    /// <summary>Distance between the centres of two weapon holders on the slow-time panel.</summary>
    public float holderSpacing = 128f;

    // Locked weapons leave no gaps: the ones shown sit side by side in the middle of the panel.
    private void ArrangeHolders()
    {
        int shown = 0;
        for (int i = 0; i < 4; i++) if (Holder(i) is { activeSelf: true }) shown++;
        int k = 0;
        for (int i = 0; i < 4; i++)
        {
            var h = Holder(i);
            if (h == null || !h.activeSelf) continue;
            var rt = h.GetComponent<RectTransform>();
            if (rt != null) rt.anchoredPosition = rt.anchoredPosition with { X = (k - (shown - 1) * 0.5f) * holderSpacing };
            k++;
        }
    }

    private void SetInRunControls(bool on)
    {
        var first = slowTimeMenu != null && slowTimeMenu.transform.childCount > 0 ? slowTimeMenu.transform.GetChild(0) : null;
        if (first == null) return;
        for (int i = 0; i < 2 && i < first.childCount; i++) first.GetChild(i).gameObject.SetActive(on);
    }

    /// <summary>Buying needs the price or more: only a balance below it refuses.</summary>
    public static bool CanBuy(int stars, int price) => stars >= price;

    public void BuyTesla() => Buy(0);
    public void BuyLaser() => Buy(1);
    public void BuyBlades() => Buy(2);
    public void BuyBomb() => Buy(3);

    private void Buy(int i)
    {
        int price = Price(i);
        if (!CanBuy(BrumoPlane.stars, price))
        {
            if (starsCounter != null && starsCounter.transform.childCount > 0)
                starsCounter.transform.GetChild(0).gameObject.GetComponent<Animator>()?.Play("StarsCounterGamePlayScale", 0, 0f);
            SoundManager.Instance?.Play_NotEnoughStars();
            return;
        }
        int owned = Owned(i) + 1;
        SetOwned(i, owned);
        var plane = BrumoPlane.Instance;
        if (plane != null) plane.TakeAwayStars(price);
        else BrumoPlane.stars = Math.Max(0, BrumoPlane.stars - price);
        CountText(i)?.SetValue(owned);
        StarsNumberTextInSlowScreen?.CountTo(BrumoPlane.stars);
        if (owned == 1)
        {
            var use = Part(Holder(i), "ButtonUse");
            if (use != null) use.color = buttonUseActiveColor;
            var icon = Inner(Holder(i))?.Find("PowerUpIcon")?.gameObject.GetComponent<Button>();
            if (icon != null) icon.interactable = true;
        }
        UpdateStateOfBuyShopButtons();
        SoundManager.Instance?.Play_UpgradePlane();
    }

    public void UseTesla() => Use(0);
    public void UseLaser() => Use(1);
    public void UseBlades() => Use(2);
    public void UseBomb() => Use(3);

    private void Use(int i)
    {
        if (Owned(i) < 1)
        {
            Inner(Holder(i))?.gameObject.GetComponent<Animator>()?.Play("BuyButtonGamePlayScale", 0, 0f);
            SoundManager.Instance?.Play_NoMoreWeapons();
            return;
        }
        var pm = PlaneManager.Instance;
        SoundManager.Instance?.Play_ActivateWeapon();
        pm?.NormalTimeAfterWeaponUse();
        int owned = Owned(i) - 1;
        SetOwned(i, owned);
        CountText(i)?.SetValue(owned);
        if (owned < 1)
        {
            var use = Part(Holder(i), "ButtonUse");
            if (use != null) use.color = Color.white;
        }
        switch (i)
        {
            case 0: pm?.StartTesla(); break;
            case 1:
                pm?.StartLaser();
                SoundManager.Instance?.Play_UpgradePlane();
                break;
            case 2: pm?.StartBlades(); break;
            default: pm?.StartBomb(); break;
        }
    }

    // ------------------------------------------------------------------ screens

    private MenuManager? Manager => menuMngr ??= GameObject.Find("Canvas")?.GetComponent<MenuManager>() ?? MenuManager.Instance;

    private void Show(Menu? menu)
    {
        if (menu != null) Manager?.ShowMenu(menu);
    }

    public void ShowMenu()
    {
        Show(resume);
        popupType = 0;
    }

    public void ShowSlowTimeScreen()
    {
        if (BrumoPlane.health <= 0)
        {
            ShowGameOverScreen();
            return;
        }
        Show(slowTimeMenu);
        UpdateStateOfWeaponsAndStars();
        UpdateStateOfBuyShopButtons();
        UpdateStateOfUseShopButtons();
    }

    public void ShowPauseScreen()
    {
        var pm = PlaneManager.Instance;
        if (pm != null) pm.menuIsActive = true;
        Show(pauseMenu);
        popupType = 2;
        Time.timeScale = 0f;
    }

    /// <summary>The pause button of the HUD: what the back key does in play.</summary>
    public void PauseButton()
    {
        var pm = PlaneManager.Instance;
        if (popupType == 0 && pm != null && pm.dontSlowTime != 0) return;
        if (popupType != 0 && popupType != 1) return;
        if (pm != null) pm.menuIsActive = true;
        Time.timeScale = 0f;
        ShowPauseScreen();
    }

    public void OpenConfirmationMessagePopup() => Confirmation(5, "ConfirmationMessageShow");

    public void CloseConfirmationMessagePopup() => Confirmation(2, "ConfirmationMessageClose");

    private void Confirmation(int type, string state)
    {
        popupType = type;
        SoundManager.Instance?.Play_ButtonClick();
        transform.Find("PausePopUp/AnimationHolder/PopUpHolderConfirmationMessage/AnimationHolder")?.gameObject.GetComponent<Animator>()?.Play(state, 0, 0f);
    }

    public void ResumeGameFromPause()
    {
        // Runs at once, as a routine's first step would, without making one.
        if (gameObject.activeInHierarchy) ResumeFromPause();
        Time.timeScale = 0.1f;
        popupType = 1;
    }

    private void ResumeFromPause()
    {
        Show(slowTimeMenu);
        UpdateStateOfWeaponsAndStars();
        UpdateStateOfBuyShopButtons();
        UpdateStateOfUseShopButtons();
        var pm = PlaneManager.Instance;
        if (pm != null)
        {
            pm.menuIsActive = false;
            pm.normalTime = false;
        }
        var overlay = Interface.Instance;
        if (overlay != null) overlay.normalTime = false;
    }

    public void ResumeGame()
    {
        if (!gameObject.activeInHierarchy) return;
        var pm = PlaneManager.Instance;
        if (pm != null) pm.menuIsActive = false;
        if (gameStarted) return;
        // The run's first resume: the in-run controls come half a second later.
        gameStarted = true;
        Show(resume);
        Invoke(nameof(ShowInRunControls), 0.5f);
    }

    public void ShowInRunControls()
    {
        for (int i = 0; i < 4; i++) Part(Holder(i), "ButtonUse")?.gameObject.SetActive(true);
        SetInRunControls(true);
        popupType = 0;
    }

    /// <summary>Stars to keep playing: 50·s² + (2·t² + 5·t) in single precision, truncated.</summary>
    public static int KeepPlayingPrice(int terrainsPassed, int stage)
    {
        float t = terrainsPassed;
        float s = stage;
        float price = 50f * s * s + (2f * t * t + 5f * t);
        return (int)price;
    }

    public int CalculateStarsForKeepPlaying() => KeepPlayingPrice(LevelGenerator.terrainsPassed, LevelGenerator.currentStage);

    public void ShowKeepPlayingScreen()
    {
        Time.timeScale = 1f;
        Show(keepPlayingMenu);
        popupType = 3;
        FindAny("CurrentStarsTextKeep")?.GetComponent<DigitLabel>()?.CountTo(BrumoPlane.stars);
        FindAny("StarsNumberTextKeepPlaying")?.GetComponent<DigitLabel>()?.SetValue(CalculateStarsForKeepPlaying());
        var pay = FindAny("KeepPlayingStarsButton")?.GetComponent<Image>();
        if (pay != null)
        {
            var sprite = CanBuy(BrumoPlane.stars, CalculateStarsForKeepPlaying()) ? GreenButton : GrayButton;
            if (sprite != null) pay.sprite = sprite;
        }
    }

    public void Ressurect()
    {
        int price = CalculateStarsForKeepPlaying();
        if (!CanBuy(BrumoPlane.stars, price))
        {
            var holder = FindAny("CurrentStarsHolder");
            if (holder != null && holder.transform.childCount > 0) holder.transform.GetChild(0).gameObject.GetComponent<Animator>()?.Play("NotEnoughStars", 0, 0f);
            SoundManager.Instance?.Play_NotEnoughStars();
            return;
        }
        var plane = BrumoPlane.Instance;
        if (plane == null) return;
        plane.TakeAwayStars(price);
        plane.NewPlane();
    }

    public void KeepPlaying() => BrumoPlane.Instance?.TakeAwayStars(CalculateStarsForKeepPlaying());

    public void ShowRewardedAd()
    {
        var ads = Advertising.Current;
        if (!ads.IsRewardedLoaded)
        {
            // Nothing to show: the offer stays open and says so.
            videoReady = true;
            IsKeepPlayingVideoAvailable(false);
            return;
        }
        // The ad manager brings the plane back when the video closes while this offer is the current menu.
        ads.ShowRewarded();
    }

    public void WatchVideoCompleted(string result) => BrumoPlane.Instance?.NewPlane();

    public void IsKeepPlayingVideoAvailable(bool status)
    {
        if (status)
        {
            transform.Find("KeepPlayingPopUp/AnimationHolder/PopUpHolder/AnimationHolder/Or")?.gameObject.SetActive(true);
            transform.Find("KeepPlayingPopUp/AnimationHolder/PopUpHolder/AnimationHolder/WatchVideoButton")?.gameObject.SetActive(true);
            videoReady = true;
        }
        else ShowNoVideoAvailablePopUp();
    }

    private void ShowNoVideoAvailablePopUp()
    {
        if (!videoReady) return;
        popupType = 6;
        SoundManager.Instance?.Play_ButtonClick();
        NoVideoAnimator()?.Play("ConfirmationMessageShow", 0, 0f);
    }

    public void CloseNoVideoAvailablePopUp()
    {
        popupType = 3;
        SoundManager.Instance?.Play_ButtonClick();
        NoVideoAnimator()?.Play("ConfirmationMessageClose", 0, 0f);
    }

    private Animator? NoVideoAnimator() =>
        transform.Find("KeepPlayingPopUp/AnimationHolder/PopUpHolderNoVideo/AnimationHolder")?.gameObject.GetComponent<Animator>();

    public void ProgresQuitChange(bool newValue) => progressQuit = newValue;

    public void ShowGameOverScreen()
    {
        Time.timeScale = 1f;
        StopRunSounds();
        Show(gameOverMenu);
        if (BrumoPlane.score < BrumoPlane.highScore)
        {
            FindAny("HighScoreStamp")?.SetActive(false);
            FindAny("NewHighScoreText")?.SetActive(false);
            BrumoPlane.SaveWallet();
        }
        else
        {
            BrumoPlane.highScore = BrumoPlane.score;
            BrumoPlane.SaveWallet();
            FindAny("HighScoreStamp")?.SetActive(true);
            FindAny("NewHighScoreText")?.SetActive(true);
            transform.Find("GameOverPopUp/AnimationHolder/PopUpHolder/AnimationHolder/HighScoreHolder/AnimationHolder")?.gameObject.GetComponent<Animation>()?.Play();
        }
        popupType = 4;
        FindAny("GameOverScoreText")?.GetComponent<DigitLabel>()?.CountTo(BrumoPlane.score);
        FindAny("GameOverHighScoreText")?.GetComponent<DigitLabel>()?.SetValue(BrumoPlane.highScore);
        SoundManager.Instance?.Play_GameOver();
    }

    private static void StopRunSounds()
    {
        var s = SoundManager.Instance;
        if (s == null) return;
        s.Stop_GameplayMusic();
        s.Stop_BossMusic();
        StopBossLoops();
    }

    private static void StopBossLoops()
    {
        var s = SoundManager.Instance;
        if (s == null) return;
        s.Stop_BossPlaneMovement();
        s.Stop_BossShipMovement();
        s.Stop_BossTankMovement();
    }

    public void RestartGame() => StartRoutine(Restart());

    /// <summary>What a restart resets; the stage and the death count stay.</summary>
    public static void ResetForRestart()
    {
        LevelGenerator.terrainsPassed = 0;
        gameStarted = false;
        BrumoPlane.score = 0;
        MoveBg.hasBridge = false;
        LevelGenerator.checkpoint = true;
        var (plane, ship, tank) = LevelLink.BossLevelsForStage(LevelGenerator.currentStage);
        LevelLink.SetBossLevels(plane, ship, tank);
    }

    private IEnumerator Restart()
    {
        Time.timeScale = 1f;
        PlayCurtain();
        SoundManager.Instance?.Play_DoorClosing();
        ResetForRestart();
        ExtendedBehaviour.Wait(this, 1f, ShowInterstitial);
        yield return Wait.Seconds(2f);
        SceneManager.LoadScene(Rng.Range(1, 7));
        StopBossLoops();
    }

    public void LoadMainScene() => StartRoutine(LoadMain());

    private IEnumerator LoadMain()
    {
        Time.timeScale = 1f;
        StopRunSounds();
        Time.timeScale = 1f;
        var pm = PlaneManager.Instance;
        var planeAnim = pm?.gameObject.GetComponent<Animation>();
        if (planeAnim != null) planeAnim.enabled = false;
        PlayCurtain();
        SoundManager.Instance?.Play_DoorClosing();
        ExtendedBehaviour.Wait(this, 1f, ShowInterstitial);
        yield return Wait.Seconds(2f);
        SceneManager.LoadScene("MainScene");
        StopBossLoops();
        popupType = 5;
    }

    private void PlayCurtain()
    {
        var holder = FindAny("LoadingHolder 1");
        if (holder == null) return;
        holder.SetActive(true);
        var anim = holder.transform.childCount > 0 ? holder.transform.GetChild(0).gameObject.GetComponent<Animation>() : null;
        anim?.Play("LoadingArrival2New");
    }

    public void ShowInterstitial() => Advertising.Current.ShowInterstitial();

    public void SpeedUpDialog()
    {
        LevelLink.SetDialogPressed(true);
        PlaneManager.gameActive = false;
    }

    public void NormalDialog()
    {
        LevelLink.SetDialogPressed(false);
        PlaneManager.gameActive = true;
    }

    public void ShowWatchVideo() { }
    public void ShowBanner() { }
    public void HideBanner() { }
    public void AnaliticKeepPlayingQuit() { }
    public void AnaliticKeepPlayingStars() { }
    public void AnaliticKeepPlayingVideo() { }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) return;
        if (LevelLink.StageCleared || BrumoPlane.health <= 0 || progressQuit) return;
        if (popupType == 2 || popupType == 5) return;
        if (popupType is 3 or 4 or 6) return;
        PauseFromBackground();
    }

    private void PauseFromBackground()
    {
        var pm = PlaneManager.Instance;
        if (pm != null) pm.menuIsActive = true;
        Time.timeScale = 0f;
        ShowPauseScreen();
    }
}
