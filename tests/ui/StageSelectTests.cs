/*
 * Covers starting a game from a chosen stage: the price, which cards are open, what a paid start
 * changes, and the bag that scenes are drawn from. The card tests write the reached stage to the
 * store first and only then build the screen, whose cards are filled in by the time the helper's
 * single step has run. Store and world are static and replaced before each case.
 */
using Brumo.Game.Core;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Tests.Ui;

public sealed class StageSelectTests
{
    public StageSelectTests()
    {
        Prefs.Store = new SettingsStore();
        World.Current = new World { Random = new GameRandom(11) };
    }

    /// <summary>
    /// Stage 10 costs 9 × 200 = 1800, and stage 1 is free.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(10, 1800)]
    [InlineData(26, 5000)]
    public void A_stage_costs_200_per_stage_after_the_first(int stage, int price)
    {
        Assert.Equal(price, StageRules.Price(stage));
    }

    private static (StageSelect Select, Shop Shop, GameSession Session) NewSelect(int stars)
    {
        var scene = new Brumo.Tests.Core.TestScene(World.Current);
        var session = scene.Session;
        var shopGo = new GameObject("Shop");
        var shop = scene.Part<Shop>(shopGo);
        shop.views = Brumo.Tests.Core.TestViews.Shop();
        World.Current.Add(shopGo);
        shop.wallet.stars = stars;
        var go = new GameObject("CheckpointHolder");
        var select = scene.Part<StageSelect>(go);
        select.shop = shop;
        // Cards are added in stage order, so the card for stage n sits at index n - 1.
        for (int n = 1; n <= 25; n++)
            select.cards.Add(Brumo.Tests.Core.TestViews.StageCard(n));
        World.Current.Add(go);
        World.Current.Step(1f / 60f);
        return (select, shop, session);
    }

    [Fact]
    public void A_paid_start_short_of_stars_takes_nothing_and_starts_nothing()
    {
        SavedState.WriteMaxStage(10);
        // One star short of the 1800 that stage 10 costs.
        var (select, shop, session) = NewSelect(1799);
        var before = session.Run;
        select.ContinueFromStage(10);
        Assert.Equal(1799, shop.wallet.stars);
        Assert.False(Prefs.HasKey(SaveKeys.NumOfPlays));
        Assert.Same(before, session.Run);
        Assert.True(select.cards[9].button!.interactable);
    }

    [Fact]
    public void A_paid_start_counts_the_play_sets_the_stage_and_takes_the_price()
    {
        SavedState.WriteMaxStage(10);
        var (select, shop, session) = NewSelect(2000);
        select.ContinueFromStage(5);
        Assert.Equal(1, Prefs.GetInt(SaveKeys.NumOfPlays));
        Assert.Equal(5, session.Run.currentStage);
        Assert.Equal((2, 2, 2), (session.Run.currentBossPlaneLevel, session.Run.currentBossShipLevel, session.Run.currentBossTankLevel));
        Assert.False(select.cards[0].button!.interactable);
        // Stage 5 costs 4 × 200 = 800, leaving 1200 of 2000. The play count and stage are checked
        // right after the call, the stars only after 60 steps, one second of game time.
        for (int i = 0; i < 60; i++) World.Current.Step(1f / 60f);
        Assert.Equal(1200, shop.wallet.stars);
        var wallet = new Wallet();
        SavedState.ParseWallet(Prefs.GetString(SaveKeys.WalletRecord), ref wallet);
        Assert.Equal(1200, wallet.stars);
    }

    /// <summary>
    /// Stage 1 follows its own rule: its card opens with the FirstTime key at 1, whatever stage was
    /// reached. The card at index 4 is stage 5, the first beyond the reached stage 4, and shows its
    /// lock.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 2, 3, 4 })]
    [InlineData(true, new[] { 1, 2, 3, 4 })]
    public void Cards_open_up_to_the_reached_stage(bool firstBossBeaten, int[] open)
    {
        SavedState.WriteMaxStage(4);
        Prefs.SetInt(SaveKeys.FirstTime, firstBossBeaten ? 1 : 0);
        var (select, _, _) = NewSelect(0);
        var unlocked = select.cards.Where(c => c.button!.interactable).Select(c => c.startingStage);
        Assert.Equal(open, unlocked);
        Assert.True(select.cards[4].lockIcon!.activeSelf);
    }

    [Fact]
    public void A_tampered_max_stage_locks_every_later_card()
    {
        SavedState.WriteMaxStage(12);
        // Changing the plain key alone makes it disagree with what WriteMaxStage stored. The
        // screen then falls back to stage 1, not to 12, and refuses stage 12 although 100000 stars
        // would cover its 2200.
        Prefs.SetInt(SaveKeys.MaxStage, 20);
        Prefs.SetInt(SaveKeys.FirstTime, 1);
        var (select, _, _) = NewSelect(100000);
        Assert.Equal(1, select.currentMaxStage);
        Assert.Equal(new[] { 1 }, select.cards.Where(c => c.button!.interactable).Select(c => c.startingStage));
        select.ContinueFromStage(12);
        Assert.False(Prefs.HasKey(SaveKeys.NumOfPlays));
    }

    /// <summary>
    /// A filled bag holds six of the numbers 1 to 7. Drawing with 0 leaves out 1, drawing with 4
    /// leaves out 4. Both lists are sorted before comparing because the draw order is random.
    /// </summary>
    [Fact]
    public void The_scene_bag_never_repeats_before_it_empties()
    {
        var bag = new SceneBag();
        var random = new GameRandom(7);
        var first = Enumerable.Range(0, 6).Select(_ => bag.Draw(0, random)).ToList();
        Assert.Equal(new[] { 2, 3, 4, 5, 6, 7 }, first.Order());
        Assert.Equal(0, bag.Remaining);
        var second = Enumerable.Range(0, 6).Select(_ => bag.Draw(4, random)).ToList();
        Assert.Equal(new[] { 1, 2, 3, 5, 6, 7 }, second.Order());
    }
}
