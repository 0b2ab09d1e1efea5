using System.Reflection;
using System.Runtime.InteropServices;

namespace Brumo.Desktop;

/// <summary>
/// The few calls into SDL (the window layer MonoGame's desktop build ships and runs on) that MonoGame does
/// not pass on: watching the window's own events, keys by position and their labels, the displays' bounds.
/// </summary>
internal static class SdlNative
{
    private const string Lib = "SDL2";

    static SdlNative()
    {
        NativeLibrary.SetDllImportResolver(typeof(SdlNative).Assembly, Resolve);
    }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != Lib) return IntPtr.Zero;
        // The names MonoGame's SDL package uses on each system; MonoGame has loaded it already.
        foreach (var candidate in new[] { "libSDL2-2.0.so.0", "libSDL2-2.0.0.dylib", "SDL2.dll", "libSDL2.so" })
            if (NativeLibrary.TryLoad(candidate, assembly, path, out var handle)) return handle;
        return IntPtr.Zero;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int EventFilter(IntPtr userdata, IntPtr sdlEvent);

    [StructLayout(LayoutKind.Sequential)]
    public struct Rect
    {
        public int X, Y, W, H;
    }

    [DllImport(Lib, EntryPoint = "SDL_AddEventWatch", CallingConvention = CallingConvention.Cdecl)]
    public static extern void AddEventWatch(IntPtr filter, IntPtr userdata);

    [DllImport(Lib, EntryPoint = "SDL_DelEventWatch", CallingConvention = CallingConvention.Cdecl)]
    public static extern void DelEventWatch(IntPtr filter, IntPtr userdata);

    [DllImport(Lib, EntryPoint = "SDL_SetHint", CallingConvention = CallingConvention.Cdecl)]
    private static extern int SetHintNative([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value);

    /// <summary>Sets an SDL hint; false when SDL cannot be reached.</summary>
    public static bool SetHint(string name, string value)
    {
        try { return SetHintNative(name, value) != 0; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }

    [DllImport(Lib, EntryPoint = "SDL_DisableScreenSaver", CallingConvention = CallingConvention.Cdecl)]
    private static extern void DisableScreenSaverNative();

    [DllImport(Lib, EntryPoint = "SDL_EnableScreenSaver", CallingConvention = CallingConvention.Cdecl)]
    private static extern void EnableScreenSaverNative();

    /// <summary>Keeps the screen saver (and the display's sleep) off, or lets it come again; false when SDL cannot be reached.</summary>
    public static bool SetScreenSaver(bool allowed)
    {
        try
        {
            if (allowed) EnableScreenSaverNative();
            else DisableScreenSaverNative();
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }

    [DllImport(Lib, EntryPoint = "SDL_GetWindowID", CallingConvention = CallingConvention.Cdecl)]
    public static extern uint GetWindowID(IntPtr window);

    [DllImport(Lib, EntryPoint = "SDL_GetMouseState", CallingConvention = CallingConvention.Cdecl)]
    public static extern uint GetMouseState(out int x, out int y);

    [DllImport(Lib, EntryPoint = "SDL_GetKeyFromScancode", CallingConvention = CallingConvention.Cdecl)]
    public static extern int GetKeyFromScancode(int scancode);

    [DllImport(Lib, EntryPoint = "SDL_GetKeyName", CallingConvention = CallingConvention.Cdecl)]
    public static extern IntPtr GetKeyName(int keycode);

    [DllImport(Lib, EntryPoint = "SDL_GetNumVideoDisplays", CallingConvention = CallingConvention.Cdecl)]
    public static extern int GetNumVideoDisplays();

    [DllImport(Lib, EntryPoint = "SDL_GetDisplayUsableBounds", CallingConvention = CallingConvention.Cdecl)]
    public static extern int GetDisplayUsableBounds(int index, out Rect rect);

    // Event types and the offsets of the fields read (SDL 2's SDL_Event layout).
    public const uint KeyDown = 0x300, KeyUp = 0x301, MouseMotion = 0x400, MouseButtonDown = 0x401, MouseButtonUp = 0x402, MouseWheel = 0x403;
    public const int WindowIdAt = 8, KeyRepeatAt = 13, ScancodeAt = 16, MouseButtonAt = 16, MouseXAt = 20, MouseYAt = 24;
    // SDL_MouseWheelEvent: the vertical notches, and whether the system flips them ("natural" scrolling).
    public const int WheelYAt = 20, WheelDirectionAt = 24;
    public const uint WheelFlipped = 1;
    public const byte ButtonLeft = 1, ButtonX1 = 4;
}
