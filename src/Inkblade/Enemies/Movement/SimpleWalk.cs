using System.Collections;
using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Motor;
using Inkblade.Engine.Physics;
using Inkblade.Gameplay;

namespace Inkblade.Enemies;

/// <summary>
/// Walks back and forth on the motor: turns at walls and, with <see cref="AvoidFalling"/>, at the edge of a
/// hole; a waiting walker only moves while the hero is within <see cref="detectRange"/> and stands still
/// while it attacks. A hit turns it towards the hero and knocks it back for a moment.
/// </summary>
public class SimpleWalk : Component, CanTakeDamage
{
    public const float KnockBackSeconds = 0.1f;
    public const float KnockBackRecoverSeconds = 0.5f;

    public float Speed;
    public float currentSpeed;
    public bool GoesRightInitially = true;
    public bool AvoidFalling;
    public Vector3 HoleDetectionOffset;
    public float HoleDetectionRaycastLength = 1f;
    public float detectRange = 10f;
    public bool waitingPlayer;
    public float knockForce = 10f;
    public bool isKnockBack;

    /// <summary>The picture mirrored when the walker turns; the object itself when none is set.</summary>
    public Transform? visual;

    public Vector2 _direction;

    protected CharacterController2D? _controller;
    protected Animator? _animator;
    protected EnemyStateController? _stateController;
    private BoxCollider2D? _box;
    private float _knockBackEndsAt = float.NegativeInfinity;

    public Vector2 Direction => _direction;

    public override void Awake()
    {
        _controller = GetComponent<CharacterController2D>();
        _animator = GetComponent<Animator>() ?? GetComponentInChildren<Animator>(includeInactive: true);
        _stateController = GetComponent<EnemyStateController>();
        _box = GetComponent<BoxCollider2D>();
        _direction = GoesRightInitially ? new Vector2(1f, 0f) : new Vector2(-1f, 0f);
        currentSpeed = Speed;
        FaceDirection();
    }

    public override void OnDisable()
    {
        // The motor is not ours to switch off: a walker that stops walking stops where it is.
        _controller?.SetHorizontalForce(0f);
    }

    public override void Update()
    {
        if (_controller is null) return;
        var player = Locator<Player>.Instance;
        if (player is not null && player.IsDestroyed) player = null;
        _controller.SetHorizontalForce(currentSpeed * _direction.X);
        if (isKnockBack)
        {
            if (Time.TimeSinceStart >= _knockBackEndsAt) isKnockBack = false;
            else
            {
                var away = player is not null && Transform.Position.X < player.Transform.Position.X ? -1f : 1f;
                _controller.AddHorizontalForce(knockForce * Speed * away);
            }
        }

        CheckForWalls();
        if (AvoidFalling) CheckForHoles();
        UpdateAnimator();

        currentSpeed = (_stateController is null || !_stateController.IsAttacking) && waitingPlayer && player is not null
            && MathF.Abs(player.Transform.Position.X - Transform.Position.X) < detectRange
            ? Speed
            : 0f;
    }

    protected virtual void CheckForWalls()
    {
        var state = _controller!.State;
        if ((_direction.X < 0f && state.IsCollidingLeft) || (_direction.X > 0f && state.IsCollidingRight)) ChangeDirection();
    }

    protected virtual void CheckForHoles()
    {
        var halfWidth = _box is null ? 0f : MathF.Abs(_box.Size.X * Transform.LossyScale.X) * 0.5f;
        var pos = Transform.Position;
        var origin = new Vector2(
            pos.X + _direction.X * (HoleDetectionOffset.X + halfWidth),
            pos.Y + HoleDetectionOffset.Y - 0.5f * Transform.LossyScale.Y);
        var hit = Physics2D.Raycast(origin, new Vector2(0f, -1f), HoleDetectionRaycastLength, PhysicsLayers.GroundMask);
        if (!hit) ChangeDirection();
    }

    protected virtual void UpdateAnimator()
    {
        if (_animator is not null && _animator.HasParameter(EnemyAnimatorParameters.Speed, AnimatorParameterType.Float))
            _animator.SetFloat(EnemyAnimatorParameters.Speed, MathF.Abs(_controller!.velocity.X));
        _stateController?.UpdateSkeletonAnimation(currentSpeed > 0.1f ? EnemyState.Run : EnemyState.Idle);
    }

    public void ChangeDirection()
    {
        _direction = -_direction;
        FaceDirection();
    }

    /// <summary>Sets the way it walks (a dashing snail, a released bug); the picture follows.</summary>
    public void SetDirection(Vector2 direction)
    {
        _direction = direction;
        FaceDirection();
    }

    public void TakeDamage(int damage, bool isCritical, GameObject? instigator)
    {
        var player = Locator<Player>.Instance;
        if (player is not null && !player.IsDestroyed)
        {
            var heroX = player.Transform.Position.X;
            var x = Transform.Position.X;
            if ((x < heroX && _direction.X < 0f) || (x > heroX && _direction.X > 0f)) ChangeDirection();
        }
        isKnockBack = true;
        _knockBackEndsAt = Time.TimeSinceStart + KnockBackSeconds;
    }

    // The picture is drawn facing right; walking left shows it mirrored.
    private void FaceDirection()
    {
        var target = visual ?? Transform;
        var s = target.LocalScale;
        var sign = _direction.X < 0f ? -1f : 1f;
        target.LocalScale = new Vector2(MathF.Abs(s.X) * sign, s.Y);
    }
}
