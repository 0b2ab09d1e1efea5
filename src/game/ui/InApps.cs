using Brumo.Game.Core;
using Brumo.Game.Graphics;

namespace Brumo.Game.UI;

/// <summary>The star header of an in-app purchase screen ("StarsNumberInAppText"): stars granted count up on it as on the free-stars screen.</summary>
public sealed class InApps : SceneComponent
{
    public Shop? shop;
    public DigitLabel? starsNumberTextInApp;

    /// <summary>Counts the header up by <paramref name="kolicina"/> stars; the shop's badge count follows at once.</summary>
    public void MoneyCounter(int kolicina)
    {
        int shown = starsNumberTextInApp?.Value ?? shop?.wallet.stars ?? 0;
        if (shop != null) context.session.numberNotification = shop.ShopNotification();
        StartRoutine(FreeCoins.CountUp(starsNumberTextInApp, shop, shown, kolicina));
    }
}
