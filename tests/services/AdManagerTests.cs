/*
 * Checks when adverts are loaded, shown, paid for and retried, using a rig with a fake network. A
 * test makes the network deliver or fail an advert, steps the rig so that the manager handles the
 * answer, then reads the log lines, load requests and show counts. Building the rig already
 * performs the launch, so the launch's own requests and lines are part of every count. Closing an
 * advert or watching it through is also done by the test, on the object that Deliver returns.
 */
using Brumo.Game.Core;
using Brumo.Game.Services;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Tests.Services;

public sealed class AdManagerTests
{
    [Fact]
    public void Launch_creates_and_loads_the_banner_then_each_full_screen_kind_and_shows_the_first_app_open_advert()
    {
        var rig = new AdTestRig();
        // The comparison is by order as well as content, so the banner must come first and the
        // three full-screen kinds must follow in this sequence. Lines about application pauses are
        // left out.
        Assert.Equal(new[]
        {
            "Creating banner view", "BANNER AD SIZE IS FULL_WIDTH", "Loading banner ad.",
            "Loading the app open ad.", "Loading the interstitial ad.", "Loading the rewarded ad.",
        }, rig.Lines.Where(l => !l.StartsWith("ON APPLICATION", StringComparison.Ordinal)));
        // The stored flag is still 0 after launch and turns to 1 only once the first app-open
        // advert has been shown.
        Assert.Equal(0, Prefs.GetInt(AdManager.FirstTimeAppOpenKey));

        var appOpen = rig.Network.Deliver(AdKind.AppOpen);
        rig.Step(2 * AdTestRig.Frame);
        Assert.Equal(1, appOpen.Shows);
        // Skips the six launch lines in the unfiltered log, so an application-pause line logged
        // earlier would shift this comparison.
        Assert.Equal(new[] { "App open ad loaded with response : fake AppOpen", "Showing app open ad.", "App open ad full screen content opened." }, rig.Lines.Skip(6));
        Assert.Equal(1, Prefs.GetInt(AdManager.FirstTimeAppOpenKey));
        Assert.True(rig.Ads.IsShowingFullScreen);
    }

