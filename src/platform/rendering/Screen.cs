namespace Brumo.Platform;

/// <summary>The game view's size in pixels (the letterboxed area of the window).</summary>
public static class Screen
{
    public static int width => World.Current.Rendering.ScreenWidth;
    public static int height => World.Current.Rendering.ScreenHeight;

    /// <summary>The device safe area in pixels (origin bottom-left); on the desktop the whole game view.</summary>
    public static Rect safeArea => World.Current.Rendering.SafeArea ?? new Rect(0f, 0f, width, height);

    /// <summary>The game asks the screen never to dim or sleep; the desktop host keeps the screen saver off while it is set and a run is in play.</summary>
    public static bool neverSleep { get; set; }
}
