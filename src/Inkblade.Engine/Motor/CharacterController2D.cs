using System.Numerics;
using Inkblade.Engine.Physics;

namespace Inkblade.Engine.Motor;

/// <summary>
/// The ray-cast platformer motor. Each physics step it adds gravity to <see cref="velocity"/> and moves
/// its object by velocity times the step, casting rays from the edges of its collider against
/// <see cref="PlatformMask"/>: walls stop it, slopes up to <see cref="ControllerParameters2D.SlopeLimit"/>
/// are walked up, one-way platforms are passed from below and stood on from above, and whatever it
/// stands on carries it along when it moves. The rays cover the whole way of the step, so the body
/// cannot pass through a wall however fast it goes. The object it stands on hears "ControllerEnter2D"
/// when the motor lands on it, "ControllerStay2D" every step after, and "ControllerExit2D" when it
/// leaves (each with the motor as argument). The body is a kinematic rigidbody (added if missing), so
/// triggers report it. Switched off, the motor moves nothing.
/// </summary>
public sealed class CharacterController2D : Component, IPhysicsMover
{
    private const float SkinWidth = 0.02f;
    private const int HorizontalRays = 8;
    private const int VerticalRays = 4;

    /// <summary>Speed in units per second; game code may write it directly.</summary>
    public Vector2 velocity;

    /// <summary>Jumps since the body last stood on something (walking off an edge counts as one).</summary>
    public int jumpCount;

    /// <summary>How many jumps are allowed before landing again (2 for a double jump).</summary>
    public int maxJumpTime = 1;

    private ControllerParameters2D? _volumeParameters;
    private ControllerPhysicsVolume2D? _volume;
    private Collider2D? _collider;
    private float _jumpIn;
    private GameObject? _lastStandingOn;
    private Transform? _platform;
    private Vector2 _platformLocalPoint;
    private Vector2 _platformWorldPoint;
    private Bounds2D _bounds;
    private Collider2D? _standingOnThisStep;
    private float _standingDistance;

    /// <summary>The layers the body collides with.</summary>
    public int PlatformMask { get; set; } = Physics2D.DefaultRaycastLayers;

    /// <summary>The body's own parameters.</summary>
    public ControllerParameters2D DefaultParameters { get; set; } = new();

    /// <summary>The parameters in force: the volume's while inside one, else the body's own.</summary>
    public ControllerParameters2D Parameters => _volumeParameters ?? DefaultParameters;

    public ControllerState2D State { get; } = new();

    /// <summary>The rider's horizontal intent, published for objects that react to it (a plain value).</summary>
    public float HorizontalForce { get; set; }

    /// <summary>False lets the body move freely through everything (it still moves).</summary>
    public bool HandleCollisions { get; set; } = true;

    /// <summary>The object under the body's feet after the last step, if any.</summary>
    public GameObject? StandingOn => _lastStandingOn;

    public Collider2D? Collider => _collider;

    /// <summary>The point under the body's feet (bottom centre of its collider).</summary>
    public Vector2 BottomPosition
    {
        get
        {
            var b = WorldBox();
            return new Vector2(b.Center.X, b.Min.Y);
        }
    }

    public bool CanJump => Parameters.JumpRestrictions switch
    {
        JumpBehavior.CanJumpAnywhere => _jumpIn <= 0f && jumpCount < maxJumpTime,
        JumpBehavior.CanJumpOnGround => State.IsGrounded,
        _ => false,
    };

    /// <summary>Jumps: vertical speed becomes the jump magnitude (running speed is kept), the cool-down starts.</summary>
    public void Jump()
    {
        velocity.Y = Parameters.JumpMagnitude;
        _jumpIn = Parameters.JumpFrequency;
        jumpCount++;
    }

    public void SetForce(Vector2 force) => velocity = force;
    public void SetHorizontalForce(float x) => velocity.X = x;
    public void SetVerticalForce(float y) => velocity.Y = y;
    public void AddForce(Vector2 force) => velocity += force;
    public void AddHorizontalForce(float x) => velocity.X += x;
    public void AddVerticalForce(float y) => velocity.Y += y;

