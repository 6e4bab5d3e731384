namespace Inkblade.Engine.Animation;

/// <summary>A slot of a skeleton instance: which attachment it shows (by name, resolved through the skin) and its colour.</summary>
public sealed class Slot
{
    private readonly Skeleton _skeleton;
    private int _lookupEdit = -1;

    internal Slot(SlotData data, Bone bone, Skeleton skeleton)
    {
        Data = data;
        Bone = bone;
        _skeleton = skeleton;
        Color = data.Color;
    }

    public SlotData Data { get; }
    public Bone Bone { get; }
    public string Name => Data.Name;
    public Color Color { get; set; }
    public string? AttachmentName { get; private set; }
    public Attachment? Attachment { get; private set; }

    /// <summary>Shows the named attachment of the active skin (or the default skin); null hides the slot.</summary>
    public void SetAttachmentName(string? name)
    {
        // A name the skins lack is looked up again only once a skin has changed, not every frame.
        if (ReferenceEquals(name, AttachmentName) && (name is null || Attachment is not null || _lookupEdit == _skeleton.SkinEdit)) return;
        AttachmentName = name;
        Resolve();
    }

    internal void Resolve()
    {
        _lookupEdit = _skeleton.SkinEdit;
        Attachment = AttachmentName is null ? null : _skeleton.GetAttachment(Data.Index, AttachmentName);
    }

    public void SetToSetupPose()
    {
        Color = Data.Color;
        SetAttachmentName(Data.AttachmentName);
    }

    public override string ToString() => Name;
}
