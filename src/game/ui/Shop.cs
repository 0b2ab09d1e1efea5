using System.Globalization;
using Brumo.Game.Audio;
using Brumo.Game.Core;
using Brumo.Game.Localization;
using Brumo.Game.Services;
using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>
/// The hangar: the main scene's copy of the stars, counts and the twelve levels, buying a level,
/// the first-click explanation of each track, the hangar plane's look and the saved records.
/// Daily rewards, free stars and stage select change the wallet through this shop.
/// </summary>
public sealed class Shop : SceneComponent
{
    public static readonly Color Blue = new(0f, 0.92549f, 1f, 1f);
    public static readonly Color Green = new(0.63529f, 0.99216f, 0.36863f, 1f);
    public static readonly Color Grey = new(0.8f, 0.8f, 0.8f, 1f);

    public UpgradeLevels levels;
    public Wallet wallet;
    public readonly bool[] upgradesStatesInfo = new bool[ShopPrices.TrackCount];
    public int availablePurchases;
    public int clickedUpgrade;
    private ShopViews? _views;

    /// <summary>The hangar's parts, handed over by the builder; one built without them stops the scene's build.</summary>
    public ShopViews views
    {
        get => _views ?? throw new InvalidOperationException(GetType().Name + " on \"" + name + "\" was built without its ShopViews");
        set => _views = value;
    }

    protected override string? MissingFromBuild => base.MissingFromBuild ?? (_views == null ? "its ShopViews" : null);
    /// <summary>Opens the free-stars screen: the answer to a purchase the stars do not cover.</summary>
    public Action? freeCoinsButton;
    private bool _loaded;

    protected override void OnCreate() => Load();

    protected override void OnStart()
    {
        var sound = context.sound;
        if (sound != null && sound.forceTurnOff)
        {
            sound.soundOn = 1;
            sound.forceTurnOff = false;
        }
        sound?.Play_MenuMusic();
        PrepareTexts();
        Refresh();
    }

    // What the hangar's labels can show, made as the scene starts: each track's explanation in the current
    // language (title, coloured first line and the rest) and the price of each of its levels.
    private readonly string[] _titles = new string[ShopPrices.TrackCount], _explanations = new string[ShopPrices.TrackCount];
    private readonly string[][] _prices = new string[ShopPrices.TrackCount][];
    private string _textsLanguage = "";

    /// <summary>
    /// Looks every explanation and price up, fits and draws them now, so the first click on a track and
    /// every purchase cost nothing then; again after a change of language.
    /// </summary>
    public void PrepareTexts()
    {
        var detector = context.language;
        _textsLanguage = detector?.currentSystemLanguage ?? "";
        for (int t = 0; t < ShopPrices.TrackCount; t++)
        {
            string name = ShopPrices.Names[t];
            _titles[t] = detector?.Lookup("shopExplain" + name + "Title") ?? name;
            _explanations[t] = detector?.Lookup("shopExplain" + name + "Text") ?? "";
            var prices = _prices[t] ??= new string[UpgradeLevels.MaxLevel + 1];
            for (int level = 0; level < prices.Length; level++)
            {
                int price = ShopPrices.Price(t, level);
                prices[level] ??= price < 0 ? ShopPrices.Full : price.ToString(CultureInfo.InvariantCulture);
            }
            views.cards[t].priceFit.FitAhead(prices);
        }
        var v = views;
        v.explanationTitleFit.FitAhead(_titles.AsSpan(1));
        v.explanationSplit.SplitAhead(_explanations.AsSpan(1));
        var leads = new string[ShopPrices.TrackCount - 1];
        var rests = new string[ShopPrices.TrackCount - 1];
        for (int t = 1; t < ShopPrices.TrackCount; t++)
        {
            bool split = LeadLine.TrySplit(_explanations[t], out var first, out _, out var rest);
            leads[t - 1] = split ? first : "";
            rests[t - 1] = split ? rest : _explanations[t];
        }
        v.explanationLeadFit.FitAhead(leads);
        v.explanationTextFit.FitAhead(rests);
    }

    private void TextsFollowLanguage()
    {
        if ((context.language?.currentSystemLanguage ?? "") != _textsLanguage) PrepareTexts();
    }

    /// <summary>Reads (or on a first run creates) the records; safe to call more than once.</summary>
    public void Load()
    {
        if (_loaded) return;
        _loaded = true;
        if (!Prefs.HasKey(SaveKeys.UpgradeRecord))
        {
            for (int i = 0; i < UpgradeLevels.FieldCount; i++) levels[i] = Tuning.DefaultLevel((UpgradeKind)i);
            wallet = new Wallet
            {
                stars = Tuning.defaultStarsNumber, laser = Tuning.defaultLaserWeaponNumber, tesla = Tuning.defaultTeslaWeaponNumber,
                blades = Tuning.defaultBladesWeaponNumber, bomb = Tuning.defaultBombWeaponNumber,
            };
            SavePlaneState();
        }
        else SavedState.ReadRecords(ref levels, ref wallet);
        if (!Prefs.HasKey(SaveKeys.UpgradesStatesInfo)) SavedState.WriteUpgradeFlags(upgradesStatesInfo);
        else
        {
            var flags = SavedState.ReadUpgradeFlags();
            Array.Copy(flags, upgradesStatesInfo, ShopPrices.TrackCount);
        }
        context.session.numberNotification = ShopNotification();
    }

