/*
 * Keeps key and value pairs in a list and finds a request by a linear search on reference
 * equality, so two requests for the same screen name stay separate entries.
 */
using System.Collections;

namespace Inkblade.UI;

/// <summary>
/// Live screens keyed by their request object (identity), iterated in insertion order, which a
/// dictionary does not promise once entries have been removed.
/// </summary>
public sealed class UIItemMap : IEnumerable<KeyValuePair<UIBuilder, BaseUI>>
{
    private readonly List<KeyValuePair<UIBuilder, BaseUI>> _entries = new();

    public int Count => _entries.Count;

    public KeyValuePair<UIBuilder, BaseUI> this[int index] => _entries[index];

    public void Add(UIBuilder builder, BaseUI ui)
    {
        var i = IndexOf(builder);
        // Replacing in place keeps the entry's position in the iteration order.
        if (i >= 0) _entries[i] = new(builder, ui);
        else _entries.Add(new(builder, ui));
    }

    public bool Remove(UIBuilder builder)
    {
        var i = IndexOf(builder);
        if (i < 0) return false;
        _entries.RemoveAt(i);
        return true;
    }

    public bool ContainsKey(UIBuilder builder) => IndexOf(builder) >= 0;

    public bool TryGetValue(UIBuilder builder, out BaseUI ui)
    {
        var i = IndexOf(builder);
        // On a miss the out value is null despite its non-null type, so test the result first.
        ui = i >= 0 ? _entries[i].Value : null!;
        return i >= 0;
    }

    public List<UIBuilder> Keys()
    {
        var keys = new List<UIBuilder>(_entries.Count);
        foreach (var e in _entries) keys.Add(e.Key);
        return keys;
    }

    private int IndexOf(UIBuilder builder)
    {
        for (var i = 0; i < _entries.Count; i++)
            if (ReferenceEquals(_entries[i].Key, builder)) return i;
        return -1;
    }

    /// <summary>
    /// Walks the list itself, so adding or removing an entry inside a foreach makes the next step
    /// throw. Collect the requests first and change the map afterwards.
    /// </summary>
    public IEnumerator<KeyValuePair<UIBuilder, BaseUI>> GetEnumerator() => _entries.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
