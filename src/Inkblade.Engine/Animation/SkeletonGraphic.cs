using System.Numerics;
using Inkblade.Engine.UI;

namespace Inkblade.Engine.Animation;

/// <summary>
/// A skeleton drawn by a canvas (menus, shop previews): it stands on the bottom middle of its rectangle,
/// scaled so <see cref="ReferenceHeight"/> skeleton units fill the rectangle's height.
/// </summary>
public class SkeletonGraphic : Graphic, ISkeletonComponent, ISkeletonStepper
{
    private readonly SkeletonPlayer _player = new();

    int ISkeletonStepper.SystemIndex { get; set; } = -1;

    public SkeletonPlayer Player => _player;
    public SkeletonData? SkeletonData => _player.Data;
    public Skeleton? Skeleton => _player.Skeleton;
    public AnimationState? AnimationState => _player.State;

    public float TimeScale { get; set; } = 1f;

    /// <summary>Menus usually keep moving while the game's time is stopped.</summary>
    public bool UnscaledTime { get; set; } = true;

    /// <summary>Skeleton units that fill the rectangle's height.</summary>
    public float ReferenceHeight { get; set; } = 2.2f;

    /// <summary>Where the skeleton's origin sits in the rectangle (0..1 from the left and from the top).</summary>
    public Vector2 Anchor { get; set; } = new(0.5f, 1f);

    public bool FlipX
    {
        get => _player.FlipX;
        set => _player.FlipX = value;
    }

    public string? TrailSlot
    {
        get => _player.TrailSlot;
        set => _player.TrailSlot = value;
    }

    public void Initialize(SkeletonData data) => _player.Initialize(data);

    public void Pose() => _player.Pose();

    public override void OnEnable() => SkeletonSystem.Register(this);

    public override void OnDisable() => SkeletonSystem.Unregister(this);

    void ISkeletonStepper.StepSkeleton()
    {
        var dt = (UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * TimeScale;
        _player.Step(dt, Vector2.Zero);
    }

    /// <summary>Skeleton space to window pixels for the rectangle as last laid out.</summary>
    public Matrix3x2 SkeletonToScreen()
    {
        var rect = RectTransform.ScreenRect;
        var ppu = rect.Height / MathF.Max(0.01f, ReferenceHeight);
        var origin = new Vector2(rect.X + rect.Width * Anchor.X, rect.Y + rect.Height * Anchor.Y);
        return new Matrix3x2(ppu, 0f, 0f, -ppu, origin.X, origin.Y);
    }

    protected internal override void Draw(in UIDrawContext ctx) =>
        _player.Draw(ctx.List, ctx.Layer, ctx.Order, SkeletonToScreen(), Resolve(Color));
}
