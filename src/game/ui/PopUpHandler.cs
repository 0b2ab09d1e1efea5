using System.Collections;
using Brumo.Game.Audio;
using Brumo.Game.Core;
using Brumo.Game.Level;
using Brumo.Game.Player;
using Brumo.Game.Services;
using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>
/// Every pop-up of a gameplay scene: the slow-time screen with the super weapons, the pause screen and
/// its leave confirmation, the keep-playing offer, game over, the no-video message; the two ways out of
/// a run; and the moment the run's wallet reaches the store. Which screen is up is the play flow's.
/// </summary>
public class PopUpHandler : Component
{
    /// <summary>What the back key does next, read off the play flow (5 when there is none).</summary>
    public static int popupType => PlayFlow.Instance?.popupType ?? 5;

    public Menu? pauseMenu, slowTimeMenu, gameOverMenu, keepPlayingMenu, resume;
    public MenuManager? menuMngr;
    public PlayFlow? flow;
    public RunState run = new();
    public PopUpViews views = new();
    public readonly SlowTimeShop shop = new();
    public bool bossDestroyed;
    public bool videoReady;
    public bool progressQuit;

    public static PopUpHandler? Instance => SceneSingleton<PopUpHandler>.Get();

    private PlayFlow? Flow => flow ??= PlayFlow.Instance;

    private void Enter(PlayState state) => Flow?.Enter(state);

    protected override void OnCreate()
    {
        SceneSingleton<PopUpHandler>.Set(this);
        shop.Bind(views, run);
    }

    protected override void OnStart()
    {
        shop.Bind(views, run);
        UpdateStateOfUseShopButtons();
        UpdateStateOfWeaponsAndStars();
        views.videoOr?.SetActive(false);
        views.watchVideoButton?.SetActive(false);
    }

    // ------------------------------------------------------------------ weapon buttons

    public int Level(int i) => shop.Level(i);
    public int Price(int i) => shop.Price(i);
    public int Owned(int i) => shop.Owned(i);
    public static bool CanBuy(int stars, int price) => SlowTimeShop.CanBuy(stars, price);

    public void UpdateStateOfWeaponsAndStars() => shop.UpdateWeaponsAndStars();
    public void UpdateStateOfBuyShopButtons() => shop.UpdateBuyButtons();
    public void UpdateStateOfUseShopButtons() => shop.UpdateUseButtons(run.gameStarted);

    public void BuyTesla() => shop.Buy(0);
    public void BuyLaser() => shop.Buy(1);
    public void BuyBlades() => shop.Buy(2);
    public void BuyBomb() => shop.Buy(3);

    public void UseTesla() => Use(0);
    public void UseLaser() => Use(1);
    public void UseBlades() => Use(2);
    public void UseBomb() => Use(3);

    private void Use(int i)
    {
        if (!shop.TakeCharge(i)) return;
        var pm = PlaneManager.Instance;
        SoundManager.Instance?.Play_ActivateWeapon();
        pm?.NormalTimeAfterWeaponUse();
        switch (i)
        {
            case 0: pm?.StartTesla(); break;
            case 1:
                pm?.StartLaser();
                if (shop.upgradeSound) SoundManager.Instance?.Play_UpgradePlane();
                break;
            case 2: pm?.StartBlades(); break;
            default: pm?.StartBomb(); break;
        }
        WeaponUsed(i);
    }

    /// <summary>After a charge was spent and its weapon started.</summary>
    protected virtual void WeaponUsed(int i) { }

    // ------------------------------------------------------------------ screens

    private MenuManager? Manager => menuMngr ??= MenuManager.Instance;

    private void Show(Menu? menu)
    {
        if (menu != null) Manager?.ShowMenu(menu);
    }

    /// <summary>Back to the empty in-play menu; during the boss's arrival the arrival goes on.</summary>
    public void ShowMenu()
    {
        Show(resume);
        if (Flow is { InBossArrival: false }) Enter(PlayState.Playing);
    }

    public virtual void ShowSlowTimeScreen()
    {
        if (run.health <= 0)
        {
            ShowGameOverScreen();
            return;
        }
        ShowSlowTimeScreenNow();
    }

    protected void ShowSlowTimeScreenNow()
    {
        Show(slowTimeMenu);
        RefreshShop();
    }

    private void RefreshShop()
    {
        UpdateStateOfWeaponsAndStars();
        UpdateStateOfBuyShopButtons();
        UpdateStateOfUseShopButtons();
    }

    public void ShowPauseScreen()
    {
        Show(pauseMenu);
        Enter(PlayState.Paused);
    }

    /// <summary>The pause button of the HUD: what the back key does in play.</summary>
    public void PauseButton()
    {
        var pm = PlaneManager.Instance;
        var state = Flow?.State ?? PlayState.Ready;
        if (PlayFlow.BackKeyAction(state, pm?.dontSlowTime ?? 0) is not (BackAction.Pause or BackAction.PauseFromSlowTime)) return;
        ShowPauseScreen();
    }

    public void OpenConfirmationMessagePopup() => Confirmation(PlayState.Confirming, "ConfirmationMessageShow");

    public void CloseConfirmationMessagePopup() => Confirmation(PlayState.Paused, "ConfirmationMessageClose");

    private void Confirmation(PlayState state, string animation)
    {
        Enter(state);
        SoundManager.Instance?.Play_ButtonClick();
        views.confirmation?.Play(animation, 0, 0f);
    }

    public void ResumeGameFromPause()
    {
        // Runs at once, as a routine's first step would, without making one.
        if (gameObject.activeInHierarchy) ResumeFromPause();
        Enter(PlayState.SlowTimeAfterPause);
    }

