/*
 * Tests the house advert network and the overlay that shows its adverts: when loads are answered,
 * which of them fail, and what a shown advert reports. Time moves only when a test calls Update on
 * the network or steps the world, so loading and watching are timed apart. Outcomes needs no
 * overlay and passes null for it; the other tests take a presenter and network from Overlay and
 * load adverts through them.
 */
using Brumo.Game.Core;
using Brumo.Game.Services;
using Brumo.Platform;

namespace Brumo.Tests.Services;

public sealed class HouseNetworkTests
{
    /// <summary>Asks for <paramref name="count"/> adverts of a kind, one after another, and returns which failed.</summary>
    private static bool[] Outcomes(int seed, AdKind kind, int count)
    {
        var network = new HouseAdNetwork(null, seed);
        var failed = new bool[count];
        for (int i = 0; i < count; i++)
        {
            // The callback needs a copy, because a lambda captures the loop variable itself and
            // not its value at this moment.
            int n = i;
            bool answered = false;
            network.Load(kind, AdSettings.DefaultRewardedId, (ad, error) =>
            {
                answered = true;
                failed[n] = error != null;
                // Exactly one of the two is given: an advert on success, an error on failure.
                Assert.True((ad == null) != (error == null));
            });
            // Half the shortest delay is too early for any answer, and a further MaxDelay is
            // enough for the slowest one.
            network.Update(HouseAdNetwork.MinDelay / 2);
            Assert.False(answered);                     // answers take a moment
            network.Update(HouseAdNetwork.MaxDelay);
            Assert.True(answered);
        }
        return failed;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(42)]
    [InlineData(-7)]
    public void A_few_loads_fail_by_the_seed_but_never_the_first_of_a_kind(int seed)
    {
        var failed = Outcomes(seed, AdKind.Interstitial, 400);
        Assert.False(failed[0]);
        int failures = failed.Count(f => f);
        // A tenth of 400 loads is 40; the wide range leaves room for the differences between
        // seeds.
        Assert.InRange(failures, 15, 70);               // about a tenth
        // A new network with the same seed must fail the very same loads.
        Assert.Equal(failed, Outcomes(seed, AdKind.Interstitial, 400));
    }

    private static (World World, HouseAdPresenter Presenter, HouseAdNetwork Network) Overlay()
    {
        var world = new World();
        World.Current = world;
        var go = new GameObject("AdOverlay");
        var presenter = go.AddComponent<HouseAdPresenter>();
        presenter.views = Brumo.Tests.Core.TestViews.HouseAds();
        world.Add(go);
        world.Step(1f / 60f);
        return (world, presenter, new HouseAdNetwork(presenter, 5));
    }

    private static HouseFullScreenAd LoadVideo(HouseAdNetwork network)
    {
        IFullScreenAd? loaded = null;
        network.Load(AdKind.Rewarded, AdSettings.DefaultRewardedId, (ad, _) => loaded = ad);
        network.Update(HouseAdNetwork.MaxDelay);
        // A failed load would leave null here. The first load of a kind never fails, and a second
        // one from the same network depends on the fixed seed that Overlay passes.
        return (HouseFullScreenAd)loaded!;
    }

    [Theory]
    [InlineData(6f, true)]    // watched through: the reward is reported, then the close button ends it
    [InlineData(2f, false)]   // skipped early: no reward report, the advert still closes
    public void The_house_video_reports_its_reward_only_when_watched_through(float watched, bool rewarded)
    {
        var (world, presenter, network) = Overlay();
        var video = LoadVideo(network);
        var events = new List<string>();
        video.OnAdImpressionRecorded += () => events.Add("impression");
        video.OnAdPaid += v => events.Add("paid " + v.Value + " " + v.CurrencyCode);
        video.OnAdFullScreenContentClosed += () => events.Add("closed");
        video.Show(r => events.Add("reward " + r.Type));
        Assert.True(presenter.IsShowingFullScreen);
        Assert.False(video.CanShowAd());
        for (float t = 0f; t < watched; t += 1f / 60f) world.Step(1f / 60f);
        presenter.Close();
        // The order counts as well as the content: the impression and a payment of 0 come with the
        // showing, and a reward must come before the closing.
        var expected = new List<string> { "impression", "paid 0 USD" };
        if (rewarded) expected.Add("reward Reward");
        expected.Add("closed");
        Assert.Equal(expected, events);
        Assert.False(presenter.IsShowingFullScreen);
    }

    [Fact]
    public void The_back_key_closes_a_shown_advert_and_goes_no_further()
    {
        var (world, presenter, network) = Overlay();
        var video = LoadVideo(network);
        bool closed = false;
        video.OnAdFullScreenContentClosed += () => closed = true;
        video.Show(null);
        // The last argument presses the back key. Routing it to an open advert also uses it up, so
        // BackPressed then reads false for the rest of the game.
        world.InputState.Feed(System.Numerics.Vector2.Zero, false, true);
        HouseAdPresenter.RouteBackKey(presenter, world.InputState);
        Assert.True(closed);
        Assert.False(world.InputState.BackPressed);

        // The key is pressed again because the first press was used up.
        world.InputState.Feed(System.Numerics.Vector2.Zero, false, true);
        HouseAdPresenter.RouteBackKey(presenter, world.InputState);   // nothing showing: the game gets its back key
        Assert.True(world.InputState.BackPressed);
    }

    [Theory]
    // launches stored by the splash (null: none yet), then whether the card may say "back"
    [InlineData(null, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(40, true)]
    public void The_app_open_card_welcomes_back_only_a_player_who_has_launched_before(int? launches, bool back)
    {
        Prefs.Store = new SettingsStore();
        // With null the key stays out of the store altogether. A stored 1 is the present launch
        // itself, so only 2 or more means that the player has been here before.
        if (launches is int n) Prefs.SetInt(SaveKeys.AppStartedNumber, n);
        var (_, presenter, network) = Overlay();
        var text = new GameObject("Text").AddComponent<Brumo.Platform.Text>();
        // Gives the card a text of the test's own, which can be read after Show.
        presenter.views.cardText = text;
        IFullScreenAd? loaded = null;
        network.Load(AdKind.AppOpen, AdSettings.DefaultAppOpenId, (ad, _) => loaded = ad);
        network.Update(HouseAdNetwork.MaxDelay);
        loaded!.Show(null);
        // The overlay's session has no scene with a language: the card speaks English.
        var (_, english, _) = back ? HousePromotions.AppOpen : HousePromotions.AppOpenFirst;
        Assert.Equal(english, text.text);
        // Checks the promotions themselves too: only the line for returning players may contain
        // the word.
        Assert.Equal(back, english.Contains("back", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_advert_cannot_open_over_the_first()
    {
        var (_, _, network) = Overlay();
        var first = LoadVideo(network);
        var second = LoadVideo(network);
        string? error = null;
        // The refusal arrives as an event and not as an exception, so the handler must be attached
        // before Show.
        second.OnAdFullScreenContentFailed += e => error = e.Message;
        first.Show(null);
        second.Show(null);
        Assert.Equal("Another advert is already showing", error);
        // A refused showing does not use the advert up; it can still be shown later.
        Assert.True(second.CanShowAd());
    }
}
