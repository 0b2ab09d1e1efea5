using Brumo.Game.Audio;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>
/// A pop-up over whatever screen opened it: shown and hidden as a whole (its focus scope comes and goes
/// with it), popping in with its "Arrival" state when it has an animator, closed by its close button or
/// the back key (<see cref="OverlayStack"/>).
/// </summary>
public sealed class OverlayPanel : SceneComponent
{
    public const string ArrivalState = "Arrival";

    /// <summary>After it opens and after it closes (the options screen refreshes, stage select gets its focus back).</summary>
    public Action? onOpened, onClosed;

    public bool IsOpen => gameObject.activeSelf;

    public void Open()
    {
        context.sound?.Play_ButtonClick();
        gameObject.SetActive(true);
        GetComponent<Animator>()?.Play(ArrivalState, 0, 0f);
        context.overlays.Opened(this);
        onOpened?.Invoke();
    }

    public void Close()
    {
        if (!IsOpen) return;
        context.sound?.Play_ButtonClick();
        gameObject.SetActive(false);
        context.overlays.Closed(this);
        onClosed?.Invoke();
    }

    protected override void OnDisable()
    {
        if (HasContext) context.overlays.Closed(this);
    }
}
