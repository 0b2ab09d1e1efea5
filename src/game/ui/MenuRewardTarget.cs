using Brumo.Game.Core;
using Brumo.Game.Player;
using Brumo.Game.Services;
using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>
/// The reward target of the running game: the current menu comes from the menu manager of the scene
/// that runs. The free-stars screen hooks <see cref="freeStars"/> to count its display up; until it
/// does, the stars go straight into the saved wallet so a closed video never pays nothing.
/// </summary>
public sealed class MenuRewardTarget : IAdRewardTarget
{
    private readonly GameSession _session;

    public MenuRewardTarget(GameSession session) => _session = session;

    public Action<int>? freeStars;

    private Menu? CurrentMenu => _session.scene?.menus?.CurrentMenu;

    public AdRewardScreen CurrentScreen
    {
        get
        {
            var menus = _session.scene?.menus;
            var menu = menus?.CurrentMenu;
            if (menu == null || menu.IsDestroyed) return AdRewardScreen.None;
            if (menu == menus!.main?.freeStarsMenu) return AdRewardScreen.FreeStars;
            return menu == menus.keepPlayingMenu ? AdRewardScreen.KeepPlaying : AdRewardScreen.None;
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
        wallet.stars = Saturating.Add(wallet.stars, stars);
        SavedState.WriteWallet(wallet);
    }

    public void ReturnPlane()
    {
        var menu = CurrentMenu;
        if (menu != null && !menu.IsDestroyed) menu.gameObject.SetActive(false);
        (_session.scene as StageContext)?.brumoPlane?.NewPlane();
    }
}
