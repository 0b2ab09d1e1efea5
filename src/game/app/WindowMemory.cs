using Brumo.Platform;

namespace Brumo.Game.App;

/// <summary>
/// The window as the player left it: its size, its place and whether it was fullscreen, kept in the
/// settings store under keys of the game's own ("Window.…"). A place is used again only when the
/// window's title bar would still land on one of the screens there are now, so a window left on an
/// unplugged monitor comes back where it can be reached.
/// </summary>
public readonly record struct WindowMemory(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string Prefix = "Window.";
    public const string XKey = Prefix + "X", YKey = Prefix + "Y", WidthKey = Prefix + "Width", HeightKey = Prefix + "Height", FullscreenKey = Prefix + "Fullscreen";

    /// <summary>The smallest window worth restoring (the game's view is 540 × 960 at its own size).</summary>
    public const int MinWidth = 180, MinHeight = 320;

    /// <summary>How much of the title bar must lie on a screen, in pixels across and down.</summary>
    private const int GripWidth = 100, GripHeight = 24;

    public static WindowMemory? Load(SettingsStore store)
    {
        if (!store.HasKey(WidthKey) || !store.HasKey(HeightKey)) return null;
        int w = store.GetInt(WidthKey), h = store.GetInt(HeightKey);
        if (w < MinWidth || h < MinHeight) return null;
        return new WindowMemory(store.GetInt(XKey, int.MinValue), store.GetInt(YKey, int.MinValue), w, h, store.GetInt(FullscreenKey) == 1);
    }

    public void Save(SettingsStore store)
    {
        store.SetInt(XKey, X);
        store.SetInt(YKey, Y);
        store.SetInt(WidthKey, Width);
        store.SetInt(HeightKey, Height);
        store.SetInt(FullscreenKey, Fullscreen ? 1 : 0);
    }

    /// <summary>
    /// The size to open at, no bigger than the largest screen, and the place when it is still on a screen
    /// (<paramref name="screens"/>: each screen's usable area as x, y, width, height); null places it where the system likes.
    /// </summary>
    public (int Width, int Height, (int X, int Y)? Place) Fit(ReadOnlySpan<(int X, int Y, int W, int H)> screens)
    {
        int maxW = 0, maxH = 0;
        foreach (var s in screens) { maxW = Math.Max(maxW, s.W); maxH = Math.Max(maxH, s.H); }
        int w = maxW > 0 ? Math.Min(Width, maxW) : Width;
        int h = maxH > 0 ? Math.Min(Height, maxH) : Height;
        if (X == int.MinValue || Y == int.MinValue) return (w, h, null);
        foreach (var s in screens)
        {
            int left = Math.Max(X, s.X), right = Math.Min(X + w, s.X + s.W);
            int top = Math.Max(Y, s.Y), bottom = Math.Min(Y + GripHeight, s.Y + s.H);
            if (right - left >= Math.Min(GripWidth, w) && bottom - top >= GripHeight / 2) return (w, h, (X, Y));
        }
        return (w, h, null);
    }
}
