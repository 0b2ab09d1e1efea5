namespace Brumo.Platform;

/// <summary>What a routine may yield besides <c>null</c> (one frame) and a nested routine.</summary>
public abstract class YieldInstruction
{
    internal bool pooled;
}

/// <summary>Waits seconds of scaled game time; frozen while the time scale is 0.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public WaitForSeconds(float seconds) => this.seconds = seconds;
    public float seconds;
}

/// <summary>Waits seconds of wall-clock time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;
    public float seconds;
}

/// <summary>Resumes after the next physics step.</summary>
public sealed class WaitForFixedStep : YieldInstruction
{
    internal WaitForFixedStep() { }
}

/// <summary>Resumes once the condition holds (checked once a frame).</summary>
public sealed class WaitUntil : YieldInstruction
{
    public WaitUntil(Func<bool> condition) => this.condition = condition;
    public Func<bool> condition;
}

/// <summary>Resumes once the condition stops holding.</summary>
public sealed class WaitWhile : YieldInstruction
{
    public WaitWhile(Func<bool> condition) => this.condition = condition;
    public Func<bool> condition;
}

/// <summary>
/// Pooled waits, so routines never allocate per yield: <c>yield return Wait.Seconds(0.5f)</c>.
/// The runner hands each pooled wait back once it has been consumed.
/// </summary>
public static class Wait
{
    // Per thread, as the worlds that run the routines are.
    [ThreadStatic] private static Stack<WaitForSeconds>? t_seconds;
    [ThreadStatic] private static Stack<WaitForSecondsRealtime>? t_realtime;

    private static Stack<WaitForSeconds> SecondsPool => t_seconds ??= new Stack<WaitForSeconds>();
    private static Stack<WaitForSecondsRealtime> RealtimePool => t_realtime ??= new Stack<WaitForSecondsRealtime>();

    public static readonly WaitForFixedStep FixedStep = new();

    public static WaitForSeconds Seconds(float seconds)
    {
        var w = SecondsPool.Count > 0 ? SecondsPool.Pop() : new WaitForSeconds(0f) { pooled = true };
        w.seconds = seconds;
        return w;
    }

    public static WaitForSecondsRealtime Realtime(float seconds)
    {
        var w = RealtimePool.Count > 0 ? RealtimePool.Pop() : new WaitForSecondsRealtime(0f) { pooled = true };
        w.seconds = seconds;
        return w;
    }

    /// <summary>Makes this many timed waits of each kind ready on the calling thread, so waits in play make none.</summary>
    internal static void Reserve(int count)
    {
        var seconds = SecondsPool;
        seconds.EnsureCapacity(count);
        while (seconds.Count < count) seconds.Push(new WaitForSeconds(0f) { pooled = true });
        var realtime = RealtimePool;
        realtime.EnsureCapacity(count);
        while (realtime.Count < count) realtime.Push(new WaitForSecondsRealtime(0f) { pooled = true });
    }

    internal static void Release(object? instruction)
    {
        switch (instruction)
        {
            case WaitForSeconds { pooled: true } s: SecondsPool.Push(s); break;
            case WaitForSecondsRealtime { pooled: true } r: RealtimePool.Push(r); break;
        }
    }
}
