using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Motor;
using Inkblade.Engine.Physics;
using Inkblade.Gameplay;

namespace Inkblade.Enemies;

/// <summary>
/// Hops every <see cref="coolDownToJump"/> seconds: towards the hero once it has seen it (a look of
/// <see cref="raycastLenght"/> along the way it faces), else back and forth, each time looking the way it
/// just hopped.
/// </summary>
public sealed class SimpleJump : Component
{
    public const float HopSpeedX = 5f;
    public const float HopSpeedY = 5.5f;

    /// <summary>Height above the feet the hopper looks from.</summary>
    public const float EyeHeight = 0.4f;

    public float coolDownToJump = 1.5f;
    public float raycastLenght = 6f;
    public float _timer;
    public float _direction = -1f;
    public bool isWaiting = true;
    public Vector2 _directionCheck = new(-1f, 1f);
    public Transform? _target;

    /// <summary>The picture turned to the hop's way; the object itself when none is set.</summary>
    public Transform? visual;

    private CharacterController2D? _controller;
    private Animator? _animator;

    public override void Awake()
    {
        _controller = GetComponent<CharacterController2D>();
        _animator = GetComponent<Animator>() ?? GetComponentInChildren<Animator>(includeInactive: true);
    }

    public override void Start() => _target = Locator<Player>.Instance?.Transform;

    public override void OnDisable() => _controller?.SetHorizontalForce(0f);

    public override void Update()
    {
        if (_controller is null) return;
        if (_target is null || _target.GameObject.IsDestroyed) _target = Locator<Player>.Instance?.Transform;
        if (_controller.State.IsGrounded)
        {
            _controller.SetForce(Vector2.Zero);
            AnimatorWrites.SetBool(_animator, EnemyAnimatorParameters.Jump, false);
            var eye = Transform.Position + new Vector2(0f, EyeHeight);
            var look = Vector2.Normalize(_directionCheck);
            isWaiting = !Physics2D.Raycast(eye, look, raycastLenght, 1 << PhysicsLayers.Player);
        }
        _timer += Time.DeltaTime;
        if (_timer < coolDownToJump) return;
        _timer = 0f;
        AnimatorWrites.SetBool(_animator, EnemyAnimatorParameters.Jump, true);
        if (!isWaiting && _target is not null)
        {
            _direction = _target.Position.X < Transform.Position.X ? -1f : 1f;
            _directionCheck = new Vector2(_direction, 0f);
            Hop(_direction);
            return;
        }
        Hop(_direction);
        _direction = _direction == -1f ? 1f : -1f;
        _directionCheck = new Vector2(-_direction, 0f);
    }

    private void Hop(float d)
    {
        var picture = visual ?? Transform;
        var s = picture.LocalScale;
        picture.LocalScale = new Vector2(MathF.Abs(s.X) * d, s.Y);
        _controller!.velocity = new Vector2(d * HopSpeedX, HopSpeedY);
    }
}
