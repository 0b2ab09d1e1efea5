using System.Collections;

namespace Brumo.Platform.Internal;

/// <summary>The routines of one component; they stop with it.</summary>
internal sealed class RoutineRunner
{
    private readonly Component _owner;
    private readonly List<Routine> _routines = new(2);

    internal RoutineRunner(Component owner) => _owner = owner;

    internal RoutineHandle Start(IEnumerator enumerator, World world)
    {
        var r = world.Routines.Rent();
        r.owner = _owner;
        r.runner = this;
        r.running = true;
        r.stack.Add(enumerator);
        r.anchor = world.Clock.time;
        _routines.Add(r);
        var handle = new RoutineHandle(r);
        if (!_owner.gameObject.activeInHierarchy || _owner.IsDestroyed)
        {
            // A routine cannot run on an inactive or dead object.
            r.Finish();
            return handle;
        }
        world.Routines.Activate(r);
        return handle;
    }

    // By reference: List.Remove would make the type's default comparer on its first use, in play.
    internal void Forget(Routine r)
    {
        for (int i = 0; i < _routines.Count; i++)
            if (ReferenceEquals(_routines[i], r)) { _routines.RemoveAt(i); return; }
    }

    internal void StopAll()
    {
        for (int i = _routines.Count - 1; i >= 0; i--) _routines[i].Finish();
        _routines.Clear();
    }
}
