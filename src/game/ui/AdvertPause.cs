using Brumo.Game.Core;
using Brumo.Game.Services;

namespace Brumo.Game.UI;

/// <summary>
/// A card or video that covers a run in play (one that opens then, or one still open when a later
/// stage starts by itself) puts the run on the pause screen through the game's own pause operation,
/// as going to the background does; the player resumes from there once the advert is closed. The
/// one place that links <see cref="AdManager.IsShowingFullScreen"/> to the play flow.
/// </summary>
public sealed class AdvertPause : StageComponent
{
    protected override void OnUpdate()
    {
        var ads = context.session.ads;
        // The built-in pilot closes adverts itself and never comes back from the pause screen.
        if (ads == null || !ads.IsShowingFullScreen || context.session.options.Autoplay) return;
        if (context.flow.State is not (PlayState.Playing or PlayState.SlowTime or PlayState.SlowTimeAfterPause)) return;
        context.popups?.PauseButton();
    }
}
