using BrumoPlane.Platform;

namespace BrumoPlane.Game;

// TEMPORARY (ppolish): allocation tracing, to be removed.
public static class AllocTrace
{
    public static long Mark() => GC.GetAllocatedBytesForCurrentThread();

    public static void Report(string what, long d) => Log.Info("ATRACE f" + Time.frameCount + " " + what + " " + d);
}
