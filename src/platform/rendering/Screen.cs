namespace Brumo.Platform;

/// <summary>The game view's size in pixels (the letterboxed area of the window).</summary>
public static class Screen
{
    public static int width => World.Current.Rendering.ScreenWidth;
    public static int height => World.Current.Rendering.ScreenHeight;

    /// <summary>The device safe area in pixels (origin bottom-left); on the desktop the whole game view.</summary>
    public static Rect safeArea => World.Current.Rendering.SafeArea ?? new Rect(0f, 0f, width, height);

    /// <summary>The desktop never sleeps the screen; kept so game code can ask for it.</summary>
    public static bool neverSleep { get; set; }
}
