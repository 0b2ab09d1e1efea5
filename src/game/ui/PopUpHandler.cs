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
/// a run; the back key; and the moment the run's wallet reaches the store. Which screen is up is the
/// play flow's: the screens open as the flow enters their states.
/// </summary>
public class PopUpHandler : StageComponent
{
    /// <summary>The scene's pop-ups, for whatever calls them by that name; the game's code holds its context.</summary>
    public static PopUpHandler? Instance => World.Current.Registered<StageContext>()?.popups;

    /// <summary>What the back key does next, read off the play flow.</summary>
    public int popupType => context.flow.popupType;

    public Menu? pauseMenu, slowTimeMenu, gameOverMenu, keepPlayingMenu, resume;
    public MenuManager? menuMngr;
    private PopUpViews? _views;

    /// <summary>The screens' parts, handed over by the builder; one built without them stops the scene's build.</summary>
    public PopUpViews views
    {
        get => _views ?? throw new InvalidOperationException(GetType().Name + " on \"" + name + "\" was built without its PopUpViews");
        set => _views = value;
    }
    public readonly SlowTimeShop shop = new();
    /// <summary>Keeps the weapons panel clear of a plane flying low under it.</summary>
    public readonly WeaponsPanelPlacement panelPlacement = new();
    /// <summary>The stage's boss has fallen: the back key is ignored (the play flow's).</summary>
    public bool bossDestroyed => Flow.bossDestroyed;
    public bool videoReady;
    public bool progressQuit;

    /// <summary>The run the pop-ups sell from and show.</summary>
    public RunState run => context.run;

    private PlayFlow Flow => context.flow;

    private void Enter(PlayState state) => Flow.Enter(state);

    protected override string? MissingFromBuild => base.MissingFromBuild ?? (_views == null ? "its PopUpViews" : null);

    protected override void OnCreate()
    {
        shop.Bind(views, run, context);
        var flow = Flow;
        // The first tap (or the later stage's own start) takes the run off the start screen.
        flow.OnLeave(PlayState.Ready, _ => ResumeGame());
        flow.OnEnter(PlayState.SlowTime, _ => ShowSlowTimeScreen());
        flow.OnEnter(PlayState.Playing, BackInPlay);
        flow.OnEnter(PlayState.BossArrival, BackInPlay);
        flow.OnEnter(PlayState.KeepPlaying, left => { if (left != PlayState.NoVideo) KeepPlayingScreen(); });
        flow.OnEnter(PlayState.GameOver, _ => GameOverScreen());
    }

    /// <summary>Play (or the boss's arrival) again after a screen over it (slow time, the offer, the forced choice): the in-play menu comes back.</summary>
    private void BackInPlay(PlayState left)
    {
        if (left is PlayState.SlowTime or PlayState.SlowTimeAfterPause or PlayState.KeepPlaying or PlayState.NoVideo or PlayState.ForcedChoice)
            Show(resume);
    }

    /// <summary>The back key pauses and answers the pop-ups.</summary>
    protected virtual bool HandlesBackKey => true;

    protected override void OnUpdate()
    {
        if (HandlesBackKey && Input.BackKeyDown && !bossDestroyed) BackKey();
    }

    private void BackKey()
    {
        // A pop-up over the screens (the options over the pause screen) closes first.
        if (context.overlays.CloseTop()) return;
        switch (PlayFlow.BackKeyAction(Flow.State, context.planeManager?.dontSlowTime ?? 0))
        {
            case BackAction.Pause:
            case BackAction.PauseFromSlowTime: ShowPauseScreen(); break;
            case BackAction.ResumeFromPause: ResumeGameFromPause(); break;
            case BackAction.GameOver: ShowGameOverScreen(); break;
            case BackAction.MainScene: LoadMainScene(); break;
            case BackAction.CloseConfirmation: CloseConfirmationMessagePopup(); break;
            case BackAction.CloseNoVideo: CloseNoVideoAvailablePopUp(); break;
        }
    }

    protected override void OnStart()
    {
        shop.Bind(views, run, context);
        // The weapons' counters first show with the slow-time screen, in the middle of play.
        for (int i = 0; i < views.weapons.Length; i++)
        {
            views.weapons[i].count.PrepareAhead();
            views.weapons[i].price.PrepareAhead();
        }
        UpdateStateOfUseShopButtons();
        UpdateStateOfWeaponsAndStars();
        views.videoOr.SetActive(false);
        views.watchVideoButton.SetActive(false);
    }

    // ------------------------------------------------------------------ weapon buttons

    public int Level(int i) => shop.Level(i);
    public int Price(int i) => shop.Price(i);
    public int Owned(int i) => shop.Owned(i);
    public static bool CanBuy(int stars, int price) => SlowTimeShop.CanBuy(stars, price);

