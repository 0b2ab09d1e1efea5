using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Game.Player;

/// <summary>
/// The built-in player in the main scene: collects the daily reward, now and then visits the hangar
/// and buys the cheapest upgrades it can afford, then starts a run from stage select at the highest
/// open stage it can pay for (else a new run from stage 1).
/// </summary>
public static class MenuPilot
{
    private static int s_lastFrame = -100;
    private static int s_since;
    private static int s_visits;
    private static int s_menuFrom = -1;

    public static void Step(int frame)
    {
        // A gap in the frames means a new visit of the main scene.
        if (frame - s_lastFrame > 5) { s_since = 0; s_visits++; s_menuFrom = -1; }
        s_lastFrame = frame;
        int t = s_since++;
        var manager = MenuManager.Instance;
        var main = manager?.main;
        var shop = Shop.Instance;
        var select = StageSelect.Instance;
        if (manager == null || main == null || shop == null || select == null) return;

        var daily = DailyRewards.Instance;
        if (DailyRewards.dailyRewardActive)
        {
            if (t % 40 == 30) daily?.Collect();
            s_since = Math.Min(s_since, 60);
            return;
        }
        // Whenever an upgrade is affordable the hangar comes first.
        bool shopVisit = s_menuFrom < 0 && s_visits > 0 && ShopPrices.Affordable(shop.levels, shop.wallet.stars) > 0;
        if (shopVisit && t < 420)
        {
            if (t == 60 && main.hangar != null) manager.ShowMenu(main.hangar);
            else if (t > 90 && t % 45 == 0)
            {
                if (MenuManager.popupType == 3) shop.BuyFromInfoScreen();
                else
                {
                    int track = ShopPrices.Cheapest(shop.levels, shop.wallet.stars);
                    if (track >= 0) shop.Upgrade(track);
                    else s_since = 420;
                }
            }
            return;
        }
        // The menu steps count from the moment the hangar is done with (the last affordable upgrade
        // bought, or its time up), so a purchase that leaves nothing affordable cannot skip them.
        if (s_menuFrom < 0) s_menuFrom = t;
        int u = t - s_menuFrom;
        if (u == 30 && main.mainMenu != null && manager.CurrentMenu != main.mainMenu) manager.ShowMenu(main.mainMenu);
        else if (u == 90) select.PlayButtonPressed();
        else if (u == 150)
        {
            int stage = 1;
            for (int s = select.currentMaxStage; s > 1; s--)
                if (select.IsUnlocked(s) && StageRules.CanPay(s, shop.wallet.stars)) { stage = s; break; }
            if (stage > 1) select.ContinueFromStage(stage);
            else select.StartLoadingScreenAnimation();
        }
    }
}
