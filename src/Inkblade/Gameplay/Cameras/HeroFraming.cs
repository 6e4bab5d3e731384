using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Cameras;
using Inkblade.Engine.Physics;

namespace Inkblade.Gameplay;

/// <summary>
/// How the hero's own cameras frame it, set each frame before the camera brain moves them: the hero
/// sits low on screen inside a vertical dead zone, the view looks ahead the way the hero faces, follows
/// falls faster than rises, keeps the hero's head below the HUD along the top of the screen however high it
/// jumps, and keeps the ground under a falling hero in view whenever the view is tall enough to hold both.
/// In a level the view keeps inside the map (the sky above it is open). Camera zones of the level and the
/// shake are left to the cameras themselves.
/// </summary>
public sealed class HeroFraming : Component
{
    /// <summary>How far above the hero the view centre sits (the hero stands in the lower third).</summary>
    public float FrameHeight = 2.4f;

    /// <summary>How far ahead of the hero the view looks, and how fast the look swings round (units per second).</summary>
    public float LookAhead = 3f;
    public float LookAheadSpeed = 3.5f;

    public Vector2 DeadZone = new(1.2f, 2.2f);
    public float HorizontalDamping = 0.2f;
    public float RiseDamping = 0.45f;
    public float FallDamping = 0.1f;

    /// <summary>Room kept between the ground and the bottom of the view.</summary>
    public float GroundMargin = 0.6f;

    /// <summary>Share of the view's height along its top that the HUD covers (level label, coins, pause button).</summary>
    public float HudBand = 0.14f;

    public float HeroHeight = 1.7f;

    /// <summary>Room kept between the hero's head and the HUD.</summary>
    public float HeadMargin = 0.3f;

    /// <summary>How far below the top of a view of <paramref name="halfHeight"/> the hero's feet may come at most.</summary>
    public float HeadRoom(float halfHeight) => HeroHeight + HeadMargin + HudBand * 2f * halfHeight;

    public Player? player;
    public VirtualCamera? mainCamera;
    public VirtualCamera? wideCamera;

    private float _look;

    /// <summary>How far above the map's top the view may still go: up there is only sky.</summary>
    public float OpenSky = 8f;

    public float BottomEdgeHidden = 0.2f;

    public override void Start()
    {
        _look = Facing() * LookAhead;
        // In a level the view keeps to its map: never below the ground's bottom or past either end.
        if (CameraController.Instance is { CameraBounds: { IsEmpty: false } map })
        {
            // The lowest row's own bottom edge stays just out of view.
            var confiner = new Bounds2D(map.Min + new Vector2(0f, BottomEdgeHidden), map.Max + new Vector2(0f, OpenSky));
            if (mainCamera is not null) mainCamera.Confiner = confiner;
            if (wideCamera is not null) wideCamera.Confiner = confiner;
        }
    }

    public override void LateUpdate()
    {
        if (player is null || player.IsDestroyed) return;
        var dt = Time.DeltaTime;
        _look = MoveTowards(_look, Facing() * LookAhead, LookAheadSpeed * dt);
        Frame(mainCamera);
        Frame(wideCamera);
    }

    private float Facing() => player is { isFacingRight: false } ? -1f : 1f;

    private void Frame(VirtualCamera? cam)
    {
        if (cam is null || !cam.IsDrivable || player is null) return;
        var motor = player.controller;
        var falling = motor is not null && !motor.State.IsGrounded && motor.velocity.Y < 0f;
        cam.DeadZone = DeadZone;
        cam.Damping = new Vector2(HorizontalDamping, falling ? FallDamping : RiseDamping);

        var hero = player.Transform.Position;
        var half = cam.OrthographicSize;
        var lowest = hero.Y + HeadRoom(half) - half;
        // A lagging camera never lets a rising hero reach the HUD: it is pushed up along with it.
        var at = cam.Transform.Position;
        if (at.Y < lowest) cam.ForcePosition(new Vector2(at.X, lowest));
        var centerY = hero.Y + FrameHeight;
        if (falling && GroundBelowInReach(hero, half, out var low, out var high))
        {
            centerY = Math.Clamp(centerY, low, high);
            // The view itself must already keep the ground: a lagging camera is pulled down at once.
            at = cam.Transform.Position;
            if (at.Y > high) cam.ForcePosition(new Vector2(at.X, high));
            // No dead zone on the way down, or the camera would stop short of the ground.
            cam.DeadZone = new Vector2(DeadZone.X, 0f);
        }
        cam.FollowOffset = new Vector2(_look, centerY - hero.Y);
    }

    /// <summary>
    /// The band of view centres that show both the ground under the hero and the hero with its head room;
    /// false when there is no ground below or the view cannot hold both.
    /// </summary>
    private bool GroundBelowInReach(Vector2 hero, float halfHeight, out float low, out float high)
    {
        low = high = 0f;
        var reach = 2f * halfHeight - GroundMargin - HeadRoom(halfHeight);
        if (reach <= 0f || player?.controller is not { } motor) return false;
        var hit = Physics2D.Raycast(hero, new Vector2(0f, -1f), reach, motor.PlatformMask);
        if (!hit) return false;
        high = hit.Point.Y - GroundMargin + halfHeight;
        low = hero.Y + HeadRoom(halfHeight) - halfHeight;
        return low <= high;
    }

    private static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}