    public void UpdateStateOfWeaponsAndStars() => shop.UpdateWeaponsAndStars();
    public void UpdateStateOfBuyShopButtons() => shop.UpdateBuyButtons();
    public void UpdateStateOfUseShopButtons() => shop.UpdateUseButtons(run.gameStarted);

    /// <summary>
    /// The number is the weapon's place in the shop's tables, and the switch in Use must keep the
    /// same order: 0 tesla, 1 laser, 2 blades, 3 bomb.
    /// </summary>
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
        var pm = context.planeManager;
        context.sound?.Play_ActivateWeapon();
        pm?.NormalTimeAfterWeaponUse();
        switch (i)
        {
            case 0: pm?.StartTesla(); break;
            case 1:
                pm?.StartLaser();
                if (shop.upgradeSound) context.sound?.Play_UpgradePlane();
                break;
            case 2: pm?.StartBlades(); break;
            default: pm?.StartBomb(); break;
        }
        WeaponUsed(i);
    }

    /// <summary>After a charge was spent and its weapon started.</summary>
    protected virtual void WeaponUsed(int i) { }

    // ------------------------------------------------------------------ screens

    private void Show(Menu? menu)
    {
        if (menu != null) menuMngr?.ShowMenu(menu);
    }

    /// <summary>Back to the empty in-play menu; during the boss's arrival the arrival goes on.</summary>
    public void ShowMenu()
    {
        Show(resume);
        Flow.ResumePlay();
    }

    public virtual void ShowSlowTimeScreen()
    {
        // A plane without health gets the game-over screen instead, so no weapon can be bought or
        // used after the run is lost.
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
        PlacePanel();
    }

    /// <summary>The screen may lay its panel out around the plane (not where other panels hold the middle of the view).</summary>
    protected virtual bool PanelMakesWayForPlane => true;

    private void PlacePanel()
    {
        if (!PanelMakesWayForPlane) return;
        panelPlacement.Bind(views);
        var world = gameObject.World ?? World.Current;
        panelPlacement.Place(context.planeManager?.parts.planeLook, Camera.main, world.Ui);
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
        var pm = context.planeManager;
        if (PlayFlow.BackKeyAction(Flow.State, pm?.dontSlowTime ?? 0) is not (BackAction.Pause or BackAction.PauseFromSlowTime)) return;
        ShowPauseScreen();
    }

    public void OpenConfirmationMessagePopup() => Confirmation(PlayState.Confirming, "ConfirmationMessageShow");

    public void CloseConfirmationMessagePopup() => Confirmation(PlayState.Paused, "ConfirmationMessageClose");

    private void Confirmation(PlayState state, string animation)
    {
        Enter(state);
        context.sound?.Play_ButtonClick();
        views.confirmation.Play(animation, 0, 0f);
    }

    public void ResumeGameFromPause()
    {
        // Runs at once, as a routine's first step would, without making one.
        if (gameObject.activeInHierarchy) ResumeFromPause();
        // Entered last, after the panel and the time flags are set, and also when the object is
        // inactive and ResumeFromPause was skipped.
        Enter(PlayState.SlowTimeAfterPause);
    }

    private void ResumeFromPause()
    {
        Show(slowTimeMenu);
        RefreshShop();
        PlacePanel();
    }

    public virtual void ResumeGame()
    {
        if (!gameObject.activeInHierarchy) return;
        // The flag is raised before the delayed call is made, so a second press within the half
        // second cannot schedule the controls twice.
        if (run.gameStarted) return;
        // The run's first resume: the in-run controls come half a second later.
        run.gameStarted = true;
        Show(resume);
        Invoke(nameof(ShowInRunControls), 0.5f);
    }

    public void ShowInRunControls()
    {
        shop.ShowUseButtons();
        if (Flow.State == PlayState.Ready) Enter(PlayState.Playing);
    }

    /// <summary>Stars to keep playing: 50·s² + (2·t² + 5·t) in single precision, truncated.</summary>
    public static int KeepPlayingPrice(int terrainsPassed, int stage)
    {
        float t = terrainsPassed;
        float s = stage;
        // For stage 2 and 3 terrains: 50·4 + (2·9 + 5·3) = 200 + 33 = 233 stars. Whole inputs give
        // whole prices, so the cast drops nothing at ordinary sizes.
        float price = 50f * s * s + (2f * t * t + 5f * t);
        return (int)price;
    }

    public int CalculateStarsForKeepPlaying() => KeepPlayingPrice(run.terrainsPassed, run.currentStage);

    /// <summary>The keep-playing offer: the flow enters its state and the screen opens with it.</summary>
    public void ShowKeepPlayingScreen()
    {
        if (Flow.State == PlayState.KeepPlaying) KeepPlayingScreen();
        else Enter(PlayState.KeepPlaying);
    }

    private void KeepPlayingScreen()
    {
        Show(keepPlayingMenu);
        int price = CalculateStarsForKeepPlaying();
        Log.Info("Keep playing offered for " + price.ToString(System.Globalization.CultureInfo.InvariantCulture) + " stars");
        views.currentStarsKeep.CountTo(run.stars);
        views.keepPlayingPrice.SetValue(price);
        var sprite = CanBuy(run.stars, price) ? shop.GreenButton : shop.GrayButton;
        if (sprite != null) views.keepPlayingPay.sprite = sprite;
    }

    public void Ressurect()
    {
        int price = CalculateStarsForKeepPlaying();
        if (!CanBuy(run.stars, price))
        {
            views.currentStarsPulse.Play("NotEnoughStars", 0, 0f);
            context.sound?.Play_NotEnoughStars();
            return;
        }
        var plane = context.brumoPlane;
        if (plane == null) return;
        plane.TakeAwayStars(price);
        plane.NewPlane();
    }

    public void KeepPlaying() => context.brumoPlane?.TakeAwayStars(CalculateStarsForKeepPlaying());

    public void ShowRewardedAd()
    {
        var ads = context.session.advertising;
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

    public void WatchVideoCompleted(string result) => context.brumoPlane?.NewPlane();

    public void IsKeepPlayingVideoAvailable(bool status)
    {
        if (status)
        {
            views.videoOr.SetActive(true);
            views.watchVideoButton.SetActive(true);
            videoReady = true;
        }
        else ShowNoVideoAvailablePopUp();
    }

    private void ShowNoVideoAvailablePopUp()
    {
        if (!videoReady) return;
        Enter(PlayState.NoVideo);
        context.sound?.Play_ButtonClick();
        views.noVideo.Play("ConfirmationMessageShow", 0, 0f);
    }

    public void CloseNoVideoAvailablePopUp()
    {
        Enter(PlayState.KeepPlaying);
        context.sound?.Play_ButtonClick();
        views.noVideo.Play("ConfirmationMessageClose", 0, 0f);
    }

    public void ProgresQuitChange(bool newValue) => progressQuit = newValue;

    /// <summary>Game over: the flow enters its state and the screen opens with it.</summary>
    public void ShowGameOverScreen()
    {
        if (Flow.State == PlayState.GameOver) GameOverScreen();
        else Enter(PlayState.GameOver);
    }

    private void GameOverScreen()
    {
        StopRunSounds();
        Show(gameOverMenu);
        bool best = run.score >= run.highScore;
        if (best) run.highScore = run.score;
        run.SaveWallet();
        StageRecords.StageEnded(run);
        views.highScoreStamp.SetActive(best);
        views.newHighScoreText.SetActive(best);
        if (best) views.highScoreAnimation.Play();
        views.gameOverScore.CountTo(run.score);
        views.gameOverHighScore.SetValue(run.highScore);
        context.sound?.Play_GameOver();
    }

    private void StopRunSounds()
    {
        var s = context.sound;
        if (s == null) return;
        s.Stop_GameplayMusic();
        s.Stop_BossMusic();
        StopBossLoops();
    }

    private void StopBossLoops()
    {
        var s = context.sound;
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
        context.sound?.Play_DoorClosing();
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
        var planeAnim = context.planeManager?.gameObject.GetComponent<Animation>();
        if (planeAnim != null) planeAnim.enabled = false;
        PlayCurtain();
        context.sound?.Play_DoorClosing();
        if (ShowsInterstitials) ExtendedBehaviour.Wait(this, 1f, ShowInterstitial);
        yield return Wait.Seconds(2f);
        SceneManager.LoadScene("MainScene");
        StopBossLoops();
    }

    public void PlayCurtain()
    {
        views.curtain.SetActive(true);
        views.curtainAnimation.Play("LoadingArrival2New");
    }

    public void ShowInterstitial() => context.session.advertising.ShowInterstitial();

    /// <summary>A press during the boss's dialogue speeds it up; the plane's controls hold meanwhile.</summary>
    public void SpeedUpDialog() => context.planeManager?.SpeedUpDialog();

    public void NormalDialog() => context.planeManager?.NormalDialog();

    public void ShowWatchVideo() { }
    public void ShowBanner() { }
    public void HideBanner() { }
    public void AnaliticKeepPlayingQuit() { }
    public void AnaliticKeepPlayingStars() { }
    public void AnaliticKeepPlayingVideo() { }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) return;
        if (context.level is { stageCleared: true } || run.health <= 0 || progressQuit) return;
        // The player may keep the run going behind other windows; a lost pad still pauses.
        if (!context.session.playerOptions.pauseOnFocusLoss && !context.session.padLostPause) return;
        // Already paused, asking, or on a screen that holds play anyway.
        var state = Flow.State;
        if (state is PlayState.Paused or PlayState.Confirming or PlayState.Ready or PlayState.Leaving
            or PlayState.KeepPlaying or PlayState.GameOver or PlayState.NoVideo or PlayState.ForcedChoice) return;
        ShowPauseScreen();
    }
}
