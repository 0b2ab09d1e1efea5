/*
 * Checks the keep-playing price, the purchase of a tesla charge and the way out of pause. The
 * first two need no stepped frame, while the pause test puts the handler on a staged canvas and
 * drives it through the play flow.
 */
using Brumo.Game.Core;
using Brumo.Game.UI;
using Brumo.Platform;
using Brumo.Tests.Core;

namespace Brumo.Tests.Player;

public sealed class PopUpTests
{
    /// <summary>
    /// Above 16,777,216 a float holds only even whole numbers, so the odd exact sum cannot come
    /// out. Moving the formula to int or double would change this price.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 50)]
    [InlineData(3, 2, 233)]
    [InlineData(3001, 1, 18027058)]   // single precision: the exact sum would be 18027057
    public void Keep_playing_price(int terrains, int stage, int price) => Assert.Equal(price, PopUpHandler.KeepPlayingPrice(terrains, stage));

    [Theory]
    [InlineData(40, 1, 0)]    // stars exactly equal to the price buy
    [InlineData(39, 0, 39)]
    public void Buying_a_tesla_charge(int stars, int owned, int starsAfter)
    {
        World.Current = new World();
        var run = new RunState { stars = stars };
        var handler = new PopUpHandler { views = TestViews.PopUps() };
        // The shop must know the run before a purchase, because the stars are taken from it and
        // the charge is added to it.
        handler.shop.Bind(handler.views, run);
        handler.BuyTesla();
        Assert.Equal(owned, run.teslaWeaponNumber);
        Assert.Equal(starsAfter, run.stars);
    }

    [Fact]
    public void Leaving_pause_lands_on_the_slow_time_screen_at_a_tenth_of_the_speed()
    {
        var world = new World();
        World.Current = world;
        var stage = new TestStage(world);
        var handler = new PopUpHandler { views = TestViews.PopUps() };
        stage.Add("Canvas", handler);
        world.Step(1f / 60f);
        stage.Flow.Enter(PlayState.Paused);
        // Seeing 0 first proves that the 0.1 below comes from the resume call.
        Assert.Equal(0f, Time.timeScale);
        handler.ResumeGameFromPause();
        Assert.Equal(0.1f, Time.timeScale);
        Assert.Equal(1, handler.popupType);
    }
}
