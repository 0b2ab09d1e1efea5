/*
 * Checks the ways to earn free stars and the conditions under which they are paid. Most tests use
 * NewScreen, which puts a shop and the free stars screen into one stepped world, and then play the
 * part of the adverts, the browser or a loss of focus. The full video test builds its screen
 * inside an advert rig instead, so the reward travels the whole way from the closed video to the
 * wallet. Two tests stand apart: the search for installed programs and the counting header of the
 * in-app menu.
 */
using Brumo.Game.Core;
using Brumo.Game.Services;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Tests.Ui;

public sealed class FreeStarsTests
{
    public FreeStarsTests()
    {
        Prefs.Store = new SettingsStore();
        World.Current = new World { Random = new GameRandom(2) };
    }

    /// <summary>
    /// Relies on the constructor's fresh World.Current. The shop is added and linked first, so that
    /// the step starts the screen with its shop present.
    /// </summary>
    private static (FreeCoins Free, Shop Shop) NewScreen()
    {
        var scene = new Brumo.Tests.Core.TestScene(World.Current);
        var shopGo = new GameObject("Shop");
        var shop = scene.Part<Shop>(shopGo);
        shop.views = Brumo.Tests.Core.TestViews.Shop();
        World.Current.Add(shopGo);
        var go = new GameObject("FreeCoinsMenu");
        var free = scene.Part<FreeCoins>(go);
        free.shop = shop;
        World.Current.Add(go);
        World.Current.Step(1f / 60f);
        return (free, shop);
    }

    [Fact]
    public void A_watched_video_gives_500_stars_stored_and_counted_on_the_badge()
    {
        FreeCoins? free = null;
        Shop? shop = null;
        // The rig runs this callback before its own start, so the screen belongs to the rig's
        // scene and session. The two locals are filled in here, which is why they are nullable and
        // need the ! further down.
        var rig = new Brumo.Tests.Services.AdTestRig(beforeStart: (world, scene) =>
        {
            var shopGo = new GameObject("Shop");
            shop = scene.Part<Shop>(shopGo);
            shop.views = Brumo.Tests.Core.TestViews.Shop();
            world.Add(shopGo);
            var screen = new GameObject("FreeCoinsMenu");
            var menu = screen.AddComponent<Menu>();
            free = scene.Part<FreeCoins>(screen);
            free.shop = shop;
            world.Add(screen);
            var canvas = new GameObject("Canvas");
            var manager = scene.Part<MenuManager>(canvas);
            // The same menu is both the open one and the one registered as the free stars menu.
            manager.CurrentMenu = menu;
            var views = Brumo.Tests.Core.TestViews.MainMenu(scene.Context);
            views.freeStarsMenu = menu;
            views.shop = shop;
            manager.main = views;
            world.Add(canvas);
        });
        // Connects the adverts to the menu's reward handling; the stars expected below come by
        // this route.
        rig.Ads.rewards = new MenuRewardTarget(rig.Session);
        rig.Step();
        // The video has to be delivered before it is asked for: CheckWatchVideo then shows it, and
        // closing it brings the reward.
        var video = rig.Network.Deliver(AdKind.Rewarded);
        rig.Step();
        free!.CheckWatchVideo();
        video.Close();
        rig.Step();
        Assert.Equal(500, shop!.wallet.stars);
        Assert.Equal(12, rig.Session.numberNotification);
        // Reads the wallet back from the saved record into an empty one, which proves that the
        // stars were stored and not only changed in memory.
        var wallet = new Wallet();
        SavedState.ParseWallet(Prefs.GetString(SaveKeys.WalletRecord), ref wallet);
        Assert.Equal(500, wallet.stars);
    }

