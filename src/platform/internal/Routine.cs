using System.Collections;

namespace Brumo.Platform.Internal;

internal enum WaitKind { None, Frame, Scaled, Realtime, FixedStep, Until, While, Routine }

/// <summary>One running routine: a stack of nested enumerators and what it waits for.</summary>
internal sealed class Routine
{
    internal readonly List<IEnumerator> stack = new(2);
    internal Component? owner;
    internal RoutineRunner? runner;
    internal int generation;
    internal bool running;
    internal WaitKind kind;
    internal double until;
    internal int frameYielded;
    internal Func<bool>? condition;
    internal RoutineHandle awaited;
    internal bool fixedStepSeen;
    internal object? lastInstruction;
    /// <summary>Time the last timed wait ended, so chained waits keep their leftover time.</summary>
    internal double anchor;

    internal void Finish()
    {
        if (!running) return;
        running = false;
        Wait.Release(lastInstruction);
        lastInstruction = null;
        stack.Clear();
        condition = null;
        runner?.Forget(this);
    }
}
