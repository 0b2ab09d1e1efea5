namespace Brumo.Game.Services;

/// <summary>The simulated network delays: calls that run once their time has passed, stepped in real time.</summary>
public sealed class DelayedCalls
{
    private readonly List<(float due, Action call)> _calls = new(8);
    private float _now;

    public int Count => _calls.Count;

    public void After(float seconds, Action call) => _calls.Add((_now + Math.Max(0f, seconds), call));

    public void Update(float seconds)
    {
        _now += seconds;
        // Index loop: a call may add further calls, which wait for their own time.
        for (int i = 0; i < _calls.Count; i++)
        {
            var (due, call) = _calls[i];
            if (due > _now) continue;
            _calls.RemoveAt(i);
            i--;
            call();
        }
    }
}
