using System.Runtime.InteropServices;
using Brumo.Platform;

namespace Brumo.Desktop;

/// <summary>
/// When the X server goes away under a running game (a session ending, the server killed), Xlib's own
/// handler ends the process on the spot, before the quit-time save. This handler saves first: Xlib
/// calls it with the connection already dead, so it touches nothing of the window, runs the quit and
/// ends the game with the no-display status.
/// </summary>
internal sealed class DisplayLoss
{
    public const int ExitStatus = 4;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int IoErrorHandler(IntPtr display);

    [DllImport("libX11.so.6", EntryPoint = "XSetIOErrorHandler", CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr SetIoErrorHandler(IoErrorHandler? handler);

    private readonly Action _quit;
    // Kept here: Xlib holds only the function pointer, and a collected delegate would crash the handler.
    private readonly IoErrorHandler _handler;
    private int _lost;

    private DisplayLoss(Action quit)
    {
        _quit = quit;
        _handler = OnLost;
    }

    /// <summary>Takes over Xlib's handler when the window runs on X11; null elsewhere (Wayland, other systems).</summary>
    public static DisplayLoss? Watch(Action quit)
    {
        if (!OperatingSystem.IsLinux() || DisplayCheck.CurrentVideoDriver() != "x11") return null;
        var watch = new DisplayLoss(quit);
        try
        {
            SetIoErrorHandler(watch._handler);
            return watch;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private int OnLost(IntPtr display)
    {
        // Xlib may come back here from the quit's own calls; the first time does it all.
        if (Interlocked.Exchange(ref _lost, 1) == 0)
        {
            try
            {
                Log.Error("The display went away; the progress is saved and the game ends");
                _quit();
            }
            catch (Exception e)
            {
                Log.Error("Quit after the display went away failed: " + e.Message);
            }
        }
        // Xlib ends the process if this returns; the status says why, as a start without a display does.
        Environment.Exit(ExitStatus);
        return 0;
    }
}
