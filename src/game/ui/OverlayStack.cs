namespace Brumo.Game.UI;

/// <summary>
/// The pop-ups open over a scene's screens (options, records), last opened on top. The back key closes
/// the top one before the screens under it hear the key.
/// </summary>
public sealed class OverlayStack
{
    private readonly List<OverlayPanel> _open = new(4);

    public bool AnyOpen => _open.Count > 0;

    public OverlayPanel? Top => _open.Count > 0 ? _open[^1] : null;

    internal void Opened(OverlayPanel panel)
    {
        _open.Remove(panel);
        _open.Add(panel);
    }

    internal void Closed(OverlayPanel panel) => _open.Remove(panel);

    /// <summary>The back key: closes the top pop-up; false when none is open.</summary>
    public bool CloseTop()
    {
        var top = Top;
        if (top == null) return false;
        top.Close();
        return true;
    }
}
