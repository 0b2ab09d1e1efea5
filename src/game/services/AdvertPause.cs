using Brumo.Game.Core;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Game.Services;

/// <summary>
/// A card or video that covers a run in play (one that opens then, or one still open when a later
/// stage starts by itself) puts the run on the pause screen through the game's own pause operation,
/// as going to the background does; the player resumes from there once the advert is closed. The
/// one place that links <see cref="AdManager.IsShowingFullScreen"/> to the play flow.
/// </summary>
public sealed class AdvertPause : Component
{
    protected override void OnUpdate()
    {
        var ads = AdManager.Instance;
        // The built-in pilot closes adverts itself and never comes back from the pause screen.
        if (ads == null || !ads.IsShowingFullScreen || RunOptions.Autoplay) return;
        if (PlayFlow.Instance is not { State: PlayState.Playing or PlayState.SlowTime or PlayState.SlowTimeAfterPause }) return;
        PopUpHandler.Instance?.PauseButton();
    }
}
