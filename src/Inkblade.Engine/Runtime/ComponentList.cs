/*
 * Holds the components scheduled for one kind of update, each of which stores its own index here
 * in the slot field for that kind. Add and Remove therefore need no search, and a slot of -1 means
 * not listed. Walks go by index between BeginWalk and EndWalk, and indices stay put until the
 * outermost walk ends.
 */
namespace Inkblade.Engine;

internal enum ComponentListKind { Update, LateUpdate, FixedUpdate }

/// <summary>
/// A list of scheduled components that tolerates removal while being walked: removed slots are
/// nulled and squeezed out after the pass, so per-frame stepping never allocates.
/// </summary>
internal sealed class ComponentList
{
    private readonly List<Component?> _items = new();
    private readonly ComponentListKind _kind;
    private int _holes;
    /// <summary>
    /// A depth rather than a flag, so that a nested walk's end does not shift items under the outer
    /// one.
    /// </summary>
    private int _walking;

    public ComponentList(ComponentListKind kind) => _kind = kind;

    /// <summary>
    /// Includes holes, so an index loop up to it must skip nulls.
    /// </summary>
    public int Count => _items.Count;
    public int LiveCount => _items.Count - _holes;
    public Component? this[int index] => _items[index];

    public void Add(Component c)
    {
        if (Slot(c) >= 0) return;
        SetSlot(c, _items.Count);
        _items.Add(c);
    }

    public void Remove(Component c)
    {
        var slot = Slot(c);
        if (slot < 0) return;
        _items[slot] = null;
        SetSlot(c, -1);
        _holes++;
    }

    public void BeginWalk() => _walking++;

    public void EndWalk()
    {
        if (--_walking == 0 && _holes > 0) Compact();
    }

    public void Clear()
    {
        // A slot left set would make a later Add return without listing the component.
        foreach (var c in _items)
            if (c is not null) SetSlot(c, -1);
        _items.Clear();
        _holes = 0;
    }

    private void Compact()
    {
        // Order is kept: [A, null, B] becomes [A, B], and B's slot goes from 2 to 1.
        var w = 0;
        for (var r = 0; r < _items.Count; r++)
        {
            var c = _items[r];
            if (c is null) continue;
            _items[w] = c;
            SetSlot(c, w);
            w++;
        }
        _items.RemoveRange(w, _items.Count - w);
        _holes = 0;
    }

    private int Slot(Component c) => _kind switch
    {
        ComponentListKind.Update => c.UpdateSlot,
        ComponentListKind.LateUpdate => c.LateUpdateSlot,
        _ => c.FixedUpdateSlot,
    };

    private void SetSlot(Component c, int slot)
    {
        switch (_kind)
        {
            case ComponentListKind.Update: c.UpdateSlot = slot; break;
            case ComponentListKind.LateUpdate: c.LateUpdateSlot = slot; break;
            default: c.FixedUpdateSlot = slot; break;
        }
    }
}