    /// <summary>
    /// The hangar opens: the tutorial counts as done from the first time it does, so a player who quits on
    /// the menu before ever opening it gets the tutorial again at the next launch.
    /// </summary>
    public void Wake()
    {
        if (!Prefs.HasKey(SaveKeys.TutorialCompleted)) Prefs.SetInt(SaveKeys.TutorialCompleted, 1);
        Refresh();
    }

    /// <summary>Every track but health is explained on its first click, until the player buys from the explanation.</summary>
    public bool NeedsExplanation(int track) => track != 0 && !upgradesStatesInfo[track];

    public int Level(int track) => ShopPrices.Level(levels, track);

    /// <summary>
    /// A negative price means there is nothing left to buy on the track; ShowPrice and
    /// BuyFromInfoScreen rely on that sign.
    /// </summary>
    public int Price(int track) => ShopPrices.Price(track, Level(track));

    /// <summary>Every card, the plane and the star header as the levels and stars now stand.</summary>
    public void Refresh()
    {
        for (int t = 0; t < ShopPrices.TrackCount; t++)
        {
            var card = views.cards[t];
            card.newMarker.SetActive(NeedsExplanation(t));
            int level = Level(t);
            ShowPrice(t);
            for (int m = 0; m < card.levelMarkers.Length; m++) card.levelMarkers[m].SetActive(m < level);
        }
        views.stars.SetValue(wallet.stars);
        SetPlaneLook();
        SetColorStateShop();
    }

    private void ShowPrice(int track)
    {
        var card = views.cards[track];
        int price = Price(track);
        var shown = _prices[track];
        int level = Level(track);
        card.price.text = shown != null && (uint)level < (uint)shown.Length ? shown[level] : price < 0 ? ShopPrices.Full : price.ToString(CultureInfo.InvariantCulture);
        card.button.interactable = price >= 0;
    }

    public int ShopNotification()
    {
        // Counts from the current levels and stars; the callers copy the result to the badge.
        availablePurchases = ShopPrices.Affordable(levels, wallet.stars);
        return availablePurchases;
    }

    public void SetColorStateShop()
    {
        for (int t = 0; t < ShopPrices.TrackCount; t++)
        {
            var card = views.cards[t];
            bool can = ShopPrices.CanBuy(t, Level(t), wallet.stars);
            if (card.button.targetGraphic is Image img) img.color = can ? Green : Grey;
            card.buyPlus.color = can ? Green : Grey;
            card.nameHolder.color = can ? Blue : Color.white;
        }
        context.session.numberNotification = ShopNotification();
    }

    /// <summary>A press on a track's buy button.</summary>
    public void Upgrade(int track)
    {
        // The cast turns a negative number into a huge one (-1 becomes 4294967295), so one
        // comparison rejects both ends of the range.
        if ((uint)track >= ShopPrices.TrackCount) return;
        int level = Level(track);
        if (level >= UpgradeLevels.MaxLevel) return;
        // Comes before the star check, so a first click explains the track even when the player
        // cannot afford it.
        if (NeedsExplanation(track))
        {
            SetClickedUpgrade(track);
            ShowExplanationPopUp();
            return;
        }
        if (!ShopPrices.CanBuy(track, level, wallet.stars))
        {
            NotEnoughStars();
            return;
        }
        Buy(track);
    }

    /// <summary>Takes the price and raises the level; the caller has checked the stars.</summary>
    private void Buy(int track)
    {
        int level = Level(track);
        int price = ShopPrices.Price(track, level);
        context.sound?.Play_UpgradePlane();
        wallet.stars -= price;
        level++;
        levels[(int)ShopPrices.Kinds[track]] = level;
        AnaliticForHangarUpgrades(level);
        views.stars.SetValue(wallet.stars);
        ShowPrice(track);
        views.cards[track].levelMarkers[level - 1].SetActive(true);
        SetColorStateShop();
        SavePlaneState();
        if (track is 1 or 2 or 3 or 4)
        {
            SetPlaneLook();
            views.planePulse.Play("HangarUpgrade", 0, 0f);
        }
        Span<char> line = stackalloc char[64];
        if (line.TryWrite(CultureInfo.InvariantCulture, $"Upgrade bought: {ShopPrices.Names[track]} level {level}", out int n))
            Log.Info(line[..n]);
    }

