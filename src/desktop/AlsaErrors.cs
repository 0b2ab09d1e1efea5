using System.Runtime.InteropServices;

namespace Brumo.Desktop;

/// <summary>
/// ALSA prints every error of its own straight to standard error ("ALSA lib confmisc.c:855:(parse_card)
/// cannot find card '0'" and seven more lines on a machine without a sound card) when the audio layer
/// probes it. The game says in one line of its own that it runs silent, so ALSA's handler is replaced by
/// one that drops them. Nothing happens where libasound is not installed.
/// </summary>
internal static class AlsaErrors
{
    // ALSA keeps the pointer for the whole run, so the delegate behind it must never be collected.
    private static readonly ErrorHandler s_ignore = Ignore;

    // void handler(const char *file, int line, const char *function, int err, const char *fmt, ...): the
    // extra arguments are never read, which the C calling convention allows.
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ErrorHandler(nint file, int line, nint function, int err, nint fmt);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetHandler(nint handler);

    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var set)) return;
        Marshal.GetDelegateForFunctionPointer<SetHandler>(set)(Marshal.GetFunctionPointerForDelegate(s_ignore));
    }

    private static void Ignore(nint file, int line, nint function, int err, nint fmt) { }
}
