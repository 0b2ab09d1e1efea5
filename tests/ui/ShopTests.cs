/*
 * Tests the upgrade shop from price table to saved state: buying, the explanation shown before
 * some first purchases, the affordable badge, the hangar look and the tutorial mark. Each case
 * starts with a new static store and world, and most build a shop with a chosen number of stars,
 * call its button methods directly, then read the wallet, levels, views and stored keys.
 */
using Brumo.Game.Core;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Tests.Ui;

public sealed class ShopTests
{
    public ShopTests()
    {
        Prefs.Store = new SettingsStore();
        World.Current = new World { Random = new GameRandom(5) };
    }

    /// <summary>
    /// Gives back a shop that has been added to the world but not stepped; a test that needs a
    /// frame to pass runs the step itself.
    /// </summary>
    private static Shop NewShop(int stars)
    {
        var scene = new Brumo.Tests.Core.TestScene(World.Current);
        // The scene's menus, whose back-key state the explanation sets.
        scene.Part<MenuManager>(new GameObject("Canvas"));
        var go = new GameObject("Shop");
        var shop = scene.Part<Shop>(go);
        shop.views = Brumo.Tests.Core.TestViews.Shop();
        World.Current.Add(go);
        shop.wallet.stars = stars;
        return shop;
    }

    /// <summary>
    /// The level is the one already reached, so the price is for the next: track 0 at level 0 asks
    /// 100 for its first upgrade. At level 10 nothing is left to buy and the price is -1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100)]
    [InlineData(0, 9, 3500)]
    [InlineData(2, 5, 1450)]
    [InlineData(7, 3, 350)]
    [InlineData(8, 0, 300)]
    [InlineData(9, 9, 2500)]
    [InlineData(11, 4, 700)]
    [InlineData(4, 10, -1)]
    public void Prices_by_track_and_level(int track, int level, int price)
    {
        Assert.Equal(price, ShopPrices.Price(track, level));
    }

    [Fact]
    public void Exactly_enough_stars_buys_and_leaves_none_and_the_level_is_saved()
    {
        var shop = NewShop(100);
        shop.Upgrade(0);
        Assert.Equal(0, shop.wallet.stars);
        Assert.Equal(1, shop.levels.health);
        Assert.Equal("175", shop.views.cards[0].price!.text);
        // Reading into fresh values proves that the purchase itself wrote the records, because
        // nothing here calls a save.
        var levels = new UpgradeLevels();
        var wallet = new Wallet();
        SavedState.ReadRecords(ref levels, ref wallet);
        Assert.Equal(1, levels.health);
        Assert.Equal(0, wallet.stars);
        Assert.Equal(1, Prefs.GetInt("UpgradeLevel1"));
    }

    /// <summary>
    /// Track 7 differs from track 0, which buys at the first click: here the first click only opens
    /// the explanation and leaves the level at 0. Buying from there costs 75 and sets the flag at
    /// index 7 of the stored list, so the next click buys at once and brings level 2.
    /// </summary>
    [Fact]
    public void The_first_click_explains_and_buying_from_the_explanation_marks_it_seen()
    {
        var shop = NewShop(5000);
        shop.Upgrade(7);
        Assert.Equal(0, shop.levels.doubleStars);
        Assert.True(shop.ExplanationOpen);
        Assert.Equal(3, shop.context.menus!.popupType);
        Assert.Equal(7, shop.clickedUpgrade);
        shop.BuyFromInfoScreen();
        Assert.Equal(1, shop.levels.doubleStars);
        Assert.Equal(5000 - 75, shop.wallet.stars);
        Assert.Equal("0#0#0#0#0#0#0#1#0#0#0#0#", Prefs.GetString(SaveKeys.UpgradesStatesInfo));
        shop.Upgrade(7);
        Assert.Equal(2, shop.levels.doubleStars);
    }

    [Fact]
    public void Too_few_stars_change_nothing_and_open_free_stars()
    {
        // One star below the first price of 100, the closest balance that must still be refused.
        var shop = NewShop(99);
        int opened = 0;
        shop.freeCoinsButton = () => opened++;
        shop.Upgrade(0);
        Assert.Equal(99, shop.wallet.stars);
        Assert.Equal(0, shop.levels.health);
        Assert.Equal(1, opened);
    }

    [Fact]
    public void The_tenth_purchase_reads_full_and_the_button_stops()
    {
        var shop = NewShop(100000);
        for (int i = 0; i < 11; i++) shop.Upgrade(0);
        Assert.Equal(10, shop.levels.health);
        Assert.Equal(ShopPrices.Full, shop.views.cards[0].price!.text);
        Assert.False(shop.views.cards[0].button!.interactable);
        // The ten prices add up to 12625, so the balance of 87375 also shows that the eleventh
        // click cost nothing.
        Assert.Equal(100000 - 12625, shop.wallet.stars);
    }

