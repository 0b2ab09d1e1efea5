using System.Collections;
using System.Globalization;
using Brumo.Game.Audio;
using Brumo.Game.Core;
using Brumo.Game.Graphics;
using Brumo.Game.Localization;
using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>
/// The stage-select pop-up ("CheckpointHolder"): a card per stage reached, stage 1 free, a later stage N
/// for 200·N − 200 stars, the count-down of the stars, and the run start into a gameplay scene.
/// </summary>
public sealed class StageSelect : SceneComponent
{
    private static readonly Color LockedTint = new(0.55f, 0.58f, 0.66f, 1f);

    private GameSession session => context.session;
    public Shop? shop;
    public Animator? holder;
    public Animator? starsCounter;
    public Animator? loading;
    public DigitLabel? moneyText;
    /// <summary>
    /// Must be filled before OnStart, which sets locks and tints in a single pass. Locks and titles
    /// follow each card's startingStage, not its position in the list.
    /// </summary>
    public readonly List<StageCardView> cards = new(32);
    public int numberOfPlays;
    /// <summary>
    /// Read from the save in OnStart only, so IsUnlocked keeps judging by that value even if the
    /// stored stage changes later.
    /// </summary>
    public int currentMaxStage = 1;
    /// <summary>
    /// Set by CountPlay and never cleared, so one instance starts at most one run; after that,
    /// further starts and closing are ignored.
    /// </summary>
    private bool _starting;


    /// <summary>The reached stage; on the first start "MaxStage" 1 with its check keys and "FirstTime" 0 are written.</summary>
    public static int ReachedStage()
    {
        if (!Prefs.HasKey(SaveKeys.MaxStage)) SavedState.WriteMaxStage(1);
        if (!Prefs.HasKey(SaveKeys.FirstTime)) Prefs.SetInt(SaveKeys.FirstTime, 0);
        return SavedState.ReadMaxStage();
    }

    protected override void OnStart()
    {
        currentMaxStage = ReachedStage();
        bool firstBoss = Prefs.GetInt(SaveKeys.FirstTime) != 0;
        for (int i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            bool open = StageRules.Unlocked(card.startingStage, currentMaxStage, firstBoss);
            card.button.interactable = open;
            var tint = open ? Color.white : LockedTint;
            card.image.color = tint;
            card.titlePlate.color = tint;
            card.lockIcon.SetActive(!open);
            card.priceHolder.SetActive(open && card.startingStage > 1);
        }
        ShowRecords();
        numberOfPlays = Prefs.GetInt(SaveKeys.NumOfPlays);
    }

    /// <summary>Each card's record, on the cards of the stages that have one.</summary>
    public void ShowRecords()
    {
        for (int i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            var r = StageRecords.Read(card.startingStage);
            // A locked card shows its lock where the record would be.
            card.record.SetActive(r.Any && !card.lockIcon.activeSelf);
            card.recordScore.SetValue(r.BestScore);
            card.recordStars.SetValue(r.MostStars);
        }
    }

    public bool IsUnlocked(int stage) =>
        StageRules.Unlocked(stage, currentMaxStage, Prefs.GetInt(SaveKeys.FirstTime) != 0);

    public void PlayButtonPressed()
    {
        context.sound?.Play_ButtonClick();
        if (shop != null) moneyText?.SetValue(shop.wallet.stars);
        RefreshTitles();
        ShowRecords();
        gameObject.SetActive(true);
        holder?.Play("DailyRewardArrival", 0, 0f);
        context.menus?.screens.Enter(MenuScreen.Screen);
    }

    /// <summary>Card titles in the current language: the stage word and the number.</summary>
    public void RefreshTitles()
    {
        string word = StageRules.StageWord(context.language?.currentSystemLanguage ?? "English");
        // Made again only when the word changes, so opening the screen makes no strings.
        if (_titles.Length != cards.Count || word != _titlesWord)
        {
            _titlesWord = word;
            _titles = new string[cards.Count];
            for (int i = 0; i < cards.Count; i++) _titles[i] = word + cards[i].startingStage.ToString(CultureInfo.InvariantCulture);
        }
        for (int i = 0; i < cards.Count; i++) cards[i].title.text = _titles[i];
    }

