using Brumo.Platform.Internal;

namespace Brumo.Platform;

/// <summary>
/// A reference to a running routine. Routine records are pooled; the generation number makes a handle
/// to a finished routine inert even after its record has been reused.
/// </summary>
public readonly struct RoutineHandle
{
    private readonly Routine? _routine;
    private readonly int _generation;

    internal RoutineHandle(Routine routine)
    {
        _routine = routine;
        _generation = routine.generation;
    }

    public bool IsRunning => _routine != null && _routine.generation == _generation && _routine.running;

    public void Stop()
    {
        if (IsRunning) _routine!.Finish();
    }
}
