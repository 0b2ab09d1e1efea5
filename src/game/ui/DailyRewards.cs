using System.Collections;
using System.Globalization;
using Brumo.Game.Audio;
using Brumo.Game.Core;
using Brumo.Game.Graphics;
using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>
/// The daily reward pop-up: on a calendar day after the last play it offers the day of a six-day
/// cycle, grants it once, and keeps the time of the last play ("VremeQuit") on pause and quit.
/// </summary>
public sealed class DailyRewards : SceneComponent
{
    /// <summary>The local clock; tests and the day-later check move it.</summary>

    /// <summary>The reward's day (0 to 6), read from the store when the scene starts.</summary>
    public int LevelReward;
    /// <summary>The reward screen is up.</summary>
    public bool dailyRewardActive;

    public Shop? shop;
    public Animator? holder;
    public readonly Image?[] dayImages = new Image?[6];
    public readonly Animator?[] dayPulses = new Animator?[6];
    public readonly Image?[] dayIcons = new Image?[6];
    /// <summary>Tile looks of days 1 to 5 and of day 6: still to come, today, passed.</summary>
    public readonly Sprite?[] tileLooks = new Sprite?[3];
    public readonly Sprite?[] bigTileLooks = new Sprite?[3];
    public Text? sixDayRewardText;
    public Text? sixDayCountText;
    public Image? powerUp;
    public Animator? powerUpCollect;
    public readonly Sprite?[] giftSprites = new Sprite?[5];
    public DigitLabel? moneyText;
    /// <summary>Called once the granted stars have been counted in, so the menu's badge follows.</summary>
    public Action? onStarsChanged;

    public bool rewardCompleted;
    public int sixDayCount;
    public int typeOfSixReward;
    private readonly List<int> _availableSixthReward = new(4);


    protected override void OnStart()
    {
        sixDayCount = DailyRewardRules.NextSixDayCount(Prefs.HasKey(SaveKeys.SixDayCount), Prefs.GetInt(SaveKeys.SixDayCount));
        if (sixDayRewardText != null) sixDayRewardText.text = sixDayCount.ToString(CultureInfo.InvariantCulture) + "x";
        if (shop != null) moneyText?.SetValue(shop.wallet.stars);
        dailyRewardActive = false;
        // A hand-edited day outside the cycle reads as the nearest day of it.
        LevelReward = Math.Clamp(Prefs.GetInt(SaveKeys.LevelReward), 0, 6);
        if (!Prefs.HasKey(SaveKeys.VremeQuit))
        {
            LevelReward = 0;
            Prefs.SetInt(SaveKeys.LevelReward, 0);
            Prefs.Save();
            return;
        }
        // A record no culture can read counts as a broken streak: day 1, never a crash.
        var today = context.session.clock();
        var gap = SavedState.TryParseLocalTime(Prefs.GetString(SaveKeys.VremeQuit), today, out var last)
            ? DailyRewardRules.Compare(last, today) : DayGap.Broken;
        if (gap == DayGap.SameDay) return;
        LevelReward = DailyRewardRules.NextDay(LevelReward, gap);
        Show();
    }

    private void Show()
    {
        gameObject.SetActive(true);
        holder?.Play("DailyRewardArrival", 0, 0f);
        SetActiveDay(LevelReward);
        // The day is stored when shown, not when collected, so the next start counts on from it
        // either way.
        Prefs.SetInt(SaveKeys.LevelReward, LevelReward);
        Prefs.Save();
        dailyRewardActive = true;
        Log.Info("Daily reward: day " + LevelReward.ToString(CultureInfo.InvariantCulture));
    }

    public void SetActiveDay(int dayNumber)
    {
        for (int i = 0; i < dayImages.Length; i++)
        {
            var img = dayImages[i];
            if (img == null) continue;
            // For day 3, tiles 1 and 2 get look 2, tile 3 look 1, and tiles 4 to 6 look 0.
            int look = i + 1 < dayNumber ? 2 : i + 1 == dayNumber ? 1 : 0;
            var sprite = i == 5 ? bigTileLooks[look] : tileLooks[look];
            if (sprite != null) img.sprite = sprite;
            // A passed day's check mark shows through its faded stars.
            if (dayIcons[i] != null) dayIcons[i]!.color = new Color(1f, 1f, 1f, look == 2 ? 0.35f : 1f);
        }
        if (dayNumber >= 1 && dayNumber <= 6) dayPulses[dayNumber - 1]?.Play("DayToday", 0, 0f);
    }

    public void Collect()
    {
        if (LevelReward >= 6) TakeSixthReward();
        else TakeReward();
    }

    public void TakeReward()
    {
        if (rewardCompleted || shop == null) return;
        rewardCompleted = true;
        if (LevelReward < 1 || LevelReward > 5) { shop.SaveWallet(); Close(); return; }
        int amount = DailyRewardRules.DailyRewardAmount[LevelReward];
        StartRoutine(MoneyCounter(amount, true));
        shop.wallet.stars = Saturating.Add(shop.wallet.stars, amount);
        shop.SaveWallet();
    }

    public void TakeSixthReward()
    {
        if (rewardCompleted || shop == null) return;
        rewardCompleted = true;
        DailyRewardRules.GiftKinds(shop.levels, _availableSixthReward);
        typeOfSixReward = _availableSixthReward[Rng.Range(0, _availableSixthReward.Count)];
        if (powerUp != null) powerUp.sprite = giftSprites[typeOfSixReward];
        if (typeOfSixReward == 0)
        {
            if (sixDayCountText != null) sixDayCountText.text = "1000x";
            int amount = DailyRewardRules.DailyRewardAmount[6];
            StartRoutine(MoneyCounter(amount, true));
            shop.wallet.stars = Saturating.Add(shop.wallet.stars, amount);
        }
        else
        {
            DailyRewardRules.Grant(typeOfSixReward, sixDayCount, ref shop.wallet);
            if (sixDayCountText != null) sixDayCountText.text = sixDayCount.ToString(CultureInfo.InvariantCulture) + "x";
            Invoke(nameof(HideAfterSixtDay), 2f);
        }
        shop.SaveWallet();
        Prefs.SetInt(SaveKeys.SixDayCount, sixDayCount);
        Prefs.Save();
        powerUpCollect?.Play("PowerUpCollect", 0, 0f);
    }

    public void HideAfterSixtDay() => Close();

    private void Close()
    {
        holder?.Play("DailyRewardDeparting", 0, 0f);
        dailyRewardActive = false;
        onStarsChanged?.Invoke();
    }

    private IEnumerator MoneyCounter(int amount, bool close)
    {
        int current = moneyText?.Value ?? 0;
        int target = Saturating.Add(current, amount);
        int step = amount / 10;
        while (step > 0 && current < target)
        {
            current = Math.Min(target, current + step);
            moneyText?.SetValue(current);
            context.sound?.Play_CollectStar();
            yield return Wait.Realtime(0.07f);
        }
        if (shop != null) moneyText?.SetValue(shop.wallet.stars);
        yield return Wait.Realtime(0.2f);
        if (shop != null) context.session.numberNotification = shop.ShopNotification();
        shop?.Refresh();
        if (close) Close();
    }

    /// <summary>The last play, in one form whatever the machine's culture, for tomorrow's comparison.</summary>
    public static void RecordLastPlay(GameSession session)
    {
        Prefs.SetString(SaveKeys.VremeQuit, SavedState.FormatLocalTime(session.clock()));
        Prefs.Save();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) RecordLastPlay(context.session);
    }

    protected override void OnApplicationQuit() => RecordLastPlay(context.session);
}
