/*
 * Follows a rewarded video from load to payment with the menu reward target in place of the rig's
 * recording one. RigOnFreeStars builds two menus and a manager whose current menu decides whether
 * stars are due. Each test delivers a video, steps a frame, shows and closes it, and steps again
 * before it looks at the result.
 */
using Brumo.Game.Core;
using Brumo.Game.Services;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Tests.Services;

/// <summary>The rewarded-video call the free-stars screen makes: 500 stars when the video closes on that screen.</summary>
public sealed class FreeStarsRewardTests
{
    private static AdTestRig RigOnFreeStars(bool freeStarsOpen = true)
    {
        var rig = new AdTestRig(beforeStart: (world, scene) =>
        {
            var freeStars = new GameObject("FreeCoinsMenu").AddComponent<Menu>();
            var main = new GameObject("MainMenu").AddComponent<Menu>();
            world.Add(freeStars.gameObject);
            world.Add(main.gameObject);
            var canvas = new GameObject("Canvas");
            var manager = scene.Part<MenuManager>(canvas);
            manager.CurrentMenu = freeStarsOpen ? freeStars : main;
            var views = Brumo.Tests.Core.TestViews.MainMenu(scene.Context);
            views.freeStarsMenu = freeStars;
            views.mainMenu = main;
            manager.main = views;
            world.Add(canvas);
        });
        // Takes the place of the rig's recording target, so a payment goes by the open menu and
        // ends in the saved wallet.
        rig.Ads.rewards = new MenuRewardTarget(rig.Session);
        return rig;
    }

    [Fact]
    public void A_video_closed_on_the_free_stars_screen_puts_500_stars_in_the_wallet()
    {
        var rig = RigOnFreeStars();
        var wallet = new Wallet { stars = 120, highScore = 900 };
        // Saved before the video is shown, so the payment must add to it: 120 + 500 = 620, with
        // the high score left as it was.
        SavedState.WriteWallet(wallet);
        var video = rig.Network.Deliver(AdKind.Rewarded);
        rig.Step();
        rig.Ads.ShowRewardedAd();
        video.Close();
        rig.Step();

        var levels = new UpgradeLevels();
        var after = new Wallet();
        SavedState.ReadRecords(ref levels, ref after);
        Assert.Equal(620, after.stars);
        Assert.Equal(900, after.highScore);
    }

    [Fact]
    public void A_video_closed_on_another_screen_pays_nothing()
    {
        var rig = RigOnFreeStars(freeStarsOpen: false);
        var video = rig.Network.Deliver(AdKind.Rewarded);
        rig.Step();
        rig.Ads.ShowRewardedAd();
        video.Close();
        rig.Step();
        // The rig began with a new store and this test saved no wallet, so a missing record shows
        // that nothing was paid.
        Assert.False(Prefs.HasKey(SaveKeys.WalletRecord));
    }

    [Fact]
    public void The_free_stars_screen_can_take_the_reward_itself()
    {
        var rig = RigOnFreeStars();
        // Collects what the target hands to the screen's own handler. With that handler set the
        // wallet record stays unwritten, so the stars are not paid twice.
        int paid = 0;
        ((MenuRewardTarget)rig.Ads.rewards!).freeStars = stars => paid += stars;
        var video = rig.Network.Deliver(AdKind.Rewarded);
        rig.Step();
        rig.Session.advertising.ShowRewarded();
        video.Close();
        rig.Step();
        Assert.Equal(AdManager.FreeStarsReward, paid);
        Assert.False(Prefs.HasKey(SaveKeys.WalletRecord));
    }
}
