namespace Inkblade.Engine.Physics;

/// <summary>
/// An insertion-ordered list that tolerates removal while it is walked: removed slots are nulled and
/// squeezed out once the outermost walk ends, so stepping never allocates and order stays fixed.
/// </summary>
internal sealed class StableList<T> where T : class
{
    private readonly List<T?> _items;
    private int _holes;
    private int _walking;

    public StableList(int capacity = 16) => _items = new List<T?>(capacity);

    public int Count => _items.Count;
    public T? this[int index] => _items[index];

    public void Add(T item) => _items.Add(item);

    public bool Remove(T item)
    {
        var i = _items.IndexOf(item);
        if (i < 0) return false;
        if (_walking > 0)
        {
            _items[i] = null;
            _holes++;
        }
        else
        {
            _items.RemoveAt(i);
        }
        return true;
    }

    public bool Contains(T item) => _items.IndexOf(item) >= 0;

    public void BeginWalk() => _walking++;

    public void EndWalk()
    {
        if (--_walking > 0 || _holes == 0) return;
        _items.RemoveAll(static x => x is null);
        _holes = 0;
    }

    public void Clear()
    {
        _items.Clear();
        _holes = 0;
        _walking = 0;
    }
}
