namespace Brumo.Platform;

/// <summary>
/// Listeners of a button click. A listener may add or remove listeners while being called; the
/// change applies from the next call. The call list is rebuilt when listeners change (while
/// screens are built), so a click in play allocates nothing.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new(2);
    private Action[] _snapshot = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        _listeners.Add(listener);
        _snapshot = _listeners.ToArray();
    }

    public void RemoveListener(Action listener)
    {
        if (_listeners.Remove(listener)) _snapshot = _listeners.ToArray();
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = [];
    }

    public void Invoke()
    {
        var calls = _snapshot;
        for (int i = 0; i < calls.Length; i++) calls[i]();
    }

    internal UiEvent Copy()
    {
        var copy = new UiEvent();
        copy._listeners.AddRange(_listeners);
        copy._snapshot = _listeners.ToArray();
        return copy;
    }
}
