namespace Inkblade.Engine.Animation;

/// <summary>A drawing place on a bone; slots draw in the order they were added (first is furthest back).</summary>
public sealed class SlotData
{
    internal SlotData(int index, string name, BoneData bone)
    {
        Index = index;
        Name = name;
        Bone = bone;
    }

    public int Index { get; }
    public string Name { get; }
    public BoneData Bone { get; }

    /// <summary>Attachment shown in the setup pose; looked up in the active skin, then the default skin.</summary>
    public string? AttachmentName { get; set; }

    public Color Color { get; set; } = Color.White;
}
