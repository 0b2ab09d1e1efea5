using System.Collections;
using Brumo.Game.Audio;
using Brumo.Game.Core;
using Brumo.Game.Graphics;
using Brumo.Game.Services;
using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>
/// The free-stars screen: 500 stars for a watched video, 500 for a visit to one of the two pages,
/// paid when the game goes to the background after the page opened.
/// </summary>
public sealed class FreeCoins : SceneComponent
{
    public const int watchVideoReward = 500;
    public const string PageTarvolin = "Tarvolin", PageBrumo = "Brumo";

    public Shop? shop;
    public DigitLabel? starsNumberTextFreeCoins;
    public GameObject? watchVideoText;
    public GameObject? videoNotAvailable;
    /// <summary>"Not enough stars!", shown for a moment when a purchase in the hangar sent the player here.</summary>
    public CanvasGroup? notEnoughStarsNote;
    public Animator? starsPulse;
    public const float NoteSeconds = 1.8f, NoteFade = 0.3f;
    private RoutineHandle _note;
    /// <summary>Called after stars were given, so the menu's badge follows.</summary>
    public Action? onStarsChanged;
    public bool leftApp;
    private Action<int>? _pay;

    protected override void OnDestroy()
    {
        RewardedVideo.PayFreeStarsTo(context.session, null);
        WithdrawFailedVisit();
    }

    /// <summary>Each time the screen is shown: the video button as loaded, the stars as they stand.</summary>
    public void ResetWatchVideoObjects()
    {
        bool loaded = RewardedVideo.IsLoaded(context.session);
        watchVideoText?.SetActive(loaded);
        videoNotAvailable?.SetActive(!loaded);
        if (shop != null) starsNumberTextFreeCoins?.SetValue(shop.wallet.stars);
    }

    /// <summary>The hangar could not sell an upgrade and sent the player here: say why, then fade the note.</summary>
    public void ShowNotEnoughStars()
    {
        starsPulse?.Play("HangarNoStars", 0, 0f);
        if (notEnoughStarsNote == null) return;
        _note.Stop();
        notEnoughStarsNote.alpha = 1f;
        notEnoughStarsNote.gameObject.SetActive(true);
        if (gameObject.activeInHierarchy) _note = StartRoutine(FadeNote(notEnoughStarsNote));
    }

    private static IEnumerator FadeNote(CanvasGroup note)
    {
        yield return Wait.Realtime(NoteSeconds);
        for (float t = 0f; t < NoteFade; t += Time.unscaledDeltaTime)
        {
            note.alpha = 1f - t / NoteFade;
            yield return null;
        }
        note.gameObject.SetActive(false);
    }

    public void CheckWatchVideo()
    {
        context.sound?.Play_ButtonClick();
        // The ad manager pays a video closed on this screen; the stars count up here.
        RewardedVideo.PayFreeStarsTo(context.session, _pay ??= GiveReward);
        if (!RewardedVideo.Show(context.session)) VideoNotAvailable();
    }

    public void VideoNotAvailable()
    {
        watchVideoText?.SetActive(false);
        videoNotAvailable?.SetActive(true);
    }

    public void VideoNotAvailable(string empty) => VideoNotAvailable();

    /// <summary>The advertising side reports whether a video is ready: none marks the button unavailable; a ready one changes nothing.</summary>
    public void WatchVideoAvailableCallback(bool available)
    {
        if (!available) VideoNotAvailable();
    }

    /// <summary>The advertising side pays a watched video: the screen's reward.</summary>
    public void WatchVideoReward(string empty) => GiveReward(watchVideoReward);

    /// <summary>
    /// Whether an application of that name is installed. The desktop's installed applications are the
    /// programs on the PATH; nothing in the game asks.
    /// </summary>
    public static bool checkPackageAppIsPresent(string package) => InstalledPrograms.Has(package, Environment.GetEnvironmentVariable("PATH"));

    /// <summary>The panels back to where they were before a banner moved them: the scene's banner scaler does it.</summary>
    public void ResetTopOffset() => context.bannerScaler?.ResetTopOffset();

    public void ShowBanner() { }

    public void HideBanner() { }

    public void DisableFollowButton(string pageName) { }

    public void GiveReward(int reward)
    {
        if (shop == null || reward <= 0) return;
        int shown = starsNumberTextFreeCoins?.Value ?? shop.wallet.stars;
        shop.AddStars(reward);
        onStarsChanged?.Invoke();
        if (gameObject.activeInHierarchy) StartRoutine(MoneyCounter(shown, reward));
        else starsNumberTextFreeCoins?.SetValue(shop.wallet.stars);
        Log.Info("Free stars: " + reward.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private IEnumerator MoneyCounter(int current, int amount) => CountUp(starsNumberTextFreeCoins, shop, current, amount);

    /// <summary>The star header counting up from what it shows by a tenth of the amount every 0.07 s, then showing the shop's stars.</summary>
    public static IEnumerator CountUp(DigitLabel? label, Shop? shop, int current, int amount)
    {
        int target = current + amount;
        int step = Math.Max(1, amount / 10);
        while (current < target)
        {
            current = Math.Min(target, current + step);
            label?.SetValue(current);
            yield return Wait.Realtime(0.07f);
        }
        if (shop != null) label?.SetValue(shop.wallet.stars);
    }

    public void OpenPageTarvolin() => OpenPage(PageTarvolin);

    public void OpenPageBrumo() => OpenPage(PageBrumo);

    /// <summary>Shows a page; the system's browser unless the builder or a test hands another way.</summary>
    public Func<string, PageLaunch>? openPage;
    // The last page opened from here, until its visit is paid or withdrawn.
    private PageLaunch? _launch;

    private void OpenPage(string page)
    {
        context.sound?.Play_ButtonClick();
        var launch = openPage?.Invoke(page) ?? PageOpener.Open(page, context.session.options);
        // Only a page put in front of the player earns the visit: an opener that could not start promises nothing.
        if (launch.Failed) return;
        _launch = launch;
        PageVisits.Record(Prefs.GetString(PageOpener.AddressKeyPrefix + page + "Id", page), page);
    }

    /// <summary>The opener ended with an error (no browser): the promised visit is withdrawn; true when it was.</summary>
    private bool WithdrawFailedVisit()
    {
        if (_launch is not { Failed: true }) return false;
        _launch = null;
        PageVisits.Withdraw();
        Log.Info("Page visit withdrawn: the page did not open");
        return true;
    }

    protected override void OnUpdate()
    {
        if (_launch != null) WithdrawFailedVisit();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) { leftApp = false; return; }
        if (WithdrawFailedVisit()) return;
        _launch = null;
        int reward = PageVisits.TakePending();
        if (reward <= 0) return;
        leftApp = true;
        GiveReward(reward);
    }
}
