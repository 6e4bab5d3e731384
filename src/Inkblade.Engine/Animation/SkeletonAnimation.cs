using System.Numerics;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.Tweens;

namespace Inkblade.Engine.Animation;

/// <summary>
/// A skeleton in the world, drawn by the render system like any renderer: skeleton space is the object's
/// local space (one skeleton unit is one world unit at scale 1). Animation runs while the component is
/// enabled, even when <see cref="Visible"/> is off. Tweens fade it through <see cref="Alpha"/> and tint it
/// through <see cref="Renderer.Color"/>.
/// </summary>
public class SkeletonAnimation : Renderer, ISkeletonComponent, ISkeletonStepper, IFadeable, IColorable
{
    private readonly SkeletonPlayer _player = new();
    private Vector2 _lastWorld;
    private bool _hasLast;

    int ISkeletonStepper.SystemIndex { get; set; } = -1;

    public SkeletonPlayer Player => _player;
    public SkeletonData? SkeletonData => _player.Data;
    public Skeleton? Skeleton => _player.Skeleton;
    public AnimationState? AnimationState => _player.State;

    public float TimeScale { get; set; } = 1f;
    public bool UnscaledTime { get; set; }

    /// <summary>Drawn at all; the animation keeps running while hidden.</summary>
    public bool Visible { get; set; } = true;

    public float Alpha
    {
        get => Opacity;
        set => Opacity = Math.Clamp(value, 0f, 1f);
    }

    public bool FlipX
    {
        get => _player.FlipX;
        set => _player.FlipX = value;
    }

    /// <summary>Slot whose attachment marks a trail edge (a weapon); null for none.</summary>
    public string? TrailSlot
    {
        get => _player.TrailSlot;
        set => _player.TrailSlot = value;
    }

    public void Initialize(SkeletonData data) => _player.Initialize(data);

    public void Pose() => _player.Pose();

    /// <summary>Drops trail samples and spring swing (after a teleport).</summary>
    public void ResetMotion()
    {
        _player.ResetMotion();
        _hasLast = false;
    }

    /// <summary>A bone's origin in world space.</summary>
    public Vector2 GetBoneWorldPosition(string bone)
    {
        var b = Skeleton?.FindBone(bone);
        return b is null ? Transform.Position : Transform.TransformPoint(b.WorldPosition);
    }

    protected override void OnRendererEnabled()
    {
        SkeletonSystem.Register(this);
        _hasLast = false;
    }

    protected override void OnRendererDisabled() => SkeletonSystem.Unregister(this);

    void ISkeletonStepper.StepSkeleton()
    {
        var dt = (UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * TimeScale;
        _player.Step(dt, dt > 0f ? Motion(dt) : Vector2.Zero);
    }

    public override void GetLocalBounds(out Vector2 min, out Vector2 max)
    {
        min = _player.BoundsMin;
        max = _player.BoundsMax;
    }

    public override bool IsVisibleTo(Cameras.Camera camera) => Visible && Skeleton is not null && base.IsVisibleTo(camera);

    protected internal override void Draw(RenderContext context) =>
        _player.Draw(context.List, SortingLayer, OrderInLayer, context.LocalToScreen(Transform), Color.Fade(Math.Clamp(Opacity, 0f, 1f)));

    /// <summary>The object's velocity in its local space, which drags spring bones.</summary>
    private Vector2 Motion(float deltaTime)
    {
        var world = Transform.Position;
        if (!_hasLast)
        {
            _hasLast = true;
            _lastWorld = world;
            return Vector2.Zero;
        }
        var velocity = (world - _lastWorld) / deltaTime;
        _lastWorld = world;
        // A jump of the object (respawn, teleport) is not motion a cape should feel.
        if (velocity.LengthSquared() > 40f * 40f) return Vector2.Zero;
        Matrix3x2.Invert(Transform.WorldMatrix, out var inverse);
        return Vector2.TransformNormal(velocity, inverse);
    }
}
