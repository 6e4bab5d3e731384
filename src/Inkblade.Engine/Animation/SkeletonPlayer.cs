using System.Numerics;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Animation;

/// <summary>
/// A skeleton instance with its animation state, clock, spring motion and weapon trail: what the world
/// and the UI skeleton components share. Stepping allocates nothing.
/// </summary>
public sealed class SkeletonPlayer
{
    private readonly WeaponTrail _trail = new();
    private int _trailSlot = -1;
    private string? _trailSlotName;

    public SkeletonData? Data { get; private set; }
    public Skeleton? Skeleton { get; private set; }
    public AnimationState? State { get; private set; }

    /// <summary>Seconds the skeleton has been stepped (drives glows).</summary>
    public float Clock { get; private set; }

    /// <summary>Box of the last pose in skeleton space, padded for attachments.</summary>
    public Vector2 BoundsMin { get; private set; }
    public Vector2 BoundsMax { get; private set; }

    /// <summary>How far attachments reach past the bones, for culling.</summary>
    public float BoundsPadding { get; set; } = 1.2f;

    public bool FlipX
    {
        get => Skeleton is { ScaleX: < 0f };
        set
        {
            if (Skeleton is null) return;
            var s = MathF.Abs(Skeleton.ScaleX);
            Skeleton.ScaleX = value ? -s : s;
        }
    }

    public string? TrailSlot
    {
        get => _trailSlotName;
        set
        {
            _trailSlotName = value;
            _trailSlot = value is null || Data is null ? -1 : Data.FindSlot(value)?.Index ?? -1;
            _trail.Clear();
        }
    }

    public void Initialize(SkeletonData data)
    {
        var flip = FlipX;
        Data = data;
        Skeleton = new Skeleton(data);
        State = new AnimationState(data);
        FlipX = flip;
        TrailSlot = _trailSlotName;
        Measure();
    }

    /// <summary>Advances the animation state and poses.</summary>
    public void Step(float deltaTime, Vector2 motion)
    {
        if (State is null) return;
        State.Update(deltaTime);
        Pose(deltaTime, motion);
    }

    /// <summary>Applies the animation state as it stands (after changing animations or skins mid-frame).</summary>
    public void Pose(float deltaTime = 0f, Vector2 motion = default)
    {
        if (Skeleton is null || State is null) return;
        Skeleton.SetToSetupPose();
        State.Apply(Skeleton);
        Skeleton.UpdateWorldTransform(deltaTime, motion);
        Clock += deltaTime;
        if (_trailSlot >= 0 && deltaTime > 0f) _trail.Sample(Skeleton, _trailSlot);
        Measure();
    }

    public void Draw(DrawList list, int layer, int order, Matrix3x2 skeletonToScreen, Color tint)
    {
        if (Skeleton is null || tint.A == 0) return;
        if (_trailSlot >= 0) _trail.Draw(list, layer, order, skeletonToScreen, tint);
        SkeletonDrawer.Draw(Skeleton, skeletonToScreen, list, layer, order, tint, Clock);
    }

    public void ResetMotion()
    {
        _trail.Clear();
        Skeleton?.ResetSprings();
    }

    private void Measure()
    {
        if (Skeleton is null) return;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var bones = Skeleton.Bones;
        for (var i = 0; i < bones.Length; i++)
        {
            var p = bones[i].WorldPosition;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        BoundsMin = min - new Vector2(BoundsPadding);
        BoundsMax = max + new Vector2(BoundsPadding);
    }
}
