using Brumo.Game.Audio;
using Brumo.Game.Core;
using Brumo.Game.Localization;
using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>
/// The one current screen of a scene: opening a screen closes the previous one. The screens' back-key
/// state is a state machine of its own (<see cref="screens"/>).
/// </summary>
public sealed class MenuManager : SceneComponent
{
    /// <summary>The back-key state number of the screens: 1 the main menu, 2 another screen, 3 the hangar's explanation.</summary>
    public int popupType => screens.popupType;

    public Menu? CurrentMenu;
    public Menu? EmptyMenu;
    /// <summary>The slow-time screen and the keep-playing offer's video option ("Or", "WatchVideoButton"), handed over by the builder.</summary>
    public Menu? slowTimeScreen;
    /// <summary>The keep-playing offer ("KeepPlayingPopUp") of a gameplay scene, handed over by the builder.</summary>
    public Menu? keepPlayingMenu;
    public GameObject?[] keepPlayingVideo = Array.Empty<GameObject?>();
    public Animator? openObject;
    public GameObject?[] disabledObjects = Array.Empty<GameObject?>();
    public GameObject? panelLanguages;
    public Animator? menuAnimator;

    /// <summary>The main scene's parts, handed over by its builder (none in gameplay scenes).</summary>
    public MainMenuViews? main;

    /// <summary>The scene's menu manager, for whatever calls it by that name; the game's code holds its context.</summary>
    public static MenuManager? Instance => World.Current.Registered<SceneContext>()?.Find<MenuManager>();

    /// <summary>The screens' state machine, handed over by the builder.</summary>
    public MenuFlow screens => _screens ??= context.Find<MenuFlow>() ?? context.Add(new MenuFlow(context.session));

    private MenuFlow? _screens;

    protected override void OnStart()
    {
        // The slow-time screen's check is first called when the finger first lifts, in play.
        PrepareInvoke(nameof(SecurityCheckSlowTimeScreen));
        for (int i = 0; i < disabledObjects.Length; i++) disabledObjects[i]?.SetActive(false);
        var scene = (gameObject.World ?? World.Current).ActiveSceneName;
        if (scene != "MapScene" && CurrentMenu != null) ShowMenu(CurrentMenu);
        if (CurrentMenu != null && !IsMain(CurrentMenu) && context is StageContext { run.checkpoint: false } stage)
        {
            stage.run.gameStarted = true;
            if (EmptyMenu != null) ShowMenu(EmptyMenu);
        }
        if (main != null && IsMain(CurrentMenu)) main.RefreshMenu();
    }

    protected override void OnUpdate()
    {
        if (main == null || !Input.BackKeyDown) return;
        // A pop-up over the screens (options, records) closes first.
        if (context.overlays.CloseTop()) return;
        // The language list sits over whichever menu opened it; back closes the list alone.
        if (panelLanguages != null && panelLanguages.activeSelf)
        {
            CloseLanguagesList();
            return;
        }
        switch (screens.State)
        {
            case MenuScreen.Screen:
                if (main.stageSelect.IsOpen) main.stageSelect.CloseCheckpointMenu();
                else ShowMenu(main.mainMenu);
                break;
            case MenuScreen.Explanation:
                main.shop.HideExplanationPopUp();
                break;
        }
    }

    public void OpenLanguagesList()
    {
        context.sound?.Play_ButtonClick();
        if (panelLanguages == null) return;
        bool show = !panelLanguages.activeSelf;
        panelLanguages.SetActive(show);
        if (show) panelLanguages.GetComponent<Animator>()?.Play("LanguagesArrival", 0, 0f);
    }

    public void CloseLanguagesList()
    {
        context.sound?.Play_ButtonClick();
        panelLanguages?.SetActive(false);
    }

    /// <summary>The player's choice of language: stored, and every text of the scene follows at once.</summary>
    public void SelectLanguage(string selectedLanguage)
    {
        var detector = context.language;
        if (detector != null) detector.currentSystemLanguage = selectedLanguage;
        Prefs.SetString(SaveKeys.CurrentLanguage, selectedLanguage);
        Prefs.Save();
        context.sound?.Play_ButtonClick();
        panelLanguages?.SetActive(false);
        main?.onLanguageChanged?.Invoke();
        // A text the same in both languages ("Tarvolin", an English fallback) was shaped for the old one:
        // its direction and its punctuation's side go with the language.
        (gameObject.World ?? World.Current).Ui.ForgetTexts();
        detector?.ChangeLanguage();
    }

    // The main scene's main menu ("MainMenu").
    private bool IsMain(Menu? menu) => menu != null && menu == main?.mainMenu;

