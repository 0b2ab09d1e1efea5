using System.Reflection;
using System.Runtime.InteropServices;

namespace Brumo.Desktop;

/// <summary>
/// OpenGL calls the graphics layer does not offer (timer queries, a flush), fetched from the window layer's
/// GL loader for the context it made current. A call the driver lacks comes back null.
/// </summary>
internal static class GlLoader
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetProcAddress([MarshalAs(UnmanagedType.LPStr)] string name);

    /// <summary>A call with no arguments and no result (glFlush).</summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate void Call();

    private static GetProcAddress? s_loader;
    private static bool s_looked;

    /// <summary>False when the window layer's library or its loader could not be found.</summary>
    public static bool Available
    {
        get
        {
            if (!s_looked)
            {
                s_looked = true;
                s_loader = Find();
            }
            return s_loader != null;
        }
    }

    public static T? Get<T>(string name) where T : Delegate
    {
        if (!Available) return null;
        var p = s_loader!(name);
        return p == IntPtr.Zero ? null : Marshal.GetDelegateForFunctionPointer<T>(p);
    }

    private static GetProcAddress? Find()
    {
        string[] names = OperatingSystem.IsWindows() ? ["SDL2.dll"]
            : OperatingSystem.IsMacOS() ? ["libSDL2-2.0.0.dylib", "libSDL2.dylib"]
            : ["libSDL2-2.0.so.0", "libSDL2.so"];
        try
        {
            foreach (var name in names)
            {
                if (!NativeLibrary.TryLoad(name, Assembly.GetExecutingAssembly(), null, out var sdl)) continue;
                if (NativeLibrary.TryGetExport(sdl, "SDL_GL_GetProcAddress", out var p)) return Marshal.GetDelegateForFunctionPointer<GetProcAddress>(p);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Brumo.Platform.Log.Info("GL loader: " + e.Message);
        }
        return null;
    }
}
