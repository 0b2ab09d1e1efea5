using BrumoPlane.Platform;

namespace BrumoPlane.Game;

/// <summary>
/// The one place where a full-screen advert pauses a run in play: a card or video that opens (or is
/// still open when a stage starts by itself) puts the run on the pause screen through the game's own
/// pause operation, as going to the background does. The player resumes from there once the advert
/// is closed. When the play flow pauses on <see cref="AdManager.IsShowingFullScreen"/> itself, this
/// component goes.
/// </summary>
public sealed class AdvertPause : Component
{
    protected override void OnUpdate()
    {
        var ads = AdManager.Instance;
        if (ads == null || !ads.IsShowingFullScreen) return;
        if (!PlaneManager.gameActive || PopUpHandler.popupType != 0) return;
        PopUpHandler.Instance?.PauseButton();
    }
}
