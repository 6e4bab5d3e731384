namespace Inkblade.Engine;

/// <summary>
/// Listeners (of a <see cref="UI.UIEvent"/>, of the inventory...) and the copy a raise walks (so listeners added or removed
/// meanwhile count from the next raise). The copy's room is made when a listener is added, and it is
/// refilled in place, so raising allocates nothing; only a raise nested in another one after a change
/// gets a copy of its own, as the outer raise is still walking the old one.
/// </summary>
public sealed class ListenerList<T> where T : class
{
    private readonly List<T> _listeners = new();
    private T[] _snapshot = [];
    private int _snapshotCount;
    private bool _changed;
    private int _raising;

    public int Count => _listeners.Count;

    public void Add(T listener)
    {
        _listeners.Add(listener);
        _changed = true;
        if (_snapshot.Length < _listeners.Count) _snapshot = new T[Math.Max(4, _listeners.Count * 2)];
    }

    public void Remove(T listener)
    {
        if (_listeners.Remove(listener)) _changed = true;
    }

    public T this[int index] => _listeners[index];

    public void RemoveAt(int index)
    {
        _listeners.RemoveAt(index);
        _changed = true;
    }

    public void Clear()
    {
        _listeners.Clear();
        _changed = true;
    }

    /// <summary>The listeners to call now; pair with <see cref="EndRaise"/>.</summary>
    public ReadOnlySpan<T> BeginRaise()
    {
        if (_changed)
        {
            _changed = false;
            if (_raising > 0) _snapshot = new T[Math.Max(4, _listeners.Count * 2)];
            _listeners.CopyTo(_snapshot);
            if (_snapshotCount > _listeners.Count) Array.Clear(_snapshot, _listeners.Count, _snapshotCount - _listeners.Count);
            _snapshotCount = _listeners.Count;
        }
        _raising++;
        return _snapshot.AsSpan(0, _snapshotCount);
    }

    public void EndRaise() => _raising--;
}
