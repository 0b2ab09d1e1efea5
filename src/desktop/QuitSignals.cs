using System.Runtime.InteropServices;
using Brumo.Game.App;

namespace Brumo.Desktop;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP (a shutdown, `kill`, Ctrl+C, a closed terminal) end the game the way a
/// window close does, so the quit-time save runs. A second signal while that is under way is let
/// through and ends the process at once.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();

    private QuitSignals() { }

    public static QuitSignals Register(GameApp app)
    {
        var signals = new QuitSignals();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                signals._registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    if (app.QuitSignalled) return;
                    context.Cancel = true;
                    app.RequestQuit(context.Signal.ToString());
                }));
            }
            catch (PlatformNotSupportedException) { /* the system has no such signal */ }
        }
        return signals;
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
