using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using World = nkast.Aether.Physics2D.Dynamics.World;

namespace Inkblade.Engine.Physics;

/// <summary>
/// The one physics world of the loaded scenes. Each fixed step, in this order: bodies take up their
/// transforms, character motors move (ray casts against the world as it stood), the solver steps the
/// dynamic bodies, their poses go back to the transforms, and trigger contacts are delivered in a fixed
/// order. A fresh world comes with every engine reset.
/// </summary>
internal sealed class PhysicsWorld : ITransformListener
{
    public const int SystemOrder = 0;

    private static readonly Action StepAction = StepCurrent;
    private static PhysicsWorld? _current;

    private readonly StableList<Collider2D> _colliders = new(512);
    private readonly StableList<Rigidbody2D> _bodies = new(128);
    private readonly StableList<IPhysicsMover> _movers = new(64);
    private readonly List<Collider2D> _scratch = new(16);
    private List<Transform> _moved = new(64);
    private List<Transform> _syncing = new(64);
    private readonly ShapeSink _sink = new();
    private int _nextId;
    private float _stepDt = Time.DefaultStep;

    static PhysicsWorld() => EngineRuntime.AddResetHook(ResetCurrent);

    private PhysicsWorld()
    {
        Aether = new World(AVector2.Zero);
        Aether.ContactManager.PreSolve = PreSolve;
        Gravity = new Vector2(0f, -9.81f);
        Triggers = new TriggerTracker(this);
        Queries = new PhysicsQueries(this);
        AetherPools.Grow(Aether);
    }

    public static PhysicsWorld Current
    {
        get
        {
            if (_current is not null) return _current;
            _current = new PhysicsWorld();
            // A world made during a reset may have registered already; never step twice.
            EngineLoop.RemoveSystem(FramePhase.Physics, StepAction);
            EngineLoop.AddSystem(FramePhase.Physics, SystemOrder, StepAction);
            return _current;
        }
    }

    public World Aether { get; }
    public LayerCollisionMatrix Matrix { get; } = new();
    public TriggerTracker Triggers { get; }
    public PhysicsQueries Queries { get; }
    public StableList<Collider2D> Colliders => _colliders;
    public bool IsStepping { get; private set; }
    public int StepCount { get; private set; }

    public Vector2 Gravity
    {
        get => Aether.Gravity.ToNumerics();
        set => Aether.Gravity = value.ToAether();
    }

    private static void StepCurrent() => _current?.Step(Time.DeltaTime);

    private static void ResetCurrent() => _current = null;

    // ---- colliders -------------------------------------------------------------------------

    public void AddCollider(Collider2D c)
    {
        if (c.Registered && c.Owner == this) return;
        c.Registered = true;
        c.Owner = this;
        c.Id = ++_nextId;
        Attach(c, null);
    }

    public void RemoveCollider(Collider2D c)
    {
        if (c.Owner != this)
        {
            c.Registered = false;
            c.InWorld = false;
            return;
        }
        if (c.InWorld) Detach(c);
        c.Registered = false;
    }

    public void RebuildCollider(Collider2D c)
    {
        if (!c.InWorld || c.Owner != this) return;
        RemoveFixtures(c);
        BuildFixtures(c);
        c.Rigidbody?.ApplyMass();
        Triggers.MarkDirty(c);
    }

