using System.Runtime.InteropServices;

namespace Brumo.Desktop;

/// <summary>
/// How long the GPU spent on each frame's drawing, from OpenGL timer queries (the graphics layer has none
/// of its own, so the calls are fetched from the window layer's GL loader). A query is read a few frames
/// after it was issued, when the driver has it; the frame it belongs to comes with it. Created only when
/// the driver accepts a timer query; null otherwise, and the figure stays empty.
/// </summary>
internal sealed class GpuTimer : IDisposable
{
    private const uint TimeElapsed = 0x88BF;
    private const uint QueryResult = 0x8866;
    private const uint QueryResultAvailable = 0x8867;
    private const int Ring = 8;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate void GenQueries(int n, [Out] uint[] ids);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate void DeleteQueries(int n, uint[] ids);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate void BeginQuery(uint target, uint id);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate void EndQuery(uint target);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate void GetQueryObjectiv(uint id, uint name, out int value);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate void GetQueryObjectui64v(uint id, uint name, out ulong value);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate uint GetError();

    private readonly DeleteQueries _delete;
    private readonly BeginQuery _begin;
    private readonly EndQuery _end;
    private readonly GetQueryObjectiv _available;
    private readonly GetQueryObjectui64v _result;
    private readonly uint[] _ids = new uint[Ring];
    private readonly long[] _frameOf = new long[Ring];
    private long _issued;   // queries begun so far; the next one goes in slot _issued % Ring
    private long _read;     // queries read back so far
    private bool _open;
    private long _frame;

    private GpuTimer(GenQueries gen, DeleteQueries delete, BeginQuery begin, EndQuery end, GetQueryObjectiv available, GetQueryObjectui64v result)
    {
        _delete = delete;
        _begin = begin;
        _end = end;
        _available = available;
        _result = result;
        gen(Ring, _ids);
    }

    /// <summary>A timer on the current GL context, or null when the driver cannot time (the reason is logged).</summary>
    public static GpuTimer? TryCreate()
    {
        try
        {
            if (!GlLoader.Available) return Unavailable("the GL loader of the window layer was not found");
            var gen = GlLoader.Get<GenQueries>("glGenQueries");
            var delete = GlLoader.Get<DeleteQueries>("glDeleteQueries");
            var begin = GlLoader.Get<BeginQuery>("glBeginQuery");
            var end = GlLoader.Get<EndQuery>("glEndQuery");
            var available = GlLoader.Get<GetQueryObjectiv>("glGetQueryObjectiv");
            var result = GlLoader.Get<GetQueryObjectui64v>("glGetQueryObjectui64v") ?? GlLoader.Get<GetQueryObjectui64v>("glGetQueryObjectui64vEXT");
            var error = GlLoader.Get<GetError>("glGetError");
            if (gen == null || delete == null || begin == null || end == null || available == null || result == null || error == null)
                return Unavailable("the driver has no timer queries");
            while (error() != 0) { }
            var timer = new GpuTimer(gen, delete, begin, end, available, result);
            // Some drivers list the calls yet refuse the target: try one before trusting it.
            begin(TimeElapsed, timer._ids[0]);
            end(TimeElapsed);
            if (error() != 0)
            {
                timer.Dispose();
                return Unavailable("the driver refuses time-elapsed queries");
            }
            return timer;
        }
        catch (Exception e) when (e is MarshalDirectiveException or EntryPointNotFoundException)
        {
            return Unavailable(e.Message);
        }
    }

    private static GpuTimer? Unavailable(string why)
    {
        Brumo.Platform.Log.Info("GPU time: not measured (" + why + ")");
        return null;
    }

    /// <summary>Starts timing frame <paramref name="frame"/>; skipped when every slot still waits for the driver.</summary>
    public void Begin(long frame)
    {
        _frame = frame;
        if (_issued - _read >= Ring) return;
        _begin(TimeElapsed, _ids[_issued % Ring]);
        _open = true;
    }

    public void End()
    {
        if (!_open) return;
        _end(TimeElapsed);
        _frameOf[_issued % Ring] = _frame;
        _issued++;
        _open = false;
    }

    /// <summary>The oldest timed frame whose time the driver has ready, if any.</summary>
    public bool TryTake(out long frame, out double milliseconds)
    {
        frame = 0;
        milliseconds = 0;
        if (_read == _issued) return false;
        uint id = _ids[_read % Ring];
        _available(id, QueryResultAvailable, out int ready);
        if (ready == 0) return false;
        _result(id, QueryResult, out ulong nanoseconds);
        frame = _frameOf[_read % Ring];
        milliseconds = nanoseconds / 1e6;
        _read++;
        return true;
    }

    public void Dispose() => _delete(Ring, _ids);
}
