using Brumo.Game.Audio;
using Brumo.Game.Core;
using Brumo.Game.Player;
using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>
/// The four super weapons on the slow-time screen: counts, prices, buying with stars, using a charge,
/// and the buttons' colours (green can buy, grey cannot, yellow ready to use).
/// </summary>
public sealed class SlowTimeShop
{
    public Sprite? GreenButton, GrayButton;
    public Color buttonUseActiveColor = new(0.92941f, 0.93333f, 0f, 1f);
    /// <summary>Distance between the centres of two weapon holders on the slow-time panel.</summary>
    public float holderSpacing = 128f;
    /// <summary>A purchase (and the laser's use) plays the upgrade sound.</summary>
    public bool upgradeSound = true;

    private PopUpViews? _views;
    private RunState _run = new();
    private StageContext? _stage;

    private PopUpViews Views => _views ?? throw new InvalidOperationException("The slow-time shop was not bound to the pop-ups' views");

    /// <summary>The screen's parts and the run it sells from; the stage gives the plane that pays and the sound.</summary>
    public void Bind(PopUpViews views, RunState run, StageContext? stage = null)
    {
        _views = views;
        _run = run;
        _stage = stage;
        for (int i = 0; i < 4; i++) views.weapons[i].price.SetValue(Price(i));
    }

    public int Level(int i) => i switch { 0 => _run.teslaLvl, 1 => _run.laserLvl, 2 => _run.bladesLvl, _ => _run.bombLvl };

    public int Price(int i) => i switch { 0 => _run.teslaWeaponPrice, 1 => _run.laserWeaponPrice, 2 => _run.bladesWeaponPrice, _ => _run.bombWeaponPrice };

    public int Owned(int i) => i switch { 0 => _run.teslaWeaponNumber, 1 => _run.laserWeaponNumber, 2 => _run.bladesWeaponNumber, _ => _run.bombWeaponNumber };

    private void SetOwned(int i, int value)
    {
        switch (i)
        {
            case 0: _run.teslaWeaponNumber = value; break;
            case 1: _run.laserWeaponNumber = value; break;
            case 2: _run.bladesWeaponNumber = value; break;
            default: _run.bombWeaponNumber = value; break;
        }
    }

    /// <summary>Buying needs the price or more: only a balance below it refuses.</summary>
    public static bool CanBuy(int stars, int price) => stars >= price;

    public void UpdateWeaponsAndStars()
    {
        for (int i = 0; i < 4; i++) Views.weapons[i].count.SetValue(Owned(i));
        Views.starsInSlowScreen.CountTo(_run.stars);
    }

    public void UpdateBuyButtons()
    {
        for (int i = 0; i < 4; i++)
        {
            var buy = Views.weapons[i].buy;
            var sprite = CanBuy(_run.stars, Price(i)) ? GreenButton : GrayButton;
            if (sprite != null) buy.sprite = sprite;
        }
    }

    public void UpdateUseButtons(bool gameStarted)
    {
        bool noneUnlocked = Level(0) < 1 && Level(1) < 1 && Level(2) < 1 && Level(3) < 1;
        if (noneUnlocked) Views.starsCounter.SetActive(false);
        Views.noWeaponsText.SetActive(noneUnlocked);
        Views.flyOnHint.SetActive(true);
        for (int i = 0; i < 4; i++)
        {
            var w = Views.weapons[i];
            if (!gameStarted)
            {
                if (Level(i) >= 1) w.use.gameObject.SetActive(false);
                else w.holder.SetActive(false);
                continue;
            }
            if (Level(i) < 1) { w.holder.SetActive(false); continue; }
            if (Owned(i) > 0) MarkReady(w, true);
        }
        if (!gameStarted) SetInRunControls(false);
        ArrangeHolders();
    }

    private void MarkReady(WeaponSlotView w, bool ready)
    {
        w.use.color = ready ? buttonUseActiveColor : Color.white;
        if (ready) w.icon.interactable = true;
    }

    // Locked weapons leave no gaps: the ones shown sit side by side in the middle of the panel.
    private void ArrangeHolders()
    {
        int shown = 0;
        for (int i = 0; i < 4; i++) if (Views.weapons[i].holder.activeSelf) shown++;
        int k = 0;
        for (int i = 0; i < 4; i++)
        {
            var h = Views.weapons[i].holder;
            if (!h.activeSelf) continue;
            var rt = h.GetComponent<RectTransform>();
            if (rt != null) rt.anchoredPosition = rt.anchoredPosition with { X = (k - (shown - 1) * 0.5f) * holderSpacing };
            k++;
        }
    }

    public void SetInRunControls(bool on)
    {
        for (int i = 0; i < Views.inRunControls.Length; i++) Views.inRunControls[i].SetActive(on);
    }

    public void ShowUseButtons()
    {
        for (int i = 0; i < 4; i++) Views.weapons[i].use.gameObject.SetActive(true);
        SetInRunControls(true);
    }

    /// <summary>
    /// One free charge of every super weapon, each shown ready to use (yellow) with nothing to buy:
    /// a choice that only a weapon can answer.
    /// </summary>
    public void OfferFreeCharges()
    {
        for (int i = 0; i < 4; i++)
        {
            SetOwned(i, 1);
            var w = Views.weapons[i];
            w.holder.SetActive(true);
            w.use.gameObject.SetActive(true);
            MarkReady(w, true);
            w.buy.gameObject.SetActive(false);
            w.price.gameObject.SetActive(false);
            w.count.SetValue(1);
        }
        Views.noWeaponsText.SetActive(false);
        Views.flyOnHint.SetActive(false);
        ArrangeHolders();
    }

    public void Buy(int i)
    {
        int price = Price(i);
        if (!CanBuy(_run.stars, price))
        {
            Views.starsCounterPulse.Play("StarsCounterGamePlayScale", 0, 0f);
            _stage?.sound?.Play_NotEnoughStars();
            return;
        }
        int owned = Saturating.Add(Owned(i), 1);
        SetOwned(i, owned);
        var plane = _stage?.brumoPlane;
        if (plane != null) plane.TakeAwayStars(price);
        else _run.stars = Math.Max(0, _run.stars - price);
        var w = Views.weapons[i];
        w.count.SetValue(owned);
        Views.starsInSlowScreen.CountTo(_run.stars);
        if (owned == 1) MarkReady(w, true);
        UpdateBuyButtons();
        if (upgradeSound) _stage?.sound?.Play_UpgradePlane();
    }

    /// <summary>Spends one charge; false (and the refusal shown) when there is none.</summary>
    public bool TakeCharge(int i)
    {
        var w = Views.weapons[i];
        if (Owned(i) < 1)
        {
            w.pulse.Play("BuyButtonGamePlayScale", 0, 0f);
            _stage?.sound?.Play_NoMoreWeapons();
            return false;
        }
        int owned = Owned(i) - 1;
        SetOwned(i, owned);
        w.count.SetValue(owned);
        if (owned < 1) MarkReady(w, false);
        return true;
    }
}