    public override void Awake()
    {
        _collider = FindBodyCollider();
        if (_collider is null) Log.Warning($"CharacterController2D on {Name} has no collider; it moves as a point.");
        var rb = GetComponentInParent<Rigidbody2D>();
        if (rb is null)
        {
            rb = GameObject.AddComponent<Rigidbody2D>();
        }
        rb.BodyType = RigidbodyType2D.Kinematic;
    }

    /// <summary>
    /// Gives every motor under <paramref name="root"/> without a body the kinematic body its Awake would add:
    /// a copy made ahead, switched off, then wakes without making one (its body is prepared with the others).
    /// </summary>
    public static void AddMissingBodies(GameObject root)
    {
        foreach (var motor in root.GetComponentsInChildren<CharacterController2D>(includeInactive: true))
        {
            if (motor.GetComponentInParent<Rigidbody2D>() is not null) continue;
            motor.GameObject.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        }
    }

    public override void OnEnable() => PhysicsWorld.Current.AddMover(this);

    public override void OnDisable()
    {
        PhysicsWorld.Current.RemoveMover(this);
        // Whatever it stood on hears it go: a switched-off motor stands on nothing.
        var last = _lastStandingOn;
        _lastStandingOn = null;
        _platform = null;
        if (last is not null && !last.IsDestroyed) last.SendMessage("ControllerExit2D", this);
    }

    internal void EnterVolume(ControllerPhysicsVolume2D volume)
    {
        _volume = volume;
        _volumeParameters = volume.Parameters;
    }

    internal void LeaveVolume(ControllerPhysicsVolume2D volume)
    {
        if (_volume != volume) return;
        _volume = null;
        _volumeParameters = null;
    }

    void IPhysicsMover.PhysicsStep(float dt)
    {
        if (!IsActiveAndEnabled) return;
        // The collider only gives the size of the body: a motor whose shape is switched off still
        // moves and still stands on things (a defeated enemy falls away, a hero finishing a level lands).
        if (_collider is null || _collider.IsDestroyed) _collider = FindBodyCollider();

        _jumpIn -= dt;
        RideWithPlatform();
        var p = Parameters;
        velocity.Y += p.Gravity * dt;
        ClampVelocity(p);
        Move(velocity * dt, dt);
        ClampVelocity(p);
        TrackPlatformAndNotify();
    }

