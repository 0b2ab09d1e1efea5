using System.Runtime.CompilerServices;

namespace Brumo.Game.Core;

/// <summary>
/// The enter and leave steps of a state machine's states (Monocle's <c>StateMachine.SetCallbacks</c>,
/// with any number of steps per state, run in the order they were set). A step that changes the state
/// again ends the change it was called from: the later steps of the state left behind are not run.
/// </summary>
public sealed class StateSteps<T> where T : struct, Enum
{
    private readonly List<Action<T>>?[] _enter;
    private readonly List<Action<T>>?[] _leave;
    private int _changes;

    public StateSteps()
    {
        int count = 0;
        foreach (var value in Enum.GetValues<T>()) count = Math.Max(count, Index(value) + 1);
        _enter = new List<Action<T>>?[count];
        _leave = new List<Action<T>>?[count];
    }

    private static int Index(T state) => Unsafe.As<T, int>(ref state);

    /// <summary>A step run on entering <paramref name="state"/>; it is given the state that was left.</summary>
    public void OnEnter(T state, Action<T> step) => (_enter[Index(state)] ??= new List<Action<T>>(2)).Add(step);

    /// <summary>A step run on leaving <paramref name="state"/>; it is given the state being entered.</summary>
    public void OnLeave(T state, Action<T> step) => (_leave[Index(state)] ??= new List<Action<T>>(2)).Add(step);

    /// <summary>Runs the leave steps of <paramref name="left"/>, then the enter steps of <paramref name="entered"/>.</summary>
    public void Change(T left, T entered)
    {
        int mark = ++_changes;
        if (!Run(_leave[Index(left)], entered, mark)) return;
        Run(_enter[Index(entered)], left, mark);
    }

    private bool Run(List<Action<T>>? steps, T other, int mark)
    {
        if (steps == null) return true;
        for (int i = 0; i < steps.Count; i++)
        {
            steps[i](other);
            if (_changes != mark) return false;
        }
        return true;
    }
}
