using System.Runtime.InteropServices;
using Brumo.Game.Content.Art;
using Log = Brumo.Platform.Log;

namespace Brumo.Desktop;

/// <summary>
/// Puts the game's own painted icon on the window in place of the window layer's stock logo. The window
/// layer takes its icon only from a bitmap compiled into the program, so the painted one is handed to
/// SDL directly, once the window exists.
/// </summary>
internal static class WindowIcon
{
    // One picture, which title bars, task bars and window switchers scale; the desktop entry's theme
    // icons cover the exact sizes.
    private const int Size = 128;

    /// <summary>
    /// Paints the icon on a worker thread: it is not worth holding up the first frame for (the plane's
    /// painter is the first Skia work of a start). Hand the result to <see cref="Set"/> on the window's thread.
    /// </summary>
    public static Task<byte[]> Paint() => Task.Run(() => PlayerArt.AppIconRgba(Size));

    public static void Set(nint window, byte[] rgba)
    {
        if (window == 0) return;
        try
        {
            nint sdl = LoadSdl();
            if (sdl == 0
                || !NativeLibrary.TryGetExport(sdl, "SDL_CreateRGBSurfaceFrom", out var create)
                || !NativeLibrary.TryGetExport(sdl, "SDL_SetWindowIcon", out var set)
                || !NativeLibrary.TryGetExport(sdl, "SDL_FreeSurface", out var free))
            {
                Log.Warning("Window icon: the window layer's library was not found; the window keeps its stock icon");
                return;
            }
            var pin = GCHandle.Alloc(rgba, GCHandleType.Pinned);
            try
            {
                // The bytes are R, G, B, A in memory; SDL's masks are read from a 32-bit pixel value.
                bool little = BitConverter.IsLittleEndian;
                uint r = little ? 0x000000FFu : 0xFF000000u, g = little ? 0x0000FF00u : 0x00FF0000u;
                uint b = little ? 0x00FF0000u : 0x0000FF00u, a = little ? 0xFF000000u : 0x000000FFu;
                nint surface = Marshal.GetDelegateForFunctionPointer<CreateRgbSurfaceFrom>(create)(
                    pin.AddrOfPinnedObject(), Size, Size, 32, Size * 4, r, g, b, a);
                if (surface == 0)
                {
                    Log.Warning("Window icon: no surface could be made for it; the window keeps its stock icon");
                    return;
                }
                // SDL copies the picture into the window's icon, so the surface can go at once.
                Marshal.GetDelegateForFunctionPointer<SetWindowIcon>(set)(window, surface);
                Marshal.GetDelegateForFunctionPointer<FreeSurface>(free)(surface);
            }
            finally
            {
                pin.Free();
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException
            or InvalidOperationException or MarshalDirectiveException)
        {
            Log.Warning("Window icon: " + e.Message + "; the window keeps its stock icon");
        }
    }

    /// <summary>
    /// The window layer's own copy of SDL, already loaded: the same places are tried in the same order as
    /// the window layer tries them, so the first that loads is the instance that made the window.
    /// </summary>
    private static nint LoadSdl()
    {
        string dir = Path.GetDirectoryName(typeof(Microsoft.Xna.Framework.Game).Assembly.Location) ?? AppContext.BaseDirectory;
        string[] candidates;
        if (OperatingSystem.IsMacOS())
        {
            const string file = "libSDL2-2.0.0.dylib";
            candidates = [Path.Combine(dir, file), Path.Combine(dir, "..", "Frameworks", file), Path.Combine(dir, "runtimes", "osx", "native", file), file];
        }
        else
        {
            string file = OperatingSystem.IsWindows() ? "SDL2.dll" : "libSDL2-2.0.so.0";
            string os = OperatingSystem.IsWindows() ? "win" : "linux";
            string rid = os + "-" + RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant();
            candidates = [Path.Combine(dir, Environment.Is64BitProcess ? "x64" : "x86", file), Path.Combine(dir, "runtimes", rid, "native", file),
                Path.Combine(dir, file), file];
        }
        foreach (var path in candidates)
            if (NativeLibrary.TryLoad(path, out var lib)) return lib;
        return 0;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate nint CreateRgbSurfaceFrom(nint pixels, int width, int height, int depth, int pitch,
        uint rMask, uint gMask, uint bMask, uint aMask);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SetWindowIcon(nint window, nint surface);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FreeSurface(nint surface);
}