    [Fact]
    public void Coming_back_from_the_background_before_any_advert_closed_shows_no_app_open_advert()
    {
        var rig = new AdTestRig();
        rig.Network.Deliver(AdKind.AppOpen);
        rig.Step(2f);
        rig.World.SetApplicationPaused(true);
        rig.World.SetApplicationPaused(false);
        // The one showing is the launch advert, which this test never closes. Together with the
        // missing not-ready error, it shows that the return did not even try to open another.
        Assert.Equal(1, rig.Count("Showing app open ad."));
        Assert.Equal(0, rig.Count("Error: App open ad is not ready yet."));
        Assert.Equal(new[] { "ON APPLICATION PAUSE IS True", "ON APPLICATION PAUSE IS False" }, rig.Lines.Where(l => l.StartsWith("ON APPLICATION", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(0.5f, 0)]   // the app-open rule waits a second after every close
    [InlineData(1.2f, 1)]
    public void Coming_back_after_an_interstitial_closed_shows_an_app_open_advert_once_a_second_has_passed(float secondsAfterClose, int shownOnReturn)
    {
        var rig = new AdTestRig();
        var launch = rig.Network.Deliver(AdKind.AppOpen);
        rig.Step();
        launch.Close();                                 // the launch advert, shown and closed
        // Longer than the one-second wait, so the launch advert's close no longer holds anything
        // back and only the interstitial's close decides the result.
        rig.Step(1.5f);
        var second = rig.Network.Deliver(AdKind.AppOpen);
        var interstitial = rig.Network.Deliver(AdKind.Interstitial);
        rig.Step();
        Assert.Equal(0, second.Shows);                  // only the launch's first app-open advert shows by itself

        rig.Ads.ShowInterstitialAd();
        // App-open adverts are barred as soon as the interstitial is shown, not just from its
        // close.
        Assert.False(rig.Ads.canShowAppOpenAds);
        interstitial.Close();
        // The wait is counted from the close: after 0.5 s the return shows nothing, after 1.2 s it
        // shows the advert that was loaded earlier.
        rig.Step(secondsAfterClose);
        rig.World.SetApplicationPaused(true);
        rig.World.SetApplicationPaused(false);
        Assert.Equal(shownOnReturn, second.Shows);
        // The 1 is the launch advert, which is in the log in both cases.
        Assert.Equal(1 + shownOnReturn, rig.Count("Showing app open ad."));
    }

    /// <summary>
    /// What is paid depends on the reward screen and not on how much was watched: 500 stars for
    /// free stars, one plane for keep playing, nothing when no screen is set.
    /// </summary>
    [Theory]
    [InlineData(AdRewardScreen.FreeStars, 500, 0)]
    [InlineData(AdRewardScreen.KeepPlaying, 0, 1)]
    [InlineData(AdRewardScreen.None, 0, 0)]
    public void A_rewarded_video_closed_early_still_pays_by_the_current_menu(AdRewardScreen screen, int stars, int planes)
    {
        var rig = new AdTestRig();
        var video = rig.Network.Deliver(AdKind.Rewarded);
        rig.Step();
        Assert.True(rig.Ads.IsRewardedAdReady);
        rig.Rewards.Screen = screen;
        rig.Ads.ShowRewardedAd();
        video.Close();                                  // before the reward callback ever fired
        rig.Step();
        Assert.Equal(stars, rig.Rewards.Stars);
        Assert.Equal(planes, rig.Rewards.PlanesReturned);
        Assert.Equal(0, rig.Lines.Count(l => l.StartsWith("Rewarded ad rewarded the user", StringComparison.Ordinal)));
        // One request comes from the launch and the second follows the close.
        Assert.Equal(2, rig.Network.LoadRequests.Count(k => k == AdKind.Rewarded));   // the next video is on its way
        Assert.Equal(1, rig.Count("Rewarded ad full screen content closed."));
    }

    [Fact]
    public void A_watched_through_video_logs_its_reward_and_pays_once_on_close()
    {
        var rig = new AdTestRig();
        var video = rig.Network.Deliver(AdKind.Rewarded);
        rig.Step();
        rig.Rewards.Screen = AdRewardScreen.FreeStars;
        rig.Ads.ShowRewardedAd();
        video.WatchThrough();
        rig.Step();
        // Watching to the end only logs the reward; the payment waits for the close. A total of
        // 500 afterwards, and not 1000, shows that the two events do not both pay.
        Assert.Equal(0, rig.Rewards.Stars);
        video.Close();
        rig.Step();
        Assert.Equal(500, rig.Rewards.Stars);
        Assert.Equal(1, rig.Count("Rewarded ad rewarded the user. Type: Reward, amount: 1."));
    }

    [Fact]
    public void A_failed_full_screen_load_is_not_retried_until_the_next_request()
    {
        var rig = new AdTestRig();
        rig.Network.Fail(AdKind.Interstitial);
        // Ten seconds give any timed retry room to show itself, yet the launch's single request is
        // still the only one.
        rig.Step(10f);
        Assert.Equal(1, rig.Count("Error: interstitial ad failed to load an ad with error : Code: 3, Message: no fill"));
        Assert.Equal(1, rig.Network.LoadRequests.Count(k => k == AdKind.Interstitial));
        rig.Ads.ShowInterstitialAd();                   // nothing to show; the game goes on
        Assert.Equal(0, rig.Count("Showing interstitial ad."));

        rig.Ads.LoadInterstitialAd();
        Assert.Equal(2, rig.Network.LoadRequests.Count(k => k == AdKind.Interstitial));
    }

    [Fact]
    public void A_failed_banner_is_asked_for_again_at_once()
    {
        var rig = new AdTestRig();
        rig.Network.Banner!.RaiseFailed();
        rig.Step();
        Assert.Equal(2, rig.Network.BannerLoads);
        int again = rig.Lines.LastIndexOf("Loading banner ad.");
        // The error stands directly after the last loading line, so the new request is logged
        // before the failure that caused it. Swapping those two steps in the manager breaks this
        // check.
        Assert.Equal("Error: Banner view failed to load an ad with error : Code: 2, Message: offline", rig.Lines[again + 1]);
        Assert.False(rig.Ads.isBannerAdShowing);
    }

    [Fact]
    public void Answers_from_another_thread_wait_for_the_frame()
    {
        var rig = new AdTestRig();
        var worker = new Thread(() => rig.Network.Deliver(AdKind.Interstitial));
        worker.Start();
        // Joining makes sure the answer has been delivered before the check, so not being ready
        // means that it waits for a frame and not that the thread is late.
        worker.Join();
        Assert.False(rig.Ads.IsReady(AdKind.Interstitial));
        rig.Step();
        Assert.True(rig.Ads.IsReady(AdKind.Interstitial));
    }

    [Fact]
    public void Offline_at_launch_means_the_safe_area_applies()
    {
        // The flag is read without stepping a frame, so it must be settled during launch.
        var online = new AdTestRig(reachable: true);
        Assert.False(online.Ads.isSafeAreaCreate);
        var offline = new AdTestRig(reachable: false);
        Assert.True(offline.Ads.isSafeAreaCreate);
    }

    [Theory]
    [InlineData(PlayState.Playing, PlayState.Paused, 0f)]           // in play: the run goes to the pause screen
    [InlineData(PlayState.SlowTime, PlayState.Paused, 0f)]
    [InlineData(PlayState.Ready, PlayState.Ready, 1f)]              // before the start tap nothing moves
    [InlineData(PlayState.KeepPlaying, PlayState.KeepPlaying, 1f)]  // the offer waits for its video by itself
    public void A_full_screen_advert_pauses_a_run_in_play(PlayState before, PlayState after, float timeScaleAfter)
    {
        PlayFlow? flow = null;
        // The callback runs while the rig is being built, so flow is set by the time it is used
        // below. The stage takes the scene's own session, which lets the pop-ups and AdvertPause
        // share it with the rest of the rig.
        var rig = new AdTestRig(beforeStart: (world, scene) =>
        {
            var stage = new Brumo.Tests.Core.TestStage(world, session: scene.Session);
            flow = stage.Flow;
            stage.Add("Canvas", new PopUpHandler { views = Brumo.Tests.Core.TestViews.PopUps() }, new AdvertPause());
        });
        flow!.Enter(before);
        rig.Network.Deliver(AdKind.Interstitial);
        rig.Step();
        rig.Ads.ShowInterstitialAd();
        rig.Step(2 * AdTestRig.Frame);
        Assert.True(rig.Ads.IsShowingFullScreen);
        // The state and the time scale are checked together: slow time must go from 0.1 to a full
        // stop, while the two states that are left alone keep running at 1.
        Assert.Equal(after, flow.State);
        Assert.Equal(timeScaleAfter, Time.timeScale);
    }
}
