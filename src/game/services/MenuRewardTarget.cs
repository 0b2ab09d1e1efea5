using Brumo.Game.Core;
using Brumo.Game.Player;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Game.Services;

/// <summary>
/// The reward target of the running game: the current menu comes from the scene's menu manager.
/// The free-stars screen hooks <see cref="freeStars"/> to count its display up; until it does, the
/// stars go straight into the saved wallet so a closed video never pays nothing.
/// </summary>
public sealed class MenuRewardTarget : IAdRewardTarget
{
    public Action<int>? freeStars;

    public string? CurrentMenuName
    {
        get
        {
            var menu = MenuManager.Instance?.CurrentMenu;
            return menu != null && !menu.IsDestroyed ? menu.name : null;
        }
    }

    public void GiveFreeStars(int stars)
    {
        if (freeStars != null)
        {
            freeStars(stars);
            return;
        }
        var levels = new UpgradeLevels();
        var wallet = new Wallet();
        if (!Prefs.HasKey(SaveKeys.WalletRecord))
        {
            // No wallet yet: start from the first-run one, as the plane and the shop would.
            wallet = new Wallet
            {
                stars = Tuning.defaultStarsNumber, laser = Tuning.defaultLaserWeaponNumber, tesla = Tuning.defaultTeslaWeaponNumber,
                blades = Tuning.defaultBladesWeaponNumber, bomb = Tuning.defaultBombWeaponNumber,
            };
        }
        SavedState.ReadRecords(ref levels, ref wallet);
        wallet.stars += stars;
        SavedState.WriteWallet(wallet);
    }

    public void ReturnPlane()
    {
        var menu = MenuManager.Instance?.CurrentMenu;
        if (menu != null && !menu.IsDestroyed) menu.gameObject.SetActive(false);
        BrumoPlane.Instance?.NewPlane();
    }
}
