/*
 * Keeps listeners in a list and calls them from an array copy, which Invoke rebuilds only after a
 * change has set the dirty flag, so a run of adds costs one copy.
 */
namespace Brumo.Platform;

/// <summary>Listeners of a changing value (a scroll position, a scrollbar).</summary>
public sealed class ValueChangedEvent<T>
{
    private readonly List<Action<T>> _listeners = new(2);
    private Action<T>[] _snapshot = [];
    private bool _dirty;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        _listeners.Add(listener);
        _dirty = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (_listeners.Remove(listener)) _dirty = true;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _dirty = true;
    }

    public void Invoke(T value)
    {
        if (_dirty)
        {
            _snapshot = _listeners.ToArray();
            _dirty = false;
        }
        // The local keeps this pass on its own array: a listener that adds, removes or invokes
        // again cannot disturb the loop.
        var calls = _snapshot;
        for (int i = 0; i < calls.Length; i++) calls[i](value);
    }

    internal ValueChangedEvent<T> Copy()
    {
        var copy = new ValueChangedEvent<T>();
        copy._listeners.AddRange(_listeners);
        copy._dirty = true;
        return copy;
    }
}
