using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Inkblade.Engine.Physics;

/// <summary>
/// Base of every 2D collider: a shape on its object's layer, solid or a trigger. A collider belongs to
/// the nearest <see cref="Rigidbody2D"/> on its object or a parent; without one it is a static collider
/// that follows its transform. Enabling the component puts it in the world, disabling removes it.
/// Trigger contacts (a trigger against any other collider not on its own object or body) reach every
/// component of the collider's object (enabled or not) and of its rigidbody's object through
/// <see cref="Component.OnTriggerEnter2D"/>, Stay and Exit.
/// </summary>
public abstract class Collider2D : Component
{
    private bool _isTrigger;
    private bool _isOneWay;
    private Vector2 _offset;
    private float _density = 1f;
    private float _friction = 0.4f;
    private float _bounciness;

    /// <summary>A trigger reports contacts but does not block.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger != value) { _isTrigger = value; Rebuild(); } }
    }

    /// <summary>
    /// A one-way platform: it blocks what comes from above and lets everything pass from below and
    /// from the sides (character motors jump through it; dynamic bodies only land on it from above).
    /// </summary>
    public bool IsOneWay
    {
        get => _isOneWay;
        set => _isOneWay = value;
    }

    /// <summary>Centre of the shape relative to the object, in the object's local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set { if (_offset != value) { _offset = value; Rebuild(); } }
    }

    public float Density
    {
        get => _density;
        set { if (_density != value) { _density = value; Rebuild(); } }
    }

    public float Friction
    {
        get => _friction;
        set { _friction = value; foreach (var f in Fixtures) f.Friction = value; }
    }

    public float Bounciness
    {
        get => _bounciness;
        set { _bounciness = value; foreach (var f in Fixtures) f.Restitution = value; }
    }

    public int Layer => GameObject.Layer;

    /// <summary>The rigidbody this collider moves with, or null for a static collider.</summary>
    public Rigidbody2D? AttachedRigidbody => InWorld ? Rigidbody : PhysicsWorld.ResolveRigidbody(this, null);

    /// <summary>Whether the collider is currently part of the physics world.</summary>
    public bool IsInWorld => InWorld;

    /// <summary>World-space box around the shape (empty at the object's position while out of the world).</summary>
    public Bounds2D Bounds => InWorld ? PhysicsWorld.Current.ColliderBounds(this) : new Bounds2D(Transform.Position, Transform.Position);

    /// <summary>Whether a world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 point) => InWorld && PhysicsWorld.Current.ColliderContains(this, point);

    /// <summary>Writes the outline in the object's local units (before scale), including <see cref="Offset"/>.</summary>
    internal abstract void BuildShapes(ShapeSink sink);

    /// <summary>The shape's box in the object's local units (before scale), for the motor's ray origins.</summary>
    internal abstract Bounds2D LocalBox { get; }

    public override void OnEnable() => PhysicsWorld.Current.AddCollider(this);

    public override void OnDisable() => PhysicsWorld.Current.RemoveCollider(this);

    /// <summary>Rebuilds the physics shapes after a change of size, offset or kind.</summary>
    protected void Rebuild()
    {
        if (InWorld) PhysicsWorld.Current.RebuildCollider(this);
    }

    // Bookkeeping owned by PhysicsWorld.
    internal PhysicsWorld? Owner;
    internal int Id;
    internal bool Registered;
    internal bool InWorld;
    internal bool OwnsBody;
    internal Body? Body;
    internal Rigidbody2D? Rigidbody;
    internal List<Fixture> Fixtures = new(1);
    // What the collider had when it was last taken out of the world: written again and put back when it
    // returns (or is rebuilt), so that switching it on and off or scaling it allocates nothing.
    internal List<Fixture> SpareFixtures = new(1);
    internal Body? SpareBody;
    internal Vector2 SyncedPosition;
    internal float SyncedRotation;
    internal Vector2 SyncedScale;
    internal int QueryStamp;
    // Colliders whose fattened boxes overlap this one's, a trigger in each pair; made with the collider, so
    // the first approach of a coin during play allocates nothing.
    internal List<Collider2D> NearTriggers = new(PartnerLists.SmallestCapacity);
    internal bool TriggerDirty;
    internal int TriggerChecked; // the trigger pass that last looked at this collider
}
