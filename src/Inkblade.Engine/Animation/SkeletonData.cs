/*
 * Holds the build-time registry that skeleton instances and animation states read from. Bones go
 * in first, since a slot looks up its bone by name and a child bone its parent, and each gets its
 * list position as its index. The Skeleton constructor sizes its arrays from these lists and links
 * instances by those indices, so a bone or slot added later is missing from skeletons built
 * before. Skins, clips and mix times are kept by name instead.
 */
namespace Inkblade.Engine.Animation;

/// <summary>
/// Everything shared by the instances of one skeleton: bones (parents before children), slots in draw
/// order, skins, animation clips and the mix times between clips. Built once, in code.
/// </summary>
public sealed class SkeletonData
{
    private readonly List<BoneData> _bones = new();
    private readonly List<SlotData> _slots = new();
    private readonly Dictionary<string, Skin> _skins = new();
    private readonly Dictionary<string, AnimationClip> _animations = new();
    private readonly Dictionary<(string From, string To), float> _mixes = new();

    public SkeletonData(string name)
    {
        Name = name;
        DefaultSkin = new Skin("default");
        _skins[DefaultSkin.Name] = DefaultSkin;
    }

    public string Name { get; }
    public IReadOnlyList<BoneData> Bones => _bones;
    public IReadOnlyList<SlotData> Slots => _slots;
    public IReadOnlyCollection<Skin> Skins => _skins.Values;
    public IReadOnlyCollection<AnimationClip> Animations => _animations.Values;

    /// <summary>Attachments every skin falls back to.</summary>
    public Skin DefaultSkin { get; }

    /// <summary>Crossfade used between two clips without a mix of their own.</summary>
    public float DefaultMix { get; set; }

    /// <summary>
    /// The parent must already be in the list, so its index is lower than the child's; Skeleton
    /// relies on this when it links bones and computes world transforms in one forward pass. The
    /// first bone has to pass a null parent and becomes index 0, the root.
    /// </summary>
    public BoneData AddBone(string name, string? parent, float x = 0f, float y = 0f, float rotation = 0f, float length = 0f)
    {
        if (FindBone(name) is not null) throw new ArgumentException($"Bone \"{name}\" exists already.");
        BoneData? p = null;
        if (parent is not null)
            p = FindBone(parent) ?? throw new ArgumentException($"Parent bone \"{parent}\" of \"{name}\" does not exist.");
        else if (_bones.Count > 0)
            throw new ArgumentException("Only the first bone can be the root.");
        var bone = new BoneData(_bones.Count, name, p)
        {
            Position = new System.Numerics.Vector2(x, y),
            Rotation = rotation,
            Length = length,
        };
        _bones.Add(bone);
        return bone;
    }

    /// <summary>
    /// Call order sets draw order: a slot added later is drawn over earlier ones. The attachment
    /// name is stored without a lookup, so its skin entry can be added afterwards.
    /// </summary>
    public SlotData AddSlot(string name, string bone, string? attachment = null)
    {
        if (FindSlot(name) is not null) throw new ArgumentException($"Slot \"{name}\" exists already.");
        var b = FindBone(bone) ?? throw new ArgumentException($"Bone \"{bone}\" of slot \"{name}\" does not exist.");
        var slot = new SlotData(_slots.Count, name, b) { AttachmentName = attachment };
        _slots.Add(slot);
        return slot;
    }

    /// <summary>
    /// The constructor registers the default skin under "default", so that name throws here too.
    /// </summary>
    public Skin AddSkin(string name)
    {
        if (_skins.ContainsKey(name)) throw new ArgumentException($"Skin \"{name}\" exists already.");
        var skin = new Skin(name);
        _skins[name] = skin;
        return skin;
    }

    /// <summary>
    /// Unlike bones, slots and skins, a clip with a name already in use replaces the earlier one.
    /// </summary>
    public void AddAnimation(AnimationClip clip) => _animations[clip.Name] = clip;

    /// <summary>
    /// Mixes are directional: setting ("idle", "run") leaves ("run", "idle") on DefaultMix.
    /// Negative times become 0.
    /// </summary>
    public void SetMix(string from, string to, float seconds) => _mixes[(from, to)] = MathF.Max(0f, seconds);

    /// <summary>
    /// A stored 0 counts as a mix, giving a hard cut even when DefaultMix is 0.2.
    /// </summary>
    public float GetMix(AnimationClip from, AnimationClip to) =>
        _mixes.TryGetValue((from.Name, to.Name), out var s) ? s : DefaultMix;

    public BoneData? FindBone(string name)
    {
        for (var i = 0; i < _bones.Count; i++)
            if (_bones[i].Name == name) return _bones[i];
        return null;
    }

    public SlotData? FindSlot(string name)
    {
        for (var i = 0; i < _slots.Count; i++)
            if (_slots[i].Name == name) return _slots[i];
        return null;
    }

    public Skin? FindSkin(string? name) => name is not null && _skins.TryGetValue(name, out var s) ? s : null;

    public AnimationClip? FindAnimation(string? name) => name is not null && _animations.TryGetValue(name, out var a) ? a : null;

    /// <summary>A new skin holding the named skins added in order; names the skeleton lacks add nothing.</summary>
    public Skin ComposeSkin(string name, params string?[] skinNames)
    {
        // The result is not registered, so FindSkin can't find it; hand the returned object to
        // Skeleton.SetSkin.
        var skin = new Skin(name);
        foreach (var n in skinNames) skin.AddSkin(FindSkin(n));
        return skin;
    }
}
