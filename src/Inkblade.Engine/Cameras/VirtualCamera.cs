using System.Numerics;
using Inkblade.Engine.Physics;

namespace Inkblade.Engine.Cameras;

/// <summary>
/// A camera placement that the <see cref="CameraBrain"/> can hand to the world camera: its own
/// transform is where it looks. Of the enabled (live) virtual cameras, the one of highest
/// <see cref="Priority"/> drives the view (on a tie, the one switched on last); changes of camera are
/// blended. It can follow a target with a dead zone and damping, keep inside a confiner and shake.
/// </summary>
public sealed class VirtualCamera : Component
{
    private static int _activations;
    private static int _created;
    private bool _snap = true;

    public VirtualCamera() => Noise = new VirtualCameraNoise(++_created);

    public int Priority { get; set; } = 10;

    /// <summary>What the camera keeps in view; null leaves it where it is.</summary>
    public Transform? Follow { get; set; }

    /// <summary>Where the view centre sits relative to the target.</summary>
    public Vector2 FollowOffset { get; set; }

    /// <summary>Half the visible height in world units while this camera drives the view.</summary>
    public float OrthographicSize { get; set; } = 6f;

    /// <summary>Size (world units) of the box around the view centre in which the target moves without moving the camera.</summary>
    public Vector2 DeadZone { get; set; }

    /// <summary>Seconds the camera takes to make up most (63 %) of the distance to its target, per axis; 0 sticks to it.</summary>
    public Vector2 Damping { get; set; } = new(0.25f, 0.25f);

    /// <summary>The area the view stays inside; empty (the default) for none.</summary>
    public Bounds2D Confiner { get; set; }

    public VirtualCameraNoise Noise { get; }

    /// <summary>Whether the brain may pick it (enabled and active: live).</summary>
    public bool IsDrivable => IsActiveAndEnabled;

    /// <summary>Where the camera looks, before shake.</summary>
    public Vector2 Position => Transform.Position;

    internal int ActivationOrder { get; private set; }

    /// <summary>Places the camera on its target at once, without damping.</summary>
    public void SnapToTarget()
    {
        _snap = true;
        UpdateState(0f);
    }

    /// <summary>Moves the camera to a point at once (it then follows from there).</summary>
    public void ForcePosition(Vector2 position)
    {
        Transform.Position = Confine(position);
        _snap = false;
    }

    public override void OnEnable()
    {
        ActivationOrder = ++_activations;
        _snap = true;
        CameraBrain.Register(this);
    }

    public override void OnDisable() => CameraBrain.Unregister(this);

    internal void UpdateState(float dt)
    {
        Noise.Advance(dt);
        var current = Transform.Position;
        var desired = current;
        if (Follow is { } follow && !follow.GameObject.IsDestroyed)
        {
            var target = follow.Position + FollowOffset;
            desired = _snap ? target : OutsideDeadZone(current, target);
            if (!_snap)
            {
                desired = new Vector2(Approach(current.X, desired.X, Damping.X, dt), Approach(current.Y, desired.Y, Damping.Y, dt));
            }
        }
        _snap = false;
        desired = Confine(desired);
        if (desired != current) Transform.Position = desired;
    }

    private Vector2 OutsideDeadZone(Vector2 center, Vector2 target)
    {
        var half = DeadZone * 0.5f;
        var d = target - center;
        var x = d.X > half.X ? d.X - half.X : d.X < -half.X ? d.X + half.X : 0f;
        var y = d.Y > half.Y ? d.Y - half.Y : d.Y < -half.Y ? d.Y + half.Y : 0f;
        return center + new Vector2(x, y);
    }

    private static float Approach(float from, float to, float damping, float dt)
    {
        if (damping <= 0f || dt <= 0f) return damping <= 0f ? to : from;
        return from + (to - from) * (1f - MathF.Exp(-dt / damping));
    }

    private Vector2 Confine(Vector2 center) => Camera.Main.ClampToBounds(center, Confiner, OrthographicSize);

    internal static void ResetCounters()
    {
        _activations = 0;
        _created = 0;
    }
}
