namespace Inkblade.Engine.UI;

/// <summary>
/// A list of listeners that a control raises (a click, a changed value). Listeners added or removed
/// while it is being raised take effect from the next raise; a failing listener is logged and the
/// others still run. Raising allocates nothing.
/// </summary>
public class UIEvent
{
    private readonly ListenerList<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        try
        {
            foreach (var l in _listeners.BeginRaise())
            {
                try { l(); }
                catch (Exception e) { Log.Error(e); }
            }
        }
        finally
        {
            _listeners.EndRaise();
        }
    }
}

/// <summary>A <see cref="UIEvent"/> whose listeners take one value.</summary>
public class UIEvent<T>
{
    private readonly ListenerList<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        try
        {
            foreach (var l in _listeners.BeginRaise())
            {
                try { l(value); }
                catch (Exception e) { Log.Error(e); }
            }
        }
        finally
        {
            _listeners.EndRaise();
        }
    }
}
