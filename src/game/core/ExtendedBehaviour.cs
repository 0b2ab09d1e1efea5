using System.Collections;
using Brumo.Platform;

namespace Brumo.Game.Core;

/// <summary>Run an action once after some seconds of scaled time, as a routine of the host component.</summary>
public static class ExtendedBehaviour
{
    public static RoutineHandle Wait(Component host, float waitTime, Action action) => host.StartRoutine(NewWait(waitTime, action));

    public static IEnumerator NewWait(float waitTime, Action action)
    {
        yield return Platform.Wait.Seconds(waitTime);
        action();
    }
}
