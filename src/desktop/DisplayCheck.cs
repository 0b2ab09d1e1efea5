using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;

namespace Brumo.Desktop;

/// <summary>
/// Decides before any window is made whether one can be seen. Without this the window layer quietly
/// falls back to an off-screen driver and the game runs forever where nobody can see it.
/// </summary>
internal static class DisplayCheck
{
    // Drivers that draw nowhere a person can see.
    private static readonly string[] InvisibleDrivers = ["offscreen", "dummy", "evdev"];

    /// <summary>Why no visible window can be opened, or null when it looks possible.</summary>
    public static string? MissingDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string x11 = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        string wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") ?? "";
        string driver = (Environment.GetEnvironmentVariable("SDL_VIDEODRIVER") ?? "").Trim().ToLowerInvariant();
        foreach (var d in InvisibleDrivers)
            if (driver == d) return $"SDL_VIDEODRIVER={d} draws no visible window";
        if (driver == "x11" && x11.Length == 0) return "SDL_VIDEODRIVER=x11 is set but DISPLAY is not";
        if (driver == "wayland" && wayland.Length == 0) return "SDL_VIDEODRIVER=wayland is set but WAYLAND_DISPLAY is not";
        // The console driver opens a real screen of its own.
        if (driver == "kmsdrm") return null;
        if (x11.Length == 0 && wayland.Length == 0) return "neither DISPLAY (X11) nor WAYLAND_DISPLAY is set";
        return null;
    }

    /// <summary>A failure of the window layer that means no display or no usable graphics device.</summary>
    public static bool IsNoDisplay(Exception e)
    {
        for (var x = e; x != null; x = x.InnerException)
        {
            if (x is NoSuitableGraphicsDeviceException or NoVisibleWindowException) return true;
            var m = x.Message;
            if (m.Contains("No available video device", StringComparison.OrdinalIgnoreCase)
                || m.Contains("SDL_Init", StringComparison.OrdinalIgnoreCase)
                || m.Contains("Failed to create", StringComparison.OrdinalIgnoreCase) && m.Contains("window", StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Once the window exists: the video driver the window layer really chose, when it is one that shows
    /// nothing (a display named in DISPLAY that does not answer makes it fall back silently). Null when
    /// the driver is a visible one or cannot be asked.
    /// </summary>
    public static string? InvisibleDriverInUse()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? driver = CurrentVideoDriver();
        if (driver == null) return null;
        foreach (var d in InvisibleDrivers)
            if (string.Equals(driver, d, StringComparison.OrdinalIgnoreCase)) return driver;
        return null;
    }

    public static string? CurrentVideoDriver()
    {
        // The window layer's own copy of the library: already loaded, so this finds the same instance. A build
        // for one platform has it beside the game, a build for all of them under runtimes/.
        const string Sdl = "libSDL2-2.0.so.0";
        string rid = "linux-" + RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant();
        string beside = Path.Combine(AppContext.BaseDirectory, Sdl);
        string bundled = Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native", Sdl);
        if (!NativeLibrary.TryLoad(beside, out var lib) && !NativeLibrary.TryLoad(bundled, out lib) && !NativeLibrary.TryLoad(Sdl, out lib)) return null;
        if (!NativeLibrary.TryGetExport(lib, "SDL_GetCurrentVideoDriver", out var fn)) return null;
        var name = Marshal.GetDelegateForFunctionPointer<GetDriverName>(fn)();
        return name == 0 ? null : Marshal.PtrToStringUTF8(name);
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate nint GetDriverName();

    public static string Describe(Exception e)
    {
        var x = e;
        while (x.InnerException != null && x is AggregateException) x = x.InnerException;
        return x.GetType().Name + ": " + x.Message;
    }
}
