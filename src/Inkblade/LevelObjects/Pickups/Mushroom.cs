/*
 * Walks by handing the motor a signed horizontal force each frame, and turns when the motor's
 * collision state or a downward ray ahead calls for it. Awake finds the motor and sets the
 * direction; Head may correct that direction afterwards. Being taken is left to the Pickup base.
 */
using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Motor;
using Inkblade.Engine.Physics;

namespace Inkblade.LevelObjects;

/// <summary>A mushroom that walks off its block, turns at walls (and at edges when it avoids falling) until the hero takes it.</summary>
public sealed class Mushroom : Pickup
{
    public float Speed = 2.5f;
    public bool GoesRightInitially = true;
    public bool AvoidFalling;
    public Vector2 HoleDetectionOffset;
    public float HoleDetectionRaycastLength = 1f;

    private CharacterController2D? _controller;
    private Vector2 _direction;
    private Animator? _animator;

    public Vector2 Direction => _direction;

    public override void Awake()
    {
        _controller = GetComponent<CharacterController2D>();
        _animator = GetComponentInChildren<Animator>();
        _direction = GoesRightInitially ? Vector2.UnitX : -Vector2.UnitX;
    }

    public override void Update()
    {
        if (_controller is null) return;
        _controller.SetHorizontalForce(Speed * _direction.X);
        var state = _controller.State;
        // Only a wall on the side it walks towards counts, so a flag still set for the other side
        // can't turn it straight back.
        if ((_direction.X < 0f && state.IsCollidingLeft) || (_direction.X > 0f && state.IsCollidingRight)) Turn();
        else if (AvoidFalling && state.IsGrounded && !GroundAhead()) Turn();
        CommonAnimator.UpdateAnimatorFloat(_animator, "Speed", MathF.Abs(_controller.velocity.X));
    }

    private bool GroundAhead()
    {
        // Half the box width puts the ray at the leading edge: at x = 5 heading left, a 0.6 wide
        // box and no X offset start it at 4.7.
        var half = _controller?.Collider is BoxCollider2D box ? box.Size.X * 0.5f : 0.25f;
        var p = Transform.Position;
        var from = new Vector2(p.X + _direction.X * (HoleDetectionOffset.X + half), p.Y + HoleDetectionOffset.Y);
        return CommonDebug.RayCast(from, -Vector2.UnitY, HoleDetectionRaycastLength, PhysicsLayers.GroundMask).Collider is not null;
    }

    /// <summary>Sets the way it first walks (a placed mushroom is set up after it wakes).</summary>
    public void Head(bool right)
    {
        // Awake has already copied this flag into _direction, so the flag alone would not change
        // the walk.
        GoesRightInitially = right;
        if ((_direction.X > 0f) != right) Turn();
    }

    private void Turn()
    {
        _direction = -_direction;
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector2(-s.X, s.Y);
    }
}
