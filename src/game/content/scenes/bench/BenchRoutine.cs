using System.Collections;
using Brumo.Platform;

namespace Brumo.Game.Content.Scenes.Bench;

/// <summary>A routine that never ends, waking every few frames to spin its object.</summary>
public sealed class BenchRoutine : Component
{
    public float interval = 0.05f;
    public int wakeUps;

    protected override void OnStart() => StartRoutine(Spin());

    private IEnumerator Spin()
    {
        while (true)
        {
            yield return Wait.Seconds(interval);
            wakeUps++;
            transform.RotateZ(15f);
            yield return null;
        }
    }
}