    private string[] _titles = [];
    private string? _titlesWord;

    public void CloseCheckpointMenu()
    {
        if (_starting) return;
        context.sound?.Play_ButtonClick();
        holder?.Play("DailyRewardDeparting", 0, 0f);
        context.menus?.screens.Enter(MenuScreen.MainMenu);
    }

    public bool IsOpen => holder != null && holder.IsInState("DailyRewardArrival");

    /// <summary>A new run from stage 1, always in the first gameplay scene.</summary>
    public void StartLoadingScreenAnimation()
    {
        if (_starting) return;
        DisableCheckpointButtons();
        context.sound?.Play_ButtonClick();
        loading?.Play("LoadingArrival2New", 0, 0f);
        CountPlay();
        BeginRun(1, RunState.BossLevelsForStage(1));
        StartRoutine(LoadAfterDoors(SceneBag.FirstScene));
    }

    /// <summary>A card's start: stage 1 for nothing, a later stage for its price.</summary>
    public void ContinueFromStage(int startingStage)
    {
        if (_starting || shop == null) return;
        context.sound?.Play_ButtonClick();
        if (!IsUnlocked(startingStage)) return;
        int price = StageRules.Price(startingStage);
        if (!StageRules.CanPay(startingStage, shop.wallet.stars))
        {
            starsCounter?.Play("HangarNoStars", 0, 0f);
            context.sound?.Play_NotEnoughStars();
            return;
        }
        CountPlay();
        DisableCheckpointButtons();
        BeginRun(startingStage, StageRules.PaidBossLevels(startingStage));
        StartRoutine(CountDownAndStart(price));
    }

    private void CountPlay()
    {
        _starting = true;
        numberOfPlays = Saturating.Add(Prefs.GetInt(SaveKeys.NumOfPlays), 1);
        Prefs.SetInt(SaveKeys.NumOfPlays, numberOfPlays);
        DailyRewards.RecordLastPlay(session);
        Log.Info("Run started from stage select: play " + numberOfPlays.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A fresh run at the stage: score, kills, terrains and bridge reset, boss levels set.</summary>
    private void BeginRun(int stage, (int plane, int ship, int tank) bosses)
    {
        var run = session.StartRun();
        run.currentStage = stage;
        run.checkpoint = true;
        run.gameStarted = false;
        run.score = 0;
        run.terrainsPassed = 0;
        run.numberOfKills = 0;
        run.hasBridge = false;
        (run.currentBossPlaneLevel, run.currentBossShipLevel, run.currentBossTankLevel) = bosses;
        context.sound?.Stop_MenuMusic();
    }

    public void DisableCheckpointButtons()
    {
        for (int i = 0; i < cards.Count; i++)
            cards[i].button.interactable = false;
    }

    private IEnumerator CountDownAndStart(int price)
    {
        int current = moneyText?.Value ?? shop!.wallet.stars;
        int target = current - price;
        int step = price / 10;
        while (step > 0 && current > target)
        {
            current = Math.Max(target, current - step);
            moneyText?.SetValue(current);
            yield return Wait.Realtime(0.07f);
        }
        // The stars the run starts with are stored before the gameplay scene reads them back.
        shop!.AddStars(-price);
        moneyText?.SetValue(shop.wallet.stars);
        loading?.Play("LoadingArrival2New", 0, 0f);
        int scene = session.SceneBag.Draw(0, World.Current.Random);
        yield return LoadAfterDoors(scene);
    }

    private IEnumerator LoadAfterDoors(int scene)
    {
        DailyRewards.RecordLastPlay(session);
        context.sound?.Play_DoorClosing();
        yield return Wait.Realtime(2f);
        SceneManager.LoadScene(scene);
    }
}