    private void ResumeFromPause()
    {
        Show(slowTimeMenu);
        RefreshShop();
        var pm = PlaneManager.Instance;
        if (pm != null) pm.normalTime = false;
        var overlay = Interface.Instance;
        if (overlay != null) overlay.normalTime = false;
    }

    public virtual void ResumeGame()
    {
        if (!gameObject.activeInHierarchy) return;
        if (run.gameStarted) return;
        // The run's first resume: the in-run controls come half a second later.
        run.gameStarted = true;
        Show(resume);
        Invoke(nameof(ShowInRunControls), 0.5f);
    }

    public void ShowInRunControls()
    {
        shop.ShowUseButtons();
        if (Flow is { State: PlayState.Ready }) Enter(PlayState.Playing);
    }

    /// <summary>Stars to keep playing: 50·s² + (2·t² + 5·t) in single precision, truncated.</summary>
    public static int KeepPlayingPrice(int terrainsPassed, int stage)
    {
        float t = terrainsPassed;
        float s = stage;
        float price = 50f * s * s + (2f * t * t + 5f * t);
        return (int)price;
    }

    public int CalculateStarsForKeepPlaying() => KeepPlayingPrice(run.terrainsPassed, run.currentStage);

    public void ShowKeepPlayingScreen()
    {
        Show(keepPlayingMenu);
        Enter(PlayState.KeepPlaying);
        int price = CalculateStarsForKeepPlaying();
        views.currentStarsKeep?.CountTo(run.stars);
        views.keepPlayingPrice?.SetValue(price);
        if (views.keepPlayingPay != null)
        {
            var sprite = CanBuy(run.stars, price) ? shop.GreenButton : shop.GrayButton;
            if (sprite != null) views.keepPlayingPay.sprite = sprite;
        }
    }

    public void Ressurect()
    {
        int price = CalculateStarsForKeepPlaying();
        if (!CanBuy(run.stars, price))
        {
            views.currentStarsPulse?.Play("NotEnoughStars", 0, 0f);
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
            views.videoOr?.SetActive(true);
            views.watchVideoButton?.SetActive(true);
            videoReady = true;
        }
        else ShowNoVideoAvailablePopUp();
    }

    private void ShowNoVideoAvailablePopUp()
    {
        if (!videoReady) return;
        Enter(PlayState.NoVideo);
        SoundManager.Instance?.Play_ButtonClick();
        views.noVideo?.Play("ConfirmationMessageShow", 0, 0f);
    }

    public void CloseNoVideoAvailablePopUp()
    {
        Enter(PlayState.KeepPlaying);
        SoundManager.Instance?.Play_ButtonClick();
        views.noVideo?.Play("ConfirmationMessageClose", 0, 0f);
    }

    public void ProgresQuitChange(bool newValue) => progressQuit = newValue;

    public void ShowGameOverScreen()
    {
        Enter(PlayState.GameOver);
        StopRunSounds();
        Show(gameOverMenu);
        bool best = run.score >= run.highScore;
        if (best) run.highScore = run.score;
        run.SaveWallet();
        views.highScoreStamp?.SetActive(best);
        views.newHighScoreText?.SetActive(best);
        if (best) views.highScoreAnimation?.Play();
        views.gameOverScore?.CountTo(run.score);
        views.gameOverHighScore?.SetValue(run.highScore);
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

    private IEnumerator Restart()
    {
        Enter(PlayState.Leaving);
        PlayCurtain();
        SoundManager.Instance?.Play_DoorClosing();
        ResetRunForRestart();
        if (ShowsInterstitials) ExtendedBehaviour.Wait(this, 1f, ShowInterstitial);
        yield return Wait.Seconds(2f);
        SceneManager.LoadScene(RestartScene());
        StopBossLoops();
    }

    /// <summary>The ways out of a run show an interstitial advert as the curtain closes.</summary>
    protected virtual bool ShowsInterstitials => true;

    protected virtual void ResetRunForRestart() => run.ResetForRestart();

    /// <summary>The build position a restart loads: any gameplay scene.</summary>
    protected virtual int RestartScene() => Rng.Range(1, 7);

    public void LoadMainScene() => StartRoutine(LoadMain());

    private IEnumerator LoadMain()
    {
        Enter(PlayState.Leaving);
        StopRunSounds();
        var planeAnim = PlaneManager.Instance?.gameObject.GetComponent<Animation>();
        if (planeAnim != null) planeAnim.enabled = false;
        PlayCurtain();
        SoundManager.Instance?.Play_DoorClosing();
        if (ShowsInterstitials) ExtendedBehaviour.Wait(this, 1f, ShowInterstitial);
        yield return Wait.Seconds(2f);
        SceneManager.LoadScene("MainScene");
        StopBossLoops();
    }

    public void PlayCurtain()
    {
        if (views.curtain == null) return;
        views.curtain.SetActive(true);
        views.curtainAnimation?.Play("LoadingArrival2New");
    }

    public void ShowInterstitial() => Advertising.Current.ShowInterstitial();

    public void SpeedUpDialog()
    {
        if (Flow != null) Flow.dialogPressed = true;
        PlaneManager.gameActive = false;
    }

    public void NormalDialog()
    {
        if (Flow != null) Flow.dialogPressed = false;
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
        if (LevelGenerator.Instance is { stageCleared: true } || run.health <= 0 || progressQuit) return;
        // Already paused, asking, or on a screen that holds play anyway.
        var state = Flow?.State ?? PlayState.Ready;
        if (state is PlayState.Paused or PlayState.Confirming or PlayState.Ready or PlayState.Leaving
            or PlayState.KeepPlaying or PlayState.GameOver or PlayState.NoVideo or PlayState.ForcedChoice) return;
        ShowPauseScreen();
    }
}
