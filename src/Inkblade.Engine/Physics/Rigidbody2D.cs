using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Inkblade.Engine.Physics;

/// <summary>
/// Makes its object (and the colliders on it and its children) a body of the physics world: dynamic
/// (gravity, forces, contacts), kinematic (moved by code) or static. A dynamic body writes its pose
/// back to the transform after each step; moving the transform by hand teleports it.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private float _gravityScale = 1f;
    private Vector2 _velocity;
    private float _angularVelocity;
    private float _linearDrag;
    private float _angularDrag = 0.05f;
    private bool _freezeRotation;
    private bool _isBullet;
    private float? _mass;

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            if (Body is not null) PhysicsWorld.Current.ApplyBodyType(this);
        }
    }

    public bool IsKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>How strongly world gravity pulls this body (0: floats, 1: normal).</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set { _gravityScale = value; if (Body is not null) Body.IgnoreGravity = value != 1f; }
    }

    /// <summary>Linear velocity in units per second.</summary>
    public Vector2 Velocity
    {
        get => Body is null ? _velocity : Body.LinearVelocity.ToNumerics();
        set
        {
            _velocity = value;
            if (Body is not null) Body.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Body is null ? _angularVelocity : Body.AngularVelocity * AetherMath.RadToDeg;
        set
        {
            _angularVelocity = value;
            if (Body is not null) Body.AngularVelocity = value * AetherMath.DegToRad;
        }
    }

    /// <summary>Mass of a dynamic body; by default it follows from the colliders' area and density.</summary>
    public float Mass
    {
        get => Body?.Mass ?? _mass ?? 1f;
        set
        {
            _mass = MathF.Max(0.0001f, value);
            if (Body is not null && _bodyType == RigidbodyType2D.Dynamic) Body.Mass = _mass.Value;
        }
    }

    public float LinearDrag
    {
        get => _linearDrag;
        set { _linearDrag = value; if (Body is not null) Body.LinearDamping = value; }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = value; if (Body is not null) Body.AngularDamping = value; }
    }

    public bool FreezeRotation
    {
        get => _freezeRotation;
        set { _freezeRotation = value; if (Body is not null) Body.FixedRotation = value; }
    }

    /// <summary>
    /// Continuous collision for fast small bodies, so they do not pass through thin walls. Other bodies
    /// go without it: the library's time-of-impact pass allocates, and the game's slow coins and crates
    /// do not need it.
    /// </summary>
    public bool IsBullet
    {
        get => _isBullet;
        set
        {
            _isBullet = value;
            if (Body is null) return;
            Body.IsBullet = value;
            Body.IgnoreCCD = !value;
        }
    }

    /// <summary>World position of the body (its transform's position once the world has stepped).</summary>
    public Vector2 Position
    {
        get => Body is null ? Transform.Position : Body.Position.ToNumerics();
        set
        {
            Transform.Position = value;
            if (Body is not null) PhysicsWorld.Current.TeleportBody(this);
        }
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation
    {
        get => Body is null ? Transform.Rotation : Body.Rotation * AetherMath.RadToDeg;
        set
        {
            Transform.Rotation = value;
            if (Body is not null) PhysicsWorld.Current.TeleportBody(this);
        }
    }

    public bool IsAwake => Body?.Awake ?? false;

    public void WakeUp() { if (Body is not null) Body.Awake = true; }

    public void Sleep() { if (Body is not null) Body.Awake = false; }

    /// <summary>Pushes a dynamic body: a force acts over the next step, an impulse changes velocity at once.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is null || _bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) Body.ApplyLinearImpulse(force.ToAether());
        else Body.ApplyForce(force.ToAether());
    }

    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is null || _bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) Body.ApplyAngularImpulse(torque);
        else Body.ApplyTorque(torque);
    }

    /// <summary>
    /// Moves the body to <paramref name="position"/> during the next step: a kinematic body sweeps there
    /// (pushing dynamic bodies on its way), others are placed there.
    /// </summary>
    public void MovePosition(Vector2 position)
    {
        if (Body is null || _bodyType != RigidbodyType2D.Kinematic)
        {
            Position = position;
            return;
        }
        MoveTarget = position;
    }

    public override void OnEnable() => PhysicsWorld.Current.AddRigidbody(this);

    public override void OnDisable() => PhysicsWorld.Current.RemoveRigidbody(this);

    public override void OnDestroy() => PhysicsWorld.Current.ReattachAfter(this);

    // Bookkeeping owned by PhysicsWorld.
    internal PhysicsWorld? Owner;
    internal Body? Body;
    internal Body? SpareBody; // the body it had before it was switched off, to be used again
    internal readonly List<Collider2D> Colliders = new(2);
    internal Vector2? MoveTarget;
    internal Vector2 HeldVelocity;
    internal Vector2 WrittenPosition;
    internal float WrittenRotation;

    internal void ApplySettingsTo(Body body)
    {
        body.IgnoreGravity = _gravityScale != 1f;
        body.LinearDamping = _linearDrag;
        body.AngularDamping = _angularDrag;
        body.FixedRotation = _freezeRotation;
        body.IsBullet = _isBullet;
        body.IgnoreCCD = !_isBullet;
        body.LinearVelocity = _velocity.ToAether();
        body.AngularVelocity = _angularVelocity * AetherMath.DegToRad;
    }

    internal void ApplyMass()
    {
        if (Body is not null && _mass is { } m && _bodyType == RigidbodyType2D.Dynamic) Body.Mass = m;
    }

    internal static BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Dynamic => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
    };
}
