namespace Inkblade.Engine.Animation;

/// <summary>
/// A named set of attachments keyed by slot and attachment name. Skins compose: adding a skin copies its
/// entries, later ones replacing earlier ones under the same key.
/// </summary>
public sealed class Skin
{
    private readonly Dictionary<(int Slot, string Name), Attachment> _attachments = new();
    private static int _edits;

    public Skin(string name) => Name = name;

    public string Name { get; }

    public int Count => _attachments.Count;

    /// <summary>Rises with every change of any skin, so a lookup made at a lower edit still holds.</summary>
    internal int Edit { get; private set; }

    public IEnumerable<(int Slot, string Name, Attachment Attachment)> Entries
    {
        get
        {
            foreach (var kv in _attachments) yield return (kv.Key.Slot, kv.Key.Name, kv.Value);
        }
    }

    public void SetAttachment(int slotIndex, string name, Attachment attachment)
    {
        _attachments[(slotIndex, name)] = attachment;
        Edited();
    }

    public void SetAttachment(SlotData slot, string name, Attachment attachment) => SetAttachment(slot.Index, name, attachment);

    public Attachment? GetAttachment(int slotIndex, string name) =>
        _attachments.TryGetValue((slotIndex, name), out var a) ? a : null;

    public bool Contains(int slotIndex, string name) => _attachments.ContainsKey((slotIndex, name));

    /// <summary>Adds every attachment of <paramref name="other"/>; a missing skin adds nothing.</summary>
    public void AddSkin(Skin? other)
    {
        if (other is null || ReferenceEquals(other, this)) return;
        foreach (var kv in other._attachments) _attachments[kv.Key] = kv.Value;
        Edited();
    }

    public void Clear()
    {
        _attachments.Clear();
        Edited();
    }

    private void Edited() => Edit = Interlocked.Increment(ref _edits);

    public override string ToString() => Name;
}