    private void NotEnoughStars()
    {
        views.header.Play("HangarNoStars", 0, 0f);
        context.sound?.Play_NotEnoughStars();
        freeCoinsButton?.Invoke();
    }

    private static void AnaliticForHangarUpgrades(int level)
    {
        if (level < 1 || level > 10) return;
        string key = SaveKeys.UpgradeLevelPrefix + level.ToString(CultureInfo.InvariantCulture);
        // Written the first time any track reaches this level and left alone afterwards; the flush
        // comes with SavePlaneState later in Buy.
        if (!Prefs.HasKey(key)) Prefs.SetInt(key, level);
    }

    public void SetClickedUpgrade(int number)
    {
        clickedUpgrade = number;
        if (number < 1 || number >= ShopPrices.TrackCount) return;
        views.explanationImage.sprite = views.explanationSprites[number];
        int price = Price(number);
        views.explanationPrice.SetValue(Math.Max(price, 0));
        TextsFollowLanguage();
        views.explanationTitle.text = _titles[number];
        views.explanationText.text = _explanations[number];
    }

    public void ShowExplanationPopUp()
    {
        context.sound?.Play_ButtonClick();
        views.explanation.gameObject.SetActive(true);
        views.explanation.IsOpen = true;
        context.menus?.screens.Enter(MenuScreen.Explanation);
    }

    public void HideExplanationPopUp()
    {
        context.sound?.Play_ButtonClick();
        views.explanation.IsOpen = false;
        context.menus?.screens.Enter(MenuScreen.Screen);
    }

    public bool ExplanationOpen => context.menus?.screens.State == MenuScreen.Explanation;

    public void BuyFromInfoScreen()
    {
        int track = clickedUpgrade;
        if (track < 1 || track >= ShopPrices.TrackCount) return;
        int price = Price(track);
        if (price < 0) { HideExplanationPopUp(); return; }
        // The pop-up stays open under the free-stars screen.
        if (wallet.stars < price)
        {
            NotEnoughStars();
            return;
        }
        upgradesStatesInfo[track] = true;
        SavedState.WriteUpgradeFlags(upgradesStatesInfo);
        views.cards[track].newMarker.SetActive(false);
        Buy(track);
        HideExplanationPopUp();
    }

    public void DeactivateUpgradeButton() { }

    /// <summary>The panels back to where they were before a banner moved them: the scene's banner scaler does it.</summary>
    public void ResetTopOffset() => context.bannerScaler?.ResetTopOffset();

    /// <summary>
    /// Both records and the plain copies, flushed: a bought level is never lost. The plain "HighScore" is
    /// not the high score but stars × 5 + shield level × magnet level; nothing reads the plain keys back.
    /// </summary>
    public void SavePlaneState()
    {
        Prefs.SetString(SaveKeys.UpgradeRecord, SavedState.FormatUpgrades(levels));
        Prefs.SetString(SaveKeys.WalletRecord, SavedState.FormatWallet(wallet));
        for (int t = 0; t < ShopPrices.TrackCount; t++) Prefs.SetInt(SaveKeys.PlainLevelKeys[t], Level(t));
        Prefs.SetInt(SaveKeys.Stars, wallet.stars);
        Prefs.SetInt(SaveKeys.HighScore, (int)Math.Min(int.MaxValue, (long)wallet.stars * 5 + levels.shield * levels.magnet));
        Prefs.Save();
    }

    public void SaveWallet() => SavedState.WriteWallet(wallet);

    /// <summary>Stars given or taken by another screen of the main scene: stored at once, cards and badge follow.</summary>
    public void AddStars(int amount)
    {
        wallet.stars = Math.Max(0, Saturating.Add(wallet.stars, amount));
        SaveWallet();
        views.stars.SetValue(wallet.stars);
        SetColorStateShop();
    }

    /// <summary>The hangar plane: body by armour (4 and 8 change it), gun overlays by their levels.</summary>
    public void SetPlaneLook()
    {
        int armor = levels.armor;
        var look = views.armorLooks[armor >= 8 ? 2 : armor >= 4 ? 1 : 0];
        if (look != null) views.planeBody.sprite = look;
        SetGun(views.mainGun, views.mainGunLooks, levels.mainGun >= 8 ? 2 : levels.mainGun >= 4 ? 1 : 0, true);
        SetGun(views.wingGun, views.wingGunLooks, levels.wingGun >= 8 ? 2 : levels.wingGun >= 4 ? 1 : 0, levels.wingGun > 0);
        views.sideGun.enabled = levels.sideGun > 0;
        float s = levels.mainGun >= 8 ? 1.3f : 1f;
        views.mainGun.transform.localScale = new System.Numerics.Vector3(s, s, s);
    }

    private static void SetGun(Image image, Sprite?[] looks, int index, bool shown)
    {
        image.enabled = shown;
        if (looks[index] != null) image.sprite = looks[index];
    }
}