    /// <summary>
    /// Each track's next price is held against the full balance, not against what the other tracks
    /// would leave. With 200 stars nine tracks count, though nine upgrades at the lowest price of
    /// 75 would already cost 675. Full tracks drop out, hence 10 of 12 in the last row.
    /// </summary>
    public static TheoryData<UpgradeLevels, int, int> Badges => new()
    {
        { new UpgradeLevels(), 74, 0 },
        { new UpgradeLevels(), 75, 3 },
        { new UpgradeLevels(), 200, 9 },
        { new UpgradeLevels(), 1000000, 12 },
        { new UpgradeLevels { health = 10, armor = 10 }, 1000000, 10 },
    };

    [Theory]
    [MemberData(nameof(Badges))]
    public void The_badge_counts_each_affordable_track_once(UpgradeLevels levels, int stars, int count)
    {
        Assert.Equal(count, ShopPrices.Affordable(levels, stars));
    }

    [Theory]
    // stars, shield, magnet → the plain "HighScore": stars × 5 + shield × magnet, whatever the high score
    [InlineData(0, 0, 0, 0)]
    [InlineData(120, 3, 4, 612)]
    [InlineData(7, 10, 10, 135)]
    public void The_save_writes_the_plain_keys_beside_the_records(int stars, int shield, int magnet, int highScoreKey)
    {
        var shop = NewShop(stars);
        // A high score far from the expected results shows that it plays no part in the plain key:
        // 120 stars with levels 3 and 4 give 600 + 12 = 612.
        shop.wallet.highScore = 98765;
        shop.levels.shield = shield;
        shop.levels.magnet = magnet;
        shop.levels.bomb = 2;
        shop.SavePlaneState();
        Assert.Equal(highScoreKey, Prefs.GetInt(SaveKeys.HighScore));
        Assert.Equal(stars, Prefs.GetInt(SaveKeys.Stars));
        Assert.Equal((shield, magnet, 2, 0), (Prefs.GetInt("ShieldLvl"), Prefs.GetInt("MagnetLvl"), Prefs.GetInt("BombLvl"), Prefs.GetInt("HealthLvl")));
        // The records keep the real high score.
        Assert.Equal(98765, SavedState.ReadHighScore());
    }

    [Fact]
    public void Short_of_stars_on_the_explanation_opens_free_stars_and_keeps_the_explanation()
    {
        var shop = NewShop(50);
        int opened = 0;
        shop.freeCoinsButton = () => opened++;
        shop.Upgrade(5);
        Assert.True(shop.ExplanationOpen);
        shop.BuyFromInfoScreen();
        Assert.Equal(1, opened);
        Assert.True(shop.ExplanationOpen);
        Assert.Equal((50, 0), (shop.wallet.stars, shop.levels.magnet));
        // The explanation is marked as seen by a completed purchase, not by being opened, so the
        // flag at index 5 is still 0.
        Assert.Equal("0#0#0#0#0#0#0#0#0#0#0#0#", Prefs.GetString(SaveKeys.UpgradesStatesInfo));
    }

    /// <summary>
    /// Levels 7 and 8 stand on either side of the step, and 0 and 10 show that the scale is flat
    /// below and above it.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(7, 1f)]
    [InlineData(8, 1.3f)]
    [InlineData(10, 1.3f)]
    public void The_hangar_main_gun_grows_from_level_8(int level, float scale)
    {
        var shop = NewShop(0);
        shop.views.mainGun = new GameObject("MainGun").AddComponent<Image>();
        shop.levels.mainGun = level;
        shop.SetPlaneLook();
        Assert.Equal(new System.Numerics.Vector3(scale), shop.views.mainGun.transform.localScale);
    }

    [Fact]
    public void The_tutorial_counts_as_done_when_the_hangar_first_opens_not_when_the_main_scene_is_built()
    {
        var shop = NewShop(0);
        World.Current.Step(1f / 60f);
        Assert.False(Prefs.HasKey(SaveKeys.TutorialCompleted));
        shop.Wake();
        Assert.Equal(1, Prefs.GetInt(SaveKeys.TutorialCompleted));
        // Storing 2 makes an overwrite visible: a second Wake that wrote 1 again would go
        // unnoticed if the key still held 1.
        Prefs.SetInt(SaveKeys.TutorialCompleted, 2);
        shop.Wake();
        Assert.Equal(2, Prefs.GetInt(SaveKeys.TutorialCompleted));
    }
}