    [Fact]
    public void A_page_visit_pays_once_when_the_game_goes_to_the_background()
    {
        var (_, shop) = NewScreen();
        // Records the visit directly, so no browser is involved. The first pause pays 500 and
        // removes the pending record; the second pause finds nothing left to pay.
        PageVisits.Record("Brumo", "Brumo");
        World.Current.SetApplicationPaused(true);
        World.Current.SetApplicationPaused(false);
        World.Current.SetApplicationPaused(true);
        Assert.Equal(500, shop.wallet.stars);
        Assert.Equal(1, Prefs.GetInt("LikeBrumo"));
        Assert.False(Prefs.HasKey(SaveKeys.FollowReward));
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, true, false)]   // a ready video changes nothing
    public void The_video_button_follows_the_availability_the_adverts_report(bool available, bool textShown, bool unavailableShown)
    {
        var (free, _) = NewScreen();
        free.watchVideoText = new GameObject("WatchVideoText");
        free.videoNotAvailable = new GameObject("TransparentBgNotAvailable");
        // The text starts shown and the cover hidden. The unavailable row must therefore flip
        // both, and the available row must leave both as they are.
        free.videoNotAvailable.SetActive(false);
        free.WatchVideoAvailableCallback(available);
        Assert.Equal((textShown, unavailableShown), (free.watchVideoText.activeSelf, free.videoNotAvailable.activeSelf));
    }

    [Fact]
    public void A_video_reward_from_the_adverts_gives_the_screen_reward()
    {
        var (free, shop) = NewScreen();
        free.WatchVideoReward("");
        Assert.Equal(FreeCoins.watchVideoReward, shop.wallet.stars);
    }

    [Fact]
    public void An_application_counts_as_installed_when_the_search_path_holds_it()
    {
        // A real folder with a unique name, deleted in the finally block even when a check fails.
        var dir = Directory.CreateTempSubdirectory("bp-path-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, "brumo-helper"), "");
            // The missing folder comes first, so finding the program also shows that the search
            // goes on past a folder that does not exist.
            string path = "/nonexistent-folder" + Path.PathSeparator + dir;
            Assert.True(InstalledPrograms.Has("brumo-helper", path));
            Assert.False(InstalledPrograms.Has("no-such-app", path));
            // This name would lead from the folder back to the very file that exists, yet it is
            // refused: a program is looked up by its bare name, not by a path. A null search path
            // finds nothing.
            Assert.False(InstalledPrograms.Has("../" + Path.GetFileName(dir) + "/brumo-helper", path));
            Assert.False(InstalledPrograms.Has("brumo-helper", null));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void The_in_app_header_counts_granted_stars_up_then_shows_the_shop_stars()
    {
        var (_, shop) = NewScreen();
        var scene = new Brumo.Tests.Core.TestScene(World.Current);
        var go = new GameObject("InAppMenu");
        var label = go.AddComponent<Brumo.Game.Graphics.DigitLabel>();
        var inApps = scene.Part<InApps>(go);
        inApps.shop = shop;
        inApps.starsNumberTextInApp = label;
        World.Current.Add(go);
        World.Current.Step(1f / 60f);
        // The label starts at 100, a number unrelated to the shop. The counter adds its first 50
        // at once, giving 150, and after a second of steps the label shows the shop's own stars
        // and not 100 + 500.
        label.SetValue(100);
        shop.AddStars(500);
        inApps.MoneyCounter(500);
        Assert.Equal(150, label.Value);
        for (int i = 0; i < 60; i++) World.Current.Step(1f / 60f);
        Assert.Equal(shop.wallet.stars, label.Value);
    }

    /// <summary>
    /// The outcomes of trying to open a page, from no process at all to one that ends with or
    /// without an error.
    /// </summary>
    public enum Opener { NeverStarted, StillRunning, HandedOver, NoBrowser }

    [Theory]
    [InlineData(Opener.NeverStarted, 0)]   // no opener program: "No browser could be opened"
    [InlineData(Opener.StillRunning, 500)] // some openers stay until the browser closes
    [InlineData(Opener.HandedOver, 500)]
    [InlineData(Opener.NoBrowser, 0)]      // the opener started and ended with an error
    public void A_page_visit_is_paid_only_when_the_page_really_opened(Opener opener, int stars)
    {
        var (free, shop) = NewScreen();
        var launch = opener == Opener.NeverStarted ? PageLaunch.NotOpened() : PageLaunch.Started();
        // Replaces the real opening of a page with a launch that the test controls. With
        // StillRunning it is left without an end, which still counts as opened.
        free.openPage = _ => launch;
        free.OpenPageBrumo();
        if (opener == Opener.HandedOver) launch.Ended(0);
        // 3 serves as an exit code other than 0; 0 above means that the page was handed over.
        if (opener == Opener.NoBrowser) launch.Ended(3);
        // One step lets the screen take in how the launch ended before the focus is lost.
        World.Current.Step(1f / 60f);
        // The focus goes elsewhere (the browser, or the player's own switch), and comes back.
        World.Current.SetApplicationPaused(true);
        World.Current.SetApplicationPaused(false);
        // The second pause checks that a paid visit is not paid twice and that a failed one is not
        // paid late.
        World.Current.SetApplicationPaused(true);
        Assert.Equal(stars, shop.wallet.stars);
        Assert.Equal(stars > 0 ? 1 : 0, Prefs.GetInt("LikeBrumo"));
        Assert.False(Prefs.HasKey(SaveKeys.FollowReward));
    }
}
