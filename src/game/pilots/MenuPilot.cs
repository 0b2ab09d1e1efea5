using Brumo.Game.Core;
using Brumo.Game.UI;

namespace Brumo.Game.Pilots;

/// <summary>
/// The built-in player in the main scene: collects the daily reward, now and then visits the hangar
/// and buys the cheapest upgrades it can afford, then starts a run from stage select at the highest
/// open stage it can pay for (else a new run from stage 1).
/// </summary>
public sealed class MenuPilot
{
    private int _lastFrame = -100;
    private int _since;
    private int _visits;
    private int _menuFrom = -1;

    public void Step(SceneContext? scene, int frame)
    {
        // A gap in the frames means a new visit of the main scene.
        if (frame - _lastFrame > 5) { _since = 0; _visits++; _menuFrom = -1; }
        _lastFrame = frame;
        int t = _since++;
        var manager = scene?.menus;
        var main = manager?.main;
        var shop = scene?.Find<Shop>();
        var select = scene?.Find<StageSelect>();
        if (scene == null || manager == null || main == null || shop == null || select == null) return;

        var daily = scene.Find<DailyRewards>();
        if (daily is { dailyRewardActive: true })
        {
            if (t % 40 == 30) daily.Collect();
            _since = Math.Min(_since, 60);
            return;
        }
        // Whenever an upgrade is affordable the hangar comes first.
        bool shopVisit = _menuFrom < 0 && _visits > 0 && ShopPrices.Affordable(shop.levels, shop.wallet.stars) > 0;
        if (shopVisit && t < 420)
        {
            if (t == 60 && main.hangar != null) manager.ShowMenu(main.hangar);
            else if (t > 90 && t % 45 == 0)
            {
                if (manager.popupType == 3) shop.BuyFromInfoScreen();
                else
                {
                    int track = ShopPrices.Cheapest(shop.levels, shop.wallet.stars);
                    if (track >= 0) shop.Upgrade(track);
                    else _since = 420;
                }
            }
            return;
        }
        // The menu steps count from the moment the hangar is done with (the last affordable upgrade
        // bought, or its time up), so a purchase that leaves nothing affordable cannot skip them.
        if (_menuFrom < 0) _menuFrom = t;
        int u = t - _menuFrom;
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