    /// <summary>The rigidbody a collider belongs to: the nearest on its object or a parent.</summary>
    public static Rigidbody2D? ResolveRigidbody(Collider2D c, Rigidbody2D? except)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody2D rb && !rb.IsDestroyed && rb != except) return rb;
        }
        return null;
    }

    private void Attach(Collider2D c, Rigidbody2D? except)
    {
        var rb = ResolveRigidbody(c, except);
        if (rb is not null && (rb.Body is null || rb.Owner != this))
        {
            // Its rigidbody is switched off: the collider waits out of the world until it comes back.
            c.InWorld = false;
            return;
        }
        if (rb is null)
        {
            var t = c.Transform;
            c.Body = TakeBody(ref c.SpareBody, t.Position, t.Rotation, BodyType.Static);
            c.Body.Tag = c;
            c.Body.IgnoreCCD = true; // continuous collision is for bullets only (see Rigidbody2D.IsBullet)
            c.OwnsBody = true;
            c.SyncedPosition = t.Position;
            c.SyncedRotation = t.Rotation;
        }
        else
        {
            c.Body = rb.Body;
            c.OwnsBody = false;
            rb.Colliders.Add(c);
        }
        c.Rigidbody = rb;
        BuildFixtures(c);
        c.InWorld = true;
        _colliders.Add(c);
        c.Transform.Listen(ref c.Transform.PhysicsWatch, this);
        Triggers.MarkDirty(c);
        rb?.ApplyMass();
    }

    private void Detach(Collider2D c)
    {
        RemoveFixtures(c);
        if (c.OwnsBody)
        {
            Aether.Remove(c.Body!);
            c.SpareBody = c.Body;
        }
        else c.Rigidbody?.Colliders.Remove(c);
        c.Body = null;
        c.Rigidbody = null;
        c.OwnsBody = false;
        c.InWorld = false;
        _colliders.Remove(c);
        Triggers.MarkDirty(c);
    }

    private void BuildFixtures(Collider2D c)
    {
        var t = c.Transform;
        var scale = t.LossyScale;
        c.SyncedScale = scale;
        if (MathF.Abs(scale.X) < 1e-6f || MathF.Abs(scale.Y) < 1e-6f) return; // scaled to nothing: no shape
        var offset = Vector2.Zero;
        var rotation = 0f;
        var rb = c.Rigidbody;
        if (rb is not null && rb.GameObject != c.GameObject)
        {
            var rbt = rb.Transform;
            var rbRotation = rbt.Rotation * AetherMath.DegToRad;
            offset = AetherMath.Rotate(t.Position - rbt.Position, -rbRotation);
            rotation = t.Rotation * AetherMath.DegToRad - rbRotation;
        }
        _sink.Begin(offset, rotation, scale, c.Density, c.GameObject.Name);
        c.BuildShapes(_sink);
        var body = c.Body!;
        var spares = c.SpareFixtures;
        for (var i = 0; i < _sink.Outlines.Count; i++)
        {
            var outline = _sink.Outlines[i];
            Fixture f;
            if (i < spares.Count && spares[i].Body is null && ShapeWriter.TryRewrite(_sink, outline, spares[i].Shape))
            {
                // The same calls as for a new fixture, in the same order, so the world goes on exactly alike.
                f = spares[i];
                body.Add(f);
            }
            else f = body.CreateFixture(ShapeWriter.Create(_sink, outline));
            f.Tag = c;
            f.IsSensor = c.IsTrigger;
            f.Friction = c.Friction;
            f.Restitution = c.Bounciness;
            c.Fixtures.Add(f);
        }
        spares.Clear();
    }

    // The fixtures leave their body but stay with the collider, for the next build.
    private static void RemoveFixtures(Collider2D c)
    {
        if (c.Fixtures.Count == 0) return; // scaled to nothing: the spares it has stay for the next build
        var body = c.Body;
        if (body is not null)
            for (var i = 0; i < c.Fixtures.Count; i++) body.Remove(c.Fixtures[i]);
        c.SpareFixtures.Clear();
        (c.SpareFixtures, c.Fixtures) = (c.Fixtures, c.SpareFixtures);
        if (body is null) c.SpareFixtures.Clear();
    }

    /// <summary>
    /// A body for a collider or rigidbody coming into the world: the one it had before when there is one,
    /// set back to the state of a new one (at rest, awake, no forces), or else a new one.
    /// </summary>
    private Body TakeBody(ref Body? spare, Vector2 position, float rotationDegrees, BodyType type)
    {
        var body = spare;
        spare = null;
        if (body is null || body.World is not null || body.BodyType != type || body.FixtureList.Count > 0)
            return Aether.CreateBody(position.ToAether(), rotationDegrees * AetherMath.DegToRad, type);
        body.ResetDynamics();
        body.Awake = false; // clears its sleep time
        body.Awake = true;
        body.Position = position.ToAether();
        body.Rotation = rotationDegrees * AetherMath.DegToRad;
        Aether.Add(body);
        return body;
    }

    /// <summary>
    /// Makes the shapes and body a switched-off collider will take when it is switched on (see
    /// <see cref="Physics2D.PrepareSwitchedOff"/>); its outline is written into them then, at whatever scale.
    /// </summary>
    public void Prepare(Collider2D c)
    {
        if (c.InWorld || c.IsDestroyed || c.SpareFixtures.Count > 0) return;
        var scale = c.Transform.LossyScale;
        if (MathF.Abs(scale.X) < 1e-6f || MathF.Abs(scale.Y) < 1e-6f) scale = Vector2.One; // only the kinds of shape matter here
        _sink.Begin(Vector2.Zero, 0f, scale, c.Density, c.GameObject.Name);
        c.BuildShapes(_sink);
        for (var i = 0; i < _sink.Outlines.Count; i++)
        {
            var outline = _sink.Outlines[i];
            if (outline.Kind == ShapeOutlineKind.Made) break; // made anew every time anyway
            c.SpareFixtures.Add(new Fixture(ShapeWriter.Create(_sink, outline)));
        }
        if (ResolveRigidbody(c, null) is null) c.SpareBody ??= new Body();
    }

    public static void Prepare(Rigidbody2D rb)
    {
        if (rb.Body is not null || rb.IsDestroyed) return;
        rb.SpareBody ??= new Body { BodyType = Rigidbody2D.ToAether(rb.BodyType) };
    }

    public Bounds2D ColliderBounds(Collider2D c)
    {
        if (c.Fixtures.Count == 0) return new Bounds2D(c.Transform.Position, c.Transform.Position);
        var b = FixtureGeometry.WorldBounds(c.Fixtures[0]);
        for (var i = 1; i < c.Fixtures.Count; i++) b = b.Union(FixtureGeometry.WorldBounds(c.Fixtures[i]));
        return b;
    }

    public bool ColliderContains(Collider2D c, Vector2 point)
    {
        var p = point.ToAether();
        for (var i = 0; i < c.Fixtures.Count; i++)
            if (c.Fixtures[i].TestPoint(ref p)) return true;
        return false;
    }

    // ---- rigidbodies -----------------------------------------------------------------------

    public void AddRigidbody(Rigidbody2D rb)
    {
        if (rb.Body is not null && rb.Owner == this) return;
        rb.Owner = this;
        var t = rb.Transform;
        var body = TakeBody(ref rb.SpareBody, t.Position, t.Rotation, Rigidbody2D.ToAether(rb.BodyType));
        body.Tag = rb;
        rb.ApplySettingsTo(body);
        rb.Body = body;
        rb.WrittenPosition = t.Position;
        rb.WrittenRotation = t.Rotation;
        _bodies.Add(rb);
        t.Listen(ref t.PhysicsWatch, this);

        // Colliders of the subtree that belong to this body move over to it.
        _scratch.Clear();
        rb.GameObject.GetComponentsInChildren(_scratch);
        foreach (var c in _scratch)
        {
            if (!c.Registered || c.Owner != this || c.Rigidbody == rb) continue;
            if (ResolveRigidbody(c, null) != rb) continue;
            if (c.InWorld) Detach(c);
            Attach(c, null);
        }
        _scratch.Clear();
        rb.ApplyMass();
    }

    public void RemoveRigidbody(Rigidbody2D rb)
    {
        if (rb.Owner != this || rb.Body is null)
        {
            rb.Body = null;
            return;
        }
        _scratch.Clear();
        _scratch.AddRange(rb.Colliders);
        foreach (var c in _scratch) Detach(c);
        _scratch.Clear();
        Aether.Remove(rb.Body);
        rb.SpareBody = rb.Body;
        rb.Body = null;
        _bodies.Remove(rb);
    }

    /// <summary>After a rigidbody is destroyed its colliders fall back to a parent body or become static.</summary>
    public void ReattachAfter(Rigidbody2D rb)
    {
        _scratch.Clear();
        rb.GameObject.GetComponentsInChildren(_scratch);
        foreach (var c in _scratch)
            if (c.Registered && c.Owner == this && !c.InWorld && c.IsLive) Attach(c, rb);
        _scratch.Clear();
    }

    public void ApplyBodyType(Rigidbody2D rb)
    {
        if (rb.Body is null) return;
        rb.Body.BodyType = Rigidbody2D.ToAether(rb.BodyType);
        rb.ApplyMass();
    }

    public void TeleportBody(Rigidbody2D rb)
    {
        if (rb.Body is null) return;
        var t = rb.Transform;
        rb.Body.SetTransform(t.Position.ToAether(), t.Rotation * AetherMath.DegToRad);
        rb.WrittenPosition = t.Position;
        rb.WrittenRotation = t.Rotation;
        MarkCollidersDirty(rb);
    }

    private void MarkCollidersDirty(Rigidbody2D rb)
    {
        var colliders = rb.Colliders;
        for (var i = 0; i < colliders.Count; i++) Triggers.MarkDirty(colliders[i]);
    }

    // ---- movers ----------------------------------------------------------------------------

    public void AddMover(IPhysicsMover mover)
    {
        if (!_movers.Contains(mover)) _movers.Add(mover);
    }

    public void RemoveMover(IPhysicsMover mover) => _movers.Remove(mover);

    // ---- stepping --------------------------------------------------------------------------

    /// <summary>Brings the bodies up to date with transforms moved since the last sync (cheap when nothing moved).</summary>
    public void EnsureSynced()
    {
        if (_moved.Count > 0) SyncTransforms();
    }

    void ITransformListener.TransformChanged(Transform transform) => _moved.Add(transform);

    void ITransformListener.LayerChanged(GameObject gameObject)
    {
        var comps = gameObject.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Collider2D { InWorld: true } c && c.Owner == this) Triggers.MarkDirty(c);
    }

    /// <summary>Only transforms that changed since the last sync are looked at, in the order they changed.</summary>
    public void SyncTransforms()
    {
        while (_moved.Count > 0)
        {
            (_syncing, _moved) = (_moved, _syncing);
            for (var i = 0; i < _syncing.Count; i++)
            {
                var t = _syncing[i];
                t.PhysicsWatch.Queued = false;
                _ = t.WorldMatrix; // clean again, so its next change is heard
                if (t.PhysicsWatch.Listener != this) continue;
                if (!t.GameObject.IsDestroyed) SyncObject(t.GameObject);
            }
            _syncing.Clear();
        }
    }

    private void SyncObject(GameObject go)
    {
        var t = go.Transform;
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Rigidbody2D rb || rb.Body is null || rb.Owner != this) continue;
            var pos = t.Position;
            var rot = t.Rotation;
            if (pos == rb.WrittenPosition && rot == rb.WrittenRotation) continue;
            rb.Body.SetTransform(pos.ToAether(), rot * AetherMath.DegToRad);
            rb.WrittenPosition = pos;
            rb.WrittenRotation = rot;
            MarkCollidersDirty(rb);
        }
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Collider2D c || !c.InWorld || c.Owner != this) continue;
            if (c.OwnsBody)
            {
                var pos = t.Position;
                var rot = t.Rotation;
                if (pos != c.SyncedPosition || rot != c.SyncedRotation)
                {
                    c.Body!.SetTransform(pos.ToAether(), rot * AetherMath.DegToRad);
                    c.SyncedPosition = pos;
                    c.SyncedRotation = rot;
                    Triggers.MarkDirty(c);
                }
            }
            if (t.LossyScale != c.SyncedScale) RebuildCollider(c);
        }
    }

    public void Step(float dt)
    {
        if (dt <= 0f || IsStepping) return;
        IsStepping = true;
        try
        {
            StepCount++;
            var probe = FrameProbe.Current;
            probe?.Enter("Physics/sync");
            SyncTransforms();
            probe?.Leave();
            probe?.Enter("Physics/movers");
            StepMovers(dt);
            probe?.Leave();
            probe?.Enter("Physics/sync");
            SyncTransforms();
            probe?.Leave();
            _stepDt = dt;
            probe?.Enter("Physics/solver");
            StepSolver(dt);
            probe?.Leave();
            probe?.Enter("Physics/triggers");
            Triggers.Update();
            probe?.Leave();
        }
        finally
        {
            IsStepping = false;
        }
    }

    private void StepMovers(float dt)
    {
        _movers.BeginWalk();
        for (var i = 0; i < _movers.Count; i++)
        {
            var m = _movers[i];
            if (m is null) continue;
            try { m.PhysicsStep(dt); }
            catch (Exception e) { Log.Error(e); }
        }
        _movers.EndWalk();
    }

    private void StepSolver(float dt)
    {
        var gravity = Gravity;
        var bullets = false;
        var awake = false;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb?.Body;
            if (body is null) continue;
            bullets |= body.IsBullet;
            if (rb!.BodyType == RigidbodyType2D.Dynamic)
            {
                var scale = rb.GravityScale;
                if (scale != 1f && scale != 0f) body.ApplyForce((gravity * (scale * body.Mass)).ToAether());
            }
            else if (rb.MoveTarget is { } target && rb.BodyType == RigidbodyType2D.Kinematic)
            {
                rb.HeldVelocity = body.LinearVelocity.ToNumerics();
                body.LinearVelocity = ((target - body.Position.ToNumerics()) / dt).ToAether();
            }
            // A kinematic move is undone after the step, so it needs one.
            awake |= (body.Awake && body.BodyType != BodyType.Static) || rb.MoveTarget is not null;
        }
        if (!awake && AtRest(dt))
        {
            SkippedSteps++;
            return;
        }

        // Every body but a bullet ignores continuous collision, so without a bullet the library's pass for it
        // would only walk every body and contact to find nothing.
        var continuous = nkast.Aether.Physics2D.Settings.ContinuousPhysics;
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = continuous && bullets;
        try { Aether.Step(dt); }
        finally { nkast.Aether.Physics2D.Settings.ContinuousPhysics = continuous; }

        _bodies.BeginWalk();
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb?.Body;
            if (body is null || rb!.BodyType == RigidbodyType2D.Static) continue;
            if (rb.MoveTarget is not null)
            {
                body.LinearVelocity = rb.HeldVelocity.ToAether();
                rb.MoveTarget = null;
            }
            var pos = body.Position.ToNumerics();
            var rot = body.Rotation * AetherMath.RadToDeg;
            if (pos == rb.WrittenPosition && rot == rb.WrittenRotation) continue;
            MarkCollidersDirty(rb);
            var t = rb.Transform;
            t.Position = pos;
            if (rot != rb.WrittenRotation) t.Rotation = rot;
            rb.WrittenPosition = t.Position;
            rb.WrittenRotation = t.Rotation;
        }
        _bodies.EndWalk();
    }

    /// <summary>Steps the solver was spared because nothing in the world could move (see <see cref="AtRest"/>).</summary>
    public int SkippedSteps { get; private set; }

    /// <summary>Tests set it to compare a world that always steps the solver with one that is spared.</summary>
    internal bool AlwaysStepSolver { get; set; }

    /// <summary>
    /// With no body awake but static ones (a motor's body falls asleep, as it is moved by code and has no speed),
    /// no contact, joint or controller, no fixture waiting for its contacts, and the last step as long as this one,
    /// the library's step would only walk its lists and change nothing: it is left out.
    /// </summary>
    private bool AtRest(float dt) =>
        !AlwaysStepSolver && Aether.ContactCount == 0 && Aether.JointList.Count == 0 && Aether.ControllerList.Count == 0
        && !HasNewFixture(Aether) && LastInverseStep(Aether) == 1f / dt;

    [System.Runtime.CompilerServices.UnsafeAccessor(System.Runtime.CompilerServices.UnsafeAccessorKind.Field, Name = "_worldHasNewFixture")]
    private static extern ref bool HasNewFixture(World world);

    [System.Runtime.CompilerServices.UnsafeAccessor(System.Runtime.CompilerServices.UnsafeAccessorKind.Field, Name = "_invDt0")]
    private static extern ref float LastInverseStep(World world);

    // Layer switches and one-way platforms act on solid contacts here, every step, so they apply at once.
    private void PreSolve(Contact contact, ref Manifold oldManifold)
    {
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        if (fa.Tag is not Collider2D a || fb.Tag is not Collider2D b) return;
        if (Matrix.Ignores(a.Layer, b.Layer)
            || (a.IsOneWay && !OneWayBlocks(fa, fb, _stepDt))
            || (b.IsOneWay && !OneWayBlocks(fb, fa, _stepDt)))
            contact.Enabled = false;
    }

    // A one-way platform holds a body that is not rising and came from above: its bottom is no
    // deeper below the top than it could have fallen in one step.
    private static bool OneWayBlocks(Fixture platform, Fixture other, float dt)
    {
        var vy = other.Body.LinearVelocity.Y;
        if (vy > 0.01f) return false;
        var top = FixtureGeometry.WorldBounds(platform).Top;
        var bottom = FixtureGeometry.WorldBounds(other).Bottom;
        return bottom >= top - 0.05f + vy * dt * 1.5f;
    }

    public int NextQueryStamp() => ++_queryStamp;

    private int _queryStamp;

    // Used by queries and the trigger pass: is this fixture's collider live in this world?
    public static Collider2D? ColliderOf(Fixture f) => f.Tag is Collider2D { InWorld: true } c ? c : null;

    internal AABB FixtureAabb(Fixture f)
    {
        var b = FixtureGeometry.WorldBounds(f);
        return new AABB(b.Min.ToAether(), b.Max.ToAether());
    }
}
