using System.Numerics;
using Inkblade.Engine.Physics;

namespace Inkblade.Engine.Cameras;

/// <summary>
/// The platformer follow camera: keeps <see cref="Player"/> in view, catching up smoothly once it
/// leaves a margin around the view centre, and never shows anything outside <see cref="CameraBounds"/>.
/// It moves <see cref="Camera.Main"/> in its LateUpdate; a live virtual camera, driven by the brain
/// after it, takes precedence. The instance registers itself in <see cref="Instance"/> when created.
/// </summary>
public sealed class CameraController : Component
{
    static CameraController() => EngineRuntime.AddResetHook(static () => Instance = null);

    public static CameraController? Instance { get; private set; }

    /// <summary>What the camera follows.</summary>
    public Transform? Player { get; set; }

    /// <summary>Whether the camera follows <see cref="Player"/>; false leaves it where it is.</summary>
    public bool FollowsPlayer { get; set; } = true;

    /// <summary>How far (world units, per axis) the target may stray from the view centre before the camera moves.</summary>
    public Vector2 Margin { get; set; } = new(1f, 1f);

    /// <summary>How quickly the camera catches up, per second and axis.</summary>
    public Vector2 Smoothing { get; set; } = new(4f, 4f);

    /// <summary>The rectangle the view keeps to; empty for no limit.</summary>
    public Bounds2D CameraBounds { get; set; }

    public override void Awake() => Instance = this;

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public override void LateUpdate()
    {
        var cam = Camera.Main;
        var pos = cam.Position;
        if (FollowsPlayer && Player is { } player && !player.GameObject.IsDestroyed)
        {
            var target = player.Position;
            var dt = Time.DeltaTime;
            if (MathF.Abs(pos.X - target.X) > Margin.X) pos.X += (target.X - pos.X) * Math.Clamp(Smoothing.X * dt, 0f, 1f);
            if (MathF.Abs(pos.Y - target.Y) > Margin.Y) pos.Y += (target.Y - pos.Y) * Math.Clamp(Smoothing.Y * dt, 0f, 1f);
        }
        cam.Position = cam.ClampToBounds(pos, CameraBounds, cam.OrthographicSize);
    }

    /// <summary>Places the view on <paramref name="position"/> at once (inside the bounds).</summary>
    public void JumpCamera(Vector2 position)
    {
        var cam = Camera.Main;
        cam.Position = cam.ClampToBounds(position, CameraBounds, cam.OrthographicSize);
    }
}
