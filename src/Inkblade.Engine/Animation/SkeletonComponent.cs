using System.Numerics;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.Tweens;

namespace Inkblade.Engine.Animation;

/// <summary>
/// What the world and the UI skeleton components share: a skeleton instance with its animation state,
/// stepped every frame by <see cref="SkeletonSystem"/>, drawn with a tint and opacity (tweens can fade
/// and colour it), flipped by <see cref="FlipX"/>, with an optional weapon trail.
/// </summary>
public abstract class SkeletonComponent : Component, IFadeable, IColorable
{
    private readonly WeaponTrail _trail = new();
    private int _trailSlot = -1;
    private string? _trailSlotName;
    private float _clock;
    internal int SystemIndex = -1;

    public SkeletonData? SkeletonData { get; private set; }
    public Skeleton? Skeleton { get; private set; }
    public AnimationState? AnimationState { get; private set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>Animate on real time (menus that keep moving while the game is paused).</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Drawn at all (the renderer's switch; animation keeps running while hidden).</summary>
    public bool Visible { get; set; } = true;

    public int SortingLayer { get; set; }
    public int OrderInLayer { get; set; }

    /// <summary>Multiplied onto every attachment; its alpha is the skeleton's opacity.</summary>
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.Alpha;
        set => Color = Color.WithAlpha(Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Facing left: the skeleton mirrored on x.</summary>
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

    /// <summary>Slot whose attachment marks a trail edge (a weapon); null for none.</summary>
    public string? TrailSlot
    {
        get => _trailSlotName;
        set
        {
            _trailSlotName = value;
            _trailSlot = value is null || SkeletonData is null ? -1 : SkeletonData.FindSlot(value)?.Index ?? -1;
            _trail.Clear();
        }
    }

    /// <summary>Builds the skeleton instance and a fresh animation state from shared data.</summary>
    public void Initialize(SkeletonData data)
    {
        var flip = FlipX;
        SkeletonData = data;
        Skeleton = new Skeleton(data);
        AnimationState = new AnimationState(data);
        FlipX = flip;
        TrailSlot = _trailSlotName;
    }

    public override void OnEnable() => SkeletonSystem.Register(this);

    public override void OnDisable() => SkeletonSystem.Unregister(this);

    /// <summary>Skeleton space to window pixels for this frame.</summary>
    public abstract Matrix3x2 SkeletonToScreen();

    /// <summary>The skeleton's own velocity in skeleton space, which drags its spring bones.</summary>
    protected virtual Vector2 Motion(float deltaTime) => Vector2.Zero;

    /// <summary>Advances the animation and poses the skeleton; called once a frame by the system.</summary>
    internal void Step()
    {
        if (Skeleton is null || AnimationState is null) return;
        var dt = (UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * TimeScale;
        AnimationState.Update(dt);
        Pose(dt);
    }

    /// <summary>Applies the animation state as it stands now (after changing animations or skins mid-frame).</summary>
    public void Pose(float deltaTime = 0f)
    {
        if (Skeleton is null || AnimationState is null) return;
        Skeleton.SetToSetupPose();
        AnimationState.Apply(Skeleton);
        Skeleton.UpdateWorldTransform(deltaTime, deltaTime > 0f ? Motion(deltaTime) : Vector2.Zero);
        _clock += deltaTime;
        if (_trailSlot >= 0 && deltaTime > 0f) _trail.Sample(Skeleton, _trailSlot);
    }

    /// <summary>Draws into <paramref name="list"/> (the system does this in the render phase).</summary>
    public void Draw(DrawList list)
    {
        if (Skeleton is null || !Visible || Color.A == 0) return;
        var m = SkeletonToScreen();
        if (_trailSlot >= 0) _trail.Draw(list, SortingLayer, OrderInLayer, m, Color);
        SkeletonDrawer.Draw(Skeleton, m, list, SortingLayer, OrderInLayer, Color, _clock);
    }

    /// <summary>Drops trail samples and spring swing (after a teleport).</summary>
    public void ResetMotion()
    {
        _trail.Clear();
        Skeleton?.ResetSprings();
    }
}
