namespace Brumo.Game.Player;

/// <summary>
/// The pending ends of timed power-ups: each end comes 2 s after its icon starts to leave, and every
/// scheduled end is kept, as each pickup made one. Countdowns rather than routines, so pickups make
/// no garbage.
/// </summary>
public sealed class PowerUpEnds
{
    private const int MaxEnds = 8;
    private readonly int[] _kind = new int[MaxEnds];
    private readonly float[] _left = new float[MaxEnds];
    private readonly Action<int> _end;
    private int _count;

    /// <param name="end">Called with the power-up kind when its time is up.</param>
    public PowerUpEnds(Action<int> end) => _end = end;

    public int Pending => _count;

    public void Schedule(int kind)
    {
        if (_count == MaxEnds) EndAt(0);
        _kind[_count] = kind;
        _left[_count] = 2f;
        _count++;
    }

    public void Step(float dt)
    {
        for (int i = _count - 1; i >= 0; i--)
        {
            _left[i] -= dt;
            if (_left[i] <= 0f) EndAt(i);
        }
    }

    private void EndAt(int i)
    {
        int kind = _kind[i];
        _count--;
        for (int j = i; j < _count; j++)
        {
            _kind[j] = _kind[j + 1];
            _left[j] = _left[j + 1];
        }
        _end(kind);
    }
}
