using Brumo.Game.Core;
using Brumo.Game.Services;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Game.Pilots;

/// <summary>
/// A developer's look at the main scene (BRUMO_MAIN_SCREENS, comma-separated): opens the named screens
/// one after another, every <see cref="spacing"/> frames, and leaves the last one up, for screenshots
/// and for the figures of each screen's first opening.
/// </summary>
public sealed class ScreenTour : Component
{
    public const string Variable = "BRUMO_MAIN_SCREENS";

    public string[] screens = Array.Empty<string>();
    public int spacing = 120;
    private int _frame;

    /// <summary>Puts a tour into every main scene the world loads, when the variable asks for one.</summary>
    public static void Install(World world)
    {
        var tour = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(tour)) return;
        var names = tour.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        world.SceneLoaded += scene =>
        {
            if (scene != "MainScene") return;
            var go = new GameObject("ScreenTour");
            go.AddComponent<ScreenTour>().screens = names;
            world.Add(go);
        };
    }

    protected override void OnUpdate()
    {
        _frame++;
        // The launch's app-open card (and any other card) would cover the screens being looked at;
        // a video stays, since the tour opens it on purpose.
        var overlay = (gameObject.World ?? World.Current).Registered<SceneContext>()?.session.Find<HouseAdPresenter>();
        if (overlay?.Showing is { Kind: not AdKind.Rewarded }) overlay.Close();
        if (_frame % spacing != 0) return;
        int i = _frame / spacing - 1;
        var scene = (gameObject.World ?? World.Current).Registered<SceneContext>();
        var manager = scene?.menus;
        if (i >= screens.Length || scene == null || manager?.main is not { } main) return;
        Open(screens[i], scene, manager, main);
    }

    private static void Open(string screen, SceneContext scene, MenuManager manager, MainMenuViews main)
    {
        switch (screen)
        {
            case "MainMenu": manager.ShowMenu(main.mainMenu); break;
            case "ShopMenu": manager.ShowMenu(main.hangar); break;
            case "FreeCoinsMenu": manager.ShowMenu(main.freeStarsMenu); break;
            case "SettingsMenu": manager.ShowMenu(main.settingsMenu); break;
            case "CheckpointHolder": main.stageSelect.PlayButtonPressed(); break;
            case "CloseCheckpoint": main.stageSelect.CloseCheckpointMenu(); break;
            case "PanelLanguages": manager.OpenLanguagesList(); break;
            case "CloseLanguages": manager.CloseLanguagesList(); break;
            case "CloseExplanation": main.shop.HideExplanationPopUp(); break;
            case "CollectDaily": scene.Find<DailyRewards>()?.Collect(); break;
            case "WatchVideo": main.freeCoins?.CheckWatchVideo(); break;
            case "OptionsMenu": main.options.Open(); break;
            case "RecordsMenu": main.records.Open(); break;
            case "CloseOverlay": scene.overlays.CloseTop(); break;
            default:
                // "Language<name>": the picker's choice, as a player makes it.
                if (screen.StartsWith("Language", StringComparison.Ordinal) && screen.Length > 8)
                {
                    manager.SelectLanguage(screen[8..]);
                    break;
                }
                // "Explain<track>": the first click on a hangar track.
                if (screen.StartsWith("Explain", StringComparison.Ordinal) && int.TryParse(screen.AsSpan(7), out int track))
                    main.shop.Upgrade(track);
                else Log.Info("Screen tour: no screen " + screen);
                break;
        }
    }
}