    public void ShowMenu(Menu menu)
    {
        if (menu == keepPlayingMenu)
            for (int i = 0; i < keepPlayingVideo.Length; i++) keepPlayingVideo[i]?.SetActive(true);
        if (CurrentMenu != null && CurrentMenu != menu) CurrentMenu.IsOpen = false;
        bool isMain = IsMain(menu), slowTime = menu == slowTimeScreen;
        if (!isMain && menu != EmptyMenu && !slowTime) context.sound?.Play_ButtonClick();
        CurrentMenu = menu;
        menu.gameObject.SetActive(true);
        menu.IsOpen = true;
        if (slowTime)
        {
            // One check after the latest opening: a finger lifted again and again in slow time would
            // otherwise pile up pending checks (and timer entries) faster than 0.08 s of slow time passes.
            CancelInvoke(nameof(SecurityCheckSlowTimeScreen));
            Invoke(nameof(SecurityCheckSlowTimeScreen), 0.08f);
            return;
        }
        if (!isMain)
        {
            screens.Enter(MenuScreen.Screen);
            if (main != null && menu == main.freeStarsMenu) main.freeCoins.ResetWatchVideoObjects();
            if (main != null && menu == main.hangar)
            {
                main.shop.Wake();
                // After the tutorial the sensei explains the hangar, on the first visit only.
                if (Prefs.GetInt(SaveKeys.TutorialCompleted) == 1)
                {
                    Prefs.SetInt(SaveKeys.TutorialCompleted, 2);
                    Invoke(nameof(SenseiExplane), 0.5f);
                }
            }
        }
        else
        {
            if (screens.State != MenuScreen.MainMenu) context.sound?.Play_ButtonClick();
            screens.Enter(MenuScreen.MainMenu);
            main?.RefreshMenu();
        }
    }

    /// <summary>Dims the hangar and brings the sensei in; the dimming clip's event opens the speech panel.</summary>
    public void SenseiExplane()
    {
        main?.senseiBackground.SetActive(true);
        main?.senseiExplanation.Play();
    }

    public void CloseMenu(Menu? menu)
    {
        if (menu == null) return;
        menu.IsOpen = false;
        screens.Enter(MenuScreen.MainMenu);
    }

    public void SecurityCheckSlowTimeScreen()
    {
        var menu = slowTimeScreen;
        if (menu == null) return;
        var screen = menu.transform;
        if (!screen.gameObject.activeSelf)
        {
            screen.gameObject.SetActive(true);
            menu.IsOpen = true;
        }
        // Only while it is still the screen wanted: a touch may already have closed it again.
        if (CurrentMenu != menu) return;
        var group = screen.gameObject.GetComponent<CanvasGroup>();
        if (group != null && group.alpha < 1f) screen.gameObject.GetComponent<Animator>()?.Play("Open", 0, 0f);
    }

    public void EnableObject(GameObject? go)
    {
        if (go != null && !go.activeSelf) go.SetActive(true);
    }

    public void DisableObject(GameObject? go)
    {
        if (go != null && go.activeSelf) go.SetActive(false);
    }

    public void PlayAnimation(string stateName) => menuAnimator?.SetTrigger(stateName);

    public void PlayOpenAnimation(Animator animator)
    {
        if (!animator.gameObject.activeSelf) animator.gameObject.SetActive(true);
        if (openObject == animator)
        {
            PlayStopAnimation(animator);
            return;
        }
        if (openObject != null) PlayStopAnimation(openObject);
        animator.SetBool("IsOpen", true);
        openObject = animator;
    }

    public void PlayStopAnimation(Animator animator)
    {
        openObject = null;
        animator.SetBool("IsOpen", false);
    }

    public void LoadScene(string levelName)
    {
        if (string.IsNullOrEmpty(levelName)) { Log.Info("Can't load scene: Level name to set"); return; }
        SceneManager.LoadScene(levelName);
    }

    public void LoadSceneAsync(string levelName) => LoadScene(levelName);

    public void ShowMessage(string message) => Log.Info(message);

    /// <summary>The game's own store page (the "PageAddressRateUs" setting).</summary>
    public void RateUs_Clicked()
    {
        context.sound?.Play_ButtonClick();
        PageOpener.Open("RateUs", context.session.options);
    }

    /// <summary>The maker's page of games (the "PageAddressMoreGames" setting).</summary>
    public void MoreGame_Clicked()
    {
        context.sound?.Play_ButtonClick();
        PageOpener.Open("MoreGames", context.session.options);
    }
}