    private Collider2D? FindBodyCollider()
    {
        Collider2D? any = null;
        var comps = GameObject.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Collider2D c || c.IsDestroyed) continue;
            if (!c.IsTrigger) return c;
            any ??= c;
        }
        return any;
    }

    private void ClampVelocity(ControllerParameters2D p)
    {
        var max = Vector2.Abs(p.MaxVelocity);
        velocity = Vector2.Clamp(velocity, -max, max);
    }

    // ---- moving ---------------------------------------------------------------------------

    private void Move(Vector2 delta, float dt)
    {
        var wasGrounded = State.IsCollidingBelow;
        State.Reset();
        _standingOnThisStep = null;
        _standingDistance = float.MaxValue;

        if (HandleCollisions)
        {
            _bounds = WorldBox();
            if (delta.Y < 0f && wasGrounded) FollowSlopeDown(ref delta);
            if (delta.X != 0f) MoveHorizontally(ref delta);
            MoveVertically(ref delta);
        }

        if (delta != Vector2.Zero) Transform.Position += delta;
        if (dt > 0f) velocity = delta / dt;
        if (State.IsMovingUpSlope) velocity.Y = 0f;

        State.JustLanded = !wasGrounded && State.IsCollidingBelow;
        if (State.IsCollidingBelow)
        {
            jumpCount = 0;
        }
        else if (wasGrounded && jumpCount == 0)
        {
            jumpCount = 1; // walked off an edge: the jump from the ground is spent
        }
        if (!State.IsGrounded && !State.IsMovingUpSlope) State.JustGotGrounded = false;
    }

    private void MoveHorizontally(ref Vector2 delta)
    {
        var right = delta.X > 0f;
        var distance = MathF.Abs(delta.X) + SkinWidth;
        var direction = right ? Vector2.UnitX : -Vector2.UnitX;
        var x = right ? _bounds.Max.X - SkinWidth : _bounds.Min.X + SkinWidth;
        var bottom = _bounds.Min.Y + SkinWidth;
        var spacing = (_bounds.Height - 2f * SkinWidth) / (HorizontalRays - 1);
        var filter = Filter(hitOneWay: false);
        var queries = PhysicsWorld.Current.Queries;
        var reach = x + (right ? distance : -distance);
        if (!AnyInReach(queries, new Vector2(x, bottom), new Vector2(reach, bottom + (HorizontalRays - 1) * spacing), filter)) return;

        for (var i = 0; i < HorizontalRays; i++)
        {
            var origin = new Vector2(x, bottom + i * spacing);
            var hit = queries.Raycast(origin, direction, distance, filter);
            if (!hit) continue;
            var angle = AngleFromUp(hit.Normal);
            if (i == 0 && WalkUpSlope(ref delta, angle, hit)) break;
            // A walkable surface seen by a higher ray is ground ahead, for the bottom and vertical rays.
            if (i > 0 && angle <= Parameters.SlopeLimit) continue;

            var gap = hit.Point.X - origin.X;
            distance = MathF.Abs(gap);
            if (right)
            {
                delta.X = gap - SkinWidth;
                State.IsCollidingRight = true;
            }
            else
            {
                delta.X = gap + SkinWidth;
                State.IsCollidingLeft = true;
            }
            if (distance < SkinWidth + 0.0001f) break;
        }
    }

    private bool WalkUpSlope(ref Vector2 delta, float angle, in RaycastHit2D hit)
    {
        if (angle >= 89.5f || angle > Parameters.SlopeLimit) return false; // a wall, or too steep: stops like one
        if (delta.Y > 0.07f) return true; // rising faster than a walk up the slope: keep going
        delta.Y = MathF.Abs(MathF.Tan(angle * MathF.PI / 180f) * delta.X);
        State.IsMovingUpSlope = true;
        State.IsCollidingBelow = true;
        State.SlopeAngle = angle;
        _standingOnThisStep = hit.Collider;
        _standingDistance = 0f;
        return true;
    }

    // Going down a slope: drop onto it instead of leaving it in little hops.
    private void FollowSlopeDown(ref Vector2 delta)
    {
        if (delta.X == 0f) return;
        var center = _bounds.Center.X;
        var origin = new Vector2(center, _bounds.Min.Y + SkinWidth);
        var reach = MathF.Tan(Parameters.SlopeLimit * MathF.PI / 180f) * (_bounds.Max.X - center + MathF.Abs(delta.X)) + SkinWidth;
        var hit = PhysicsWorld.Current.Queries.Raycast(origin, -Vector2.UnitY, reach, Filter(hitOneWay: true));
        if (!hit) return;
        if (MathF.Sign(hit.Normal.X) != MathF.Sign(delta.X)) return;
        var angle = AngleFromUp(hit.Normal);
        if (angle < 0.01f || angle > Parameters.SlopeLimit) return;
        State.IsMovingDownSlope = true;
        State.SlopeAngle = angle;
        delta.Y = hit.Point.Y - origin.Y;
    }

    private void MoveVertically(ref Vector2 delta)
    {
        var up = delta.Y > 0f;
        var distance = MathF.Abs(delta.Y) + SkinWidth;
        var direction = up ? Vector2.UnitY : -Vector2.UnitY;
        var y = up ? _bounds.Max.Y - SkinWidth : _bounds.Min.Y + SkinWidth;
        var left = _bounds.Min.X + SkinWidth + delta.X;
        var spacing = (_bounds.Width - 2f * SkinWidth) / (VerticalRays - 1);
        // One-way platforms only stop a body coming down onto them.
        var filter = Filter(hitOneWay: !up);
        var queries = PhysicsWorld.Current.Queries;
        var reach = y + (up ? distance : -distance);
        if (!AnyInReach(queries, new Vector2(left, y), new Vector2(left + (VerticalRays - 1) * spacing, reach), filter)) return;

        for (var i = 0; i < VerticalRays; i++)
        {
            var origin = new Vector2(left + i * spacing, y);
            var hit = queries.Raycast(origin, direction, distance, filter);
            if (!hit) continue;
            var gap = hit.Point.Y - origin.Y;
            distance = MathF.Abs(gap);
            if (up)
            {
                delta.Y = gap - SkinWidth;
                State.IsCollidingAbove = true;
            }
            else
            {
                delta.Y = gap + SkinWidth;
                State.IsCollidingBelow = true;
                if (distance < _standingDistance)
                {
                    _standingDistance = distance;
                    _standingOnThisStep = hit.Collider;
                }
                if (delta.Y > 0.0001f) State.IsMovingUpSlope = true;
            }
            if (distance < SkinWidth + 0.0001f) break;
        }
    }

    // Nothing near the way of the rays: all of them would miss (a step in the open, a jump in the air).
    private static bool AnyInReach(PhysicsQueries queries, Vector2 corner, Vector2 opposite, in QueryFilter filter)
    {
        var pad = new Vector2(1e-3f);
        // With the debug view on every ray is cast, so it shows them all.
        return DebugDraw2D.Enabled || queries.AnyBoxTouching(Vector2.Min(corner, opposite) - pad, Vector2.Max(corner, opposite) + pad, filter);
    }

    private QueryFilter Filter(bool hitOneWay) => new()
    {
        LayerMask = PlatformMask,
        HitTriggers = false,
        HitOneWay = hitOneWay,
        IgnoreBody = _collider?.AttachedRigidbody,
        IgnoreCollider = _collider,
    };

    private static float AngleFromUp(Vector2 normal) =>
        MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(normal), Vector2.UnitY), -1f, 1f)) * 180f / MathF.PI;

    private Bounds2D WorldBox()
    {
        if (_collider is null) return new Bounds2D(Transform.Position, Transform.Position);
        var local = _collider.LocalBox;
        var scale = _collider.Transform.LossyScale;
        var center = _collider.Transform.Position + local.Center * scale;
        return Bounds2D.FromCenter(center, local.Size * Vector2.Abs(scale));
    }

    // ---- what it stands on ------------------------------------------------------------------

    private void RideWithPlatform()
    {
        if (_platform is null) return;
        if (_platform.GameObject.IsDestroyed || !_platform.GameObject.ActiveInHierarchy)
        {
            _platform = null;
            return;
        }
        var now = _platform.TransformPoint(_platformLocalPoint);
        var moved = now - _platformWorldPoint;
        if (moved != Vector2.Zero) Transform.Position += moved;
    }

    private void TrackPlatformAndNotify()
    {
        var standing = _standingOnThisStep is { IsDestroyed: false } c ? c : null;
        if (standing is not null)
        {
            _platform = standing.Transform;
            _platformWorldPoint = Transform.Position;
            _platformLocalPoint = _platform.InverseTransformPoint(_platformWorldPoint);
        }
        else
        {
            _platform = null;
        }

        var now = standing?.GameObject;
        if (now != _lastStandingOn)
        {
            var last = _lastStandingOn;
            _lastStandingOn = now;
            if (last is not null && !last.IsDestroyed) last.SendMessage("ControllerExit2D", this);
            now?.SendMessage("ControllerEnter2D", this);
        }
        else
        {
            now?.SendMessage("ControllerStay2D", this);
        }
    }
}
