/*
 * Builds the daily reward pop-up under the given root and returns its DailyRewards component with
 * the references it works with already filled in. Build creates that component first, because Tile
 * writes each day's pulse, image and icon into its arrays while the tiles are laid out. Days 1 to
 * 5 come from a loop with a printed amount; day 6 gets a larger tile whose gift picture and count
 * Build adds itself. Which day is current or claimed is not decided here: the tiles start in their
 * plain look, and the sprites for the other looks are stored on the component.
 */
using System.Globalization;
using System.Numerics;
using Brumo.Game.Content.Player;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Game.Content.Scenes;

/// <summary>"DailyRewardHolder": six day tiles, the star counter and the collect button.</summary>
internal static class DailyRewardScreen
{
    private static readonly Vector2 Centre = MainSceneBuilder.Centre;

    public static DailyRewards Build(Transform root, Shop shop)
    {
        var screen = Ui.Stretch("DailyRewardHolder", root);
        var holder = Ui.Stretch("AnimationHolder", screen.transform);
        var daily = screen.gameObject.AddComponent<DailyRewards>();
        daily.shop = shop;
        daily.holder = MainClips.PopUp(holder.gameObject, "PopUpHolder", "DailyRewardArrival", "DailyRewardDeparting");
        MainSceneBuilder.Dim(holder.transform);
        // Day 1 on the reading side.
        var box = Ui.MirrorRow(Ui.Rect("PopUpHolder", holder.transform, Centre, Vector2.Zero, new Vector2(490, 820))).transform;
        MainSceneBuilder.Panel("Back", box, Vector2.Zero, new Vector2(480, 780));
        MainSceneBuilder.Ribbon(box, -30, "dailyRewardTitle", "Daily Reward");
        var hint = Ui.Localized("Hint", box, Centre, new Vector2(0, 290), new Vector2(420, 60), "dailyRewardHint", "Play every day to get bigger rewards!", 22, MainSceneBuilder.Cream, TextFace.Body, 2f);
        _ = hint;

        var stars = Ui.Rect("StarsHolder", box, Centre, new Vector2(0, 228), new Vector2(180, 56));
        Ui.Image("Plate", stars.transform, Centre, Vector2.Zero, new Vector2(180, 56), "UI/StarCounter");
        daily.moneyText = Ui.Digits("StarsNumberText", stars.transform, Centre, new Vector2(20, 1), new Vector2(110, 42), 26, Color.white, 0, 6);

        // Two centred rows: days 1 to 3 at x -140, 0 and 140, then days 4 and 5 at -70 and 70, 160
        // units lower. DailyRewardAmount is read at the day number itself, while Tile stores its
        // parts at day - 1.
        for (int d = 1; d <= 5; d++)
        {
            float x = d <= 3 ? (d - 2) * 140f : (d == 4 ? -70f : 70f);
            float y = d <= 3 ? 110f : -50f;
            Tile(box, daily, d, new Vector2(x, y), new Vector2(126, 152), "UI/DayTile", "UI/IconStars",
                DailyRewardRules.DailyRewardAmount[d].ToString(CultureInfo.InvariantCulture));
        }
        // The icon and the empty amount passed here are not drawn, since Tile adds those only
        // below day 6. The returned inner transform becomes the parent of the gift and its count,
        // so both move with the tile's pulse.
        var six = Tile(box, daily, 6, new Vector2(0, -205), new Vector2(300, 150), "UI/DayTileBig", "UI/IconGift", "");
        daily.sixDayRewardText = Ui.Label("RewardText", six, Centre, new Vector2(60, -18), new Vector2(90, 40), "1x", 28, MainSceneBuilder.Gold, TextFace.Display, 3f);
        daily.powerUp = Ui.Image("PowerUp", six, Centre, new Vector2(-50, -6), new Vector2(72, 72), "UI/IconGift");
        daily.powerUp.preserveAspect = true;
        // Both fields hold the same label, so a text set through one replaces what the other
        // shows.
        daily.sixDayCountText = daily.sixDayRewardText;
        daily.powerUpCollect = ScreenAnimations.Pulse(daily.powerUp.gameObject, "PowerUpCollect");
        string[] gifts = { "UI/IconStars", "UI/IconBlades", "UI/IconBomb", "UI/IconLaser", "UI/IconTesla" };
        // The position in the list is the gift's index in giftSprites: 0 is stars, 4 is tesla.
        // Reordering the names changes which picture an index gives.
        for (int k = 0; k < gifts.Length; k++) daily.giftSprites[k] = GameArt.Sprite(gifts[k]);

        // The index is the look in both arrays: 0 plain, 1 today, 2 claimed. Index 1, for
        // instance, loads "UI/DayTileToday" and "UI/DayTileBigToday".
        string[] looks = { "", "Today", "Claimed" };
        for (int l = 0; l < 3; l++)
        {
            daily.tileLooks[l] = GameArt.Sprite("UI/DayTile" + looks[l]);
            daily.bigTileLooks[l] = GameArt.Sprite("UI/DayTileBig" + looks[l]);
        }
        var collect = Ui.Button("CollectButton", box, Centre, new Vector2(0, -326), new Vector2(280, 88), "UI/ButtonGreen", "dailyRewardCollect", "Collect", daily.Collect);
        FocusWiring.Scope(holder, collect);
        screen.gameObject.SetActive(true);
        return daily;
    }

    /// <summary>
    /// Nests two rects: the outer one holds the tile's place in the box, the inner one carries the
    /// pulse and all visible parts, so the animation never has to know the position. Takes days 1
    /// to 6, stored at 0 to 5; for day 6 dayIcons is left unset.
    /// </summary>
    private static Transform Tile(Transform box, DailyRewards daily, int day, Vector2 pos, Vector2 size, string sprite, string icon, string amount)
    {
        var tile = Ui.Rect("Day" + day + "Holder", box, Centre, pos, size);
        var inner = Ui.Rect("AnimationHolder", tile.transform, Centre, Vector2.Zero, size);
        daily.dayPulses[day - 1] = ScreenAnimations.Pulse(inner.gameObject, "DayToday");
        var image = Ui.Image("DailyRewardImage", inner.transform, Centre, Vector2.Zero, size, sprite);
        daily.dayImages[day - 1] = image;
        var label = Ui.Localized("DayText", inner.transform, new Vector2(0.5f, 1f), new Vector2(0, -22), new Vector2(size.X - 12, 30), "dailyRewardDay" + day, "Day " + day, 20, Color.white, TextFace.Display, 2f);
        Ui.Fit(label, size.X - 16);
        if (day < 6)
        {
            var picture = Ui.Image("Icon", inner.transform, Centre, new Vector2(0, 0), new Vector2(64, 64), icon);
            picture.preserveAspect = true;
            daily.dayIcons[day - 1] = picture;
            Ui.Label("Amount", inner.transform, new Vector2(0.5f, 0f), new Vector2(0, 26), new Vector2(size.X - 12, 32), amount, 24, MainSceneBuilder.Gold, TextFace.Display, 3f);
        }
        return inner.transform;
    }
}
