using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Inkblade.Engine.Physics;

/// <summary>
/// Finds which triggers overlap which colliders after each step and reports the changes: enter once,
/// stay every step, exit once, to the components of both objects. A pair counts when one of the two
/// is a trigger, they are not on the same object or the same rigidbody, and their layers collide.
/// Static colliders count too (a pickup aura moved by code meets static coins), so handlers check
/// what entered, as the game's do. Reports go out in the order of the pair's collider ids
/// (lower id first, then its partner; each pair reaches the lower id's side first), so a replay sees
/// the same sequence.
/// Only colliders that moved, changed or came and went since the last step are looked at again, and
/// only against their near partners: the pairs with a trigger whose fattened boxes the library's broad
/// phase found overlapping (it finds them anyway for its own contacts, and only when a box leaves its
/// fattened box). Every other pair keeps what it was, so resting coins on resting ground cost nothing
/// but their stay reports, and a moving body pays for the few triggers near it, never a tree query.
/// </summary>
internal sealed class TriggerTracker
{
    private enum Kind { Enter, Stay, Exit }

    private struct Pair
    {
        public ulong Key;
        public Collider2D A, B;
        public GameObject? BodyA, BodyB; // the rigidbody's object when it is not the collider's own
    }

    private readonly PhysicsWorld _world;
    private readonly IBroadPhase _broadPhase;
    private readonly BroadphaseDelegate _addContact;
    private readonly BroadphaseDelegate _onPair;
    private List<Pair> _previous = new(256);
    private List<Pair> _next = new(256);
    private readonly List<Pair> _found = new(256); // a chest's coins spilling onto each other find over a hundred pairs at once
    private List<Collider2D> _dirty = new(64);
    private List<Collider2D> _checking = new(64);
    private int _matrixVersion;
    private int _checkStamp;

    public TriggerTracker(PhysicsWorld world)
    {
        _world = world;
        _matrixVersion = world.Matrix.Version;
        var contacts = world.Aether.ContactManager;
        _broadPhase = contacts.BroadPhase;
        _addContact = contacts.OnBroadphaseCollision;
        _onPair = OnBroadPhasePair;
        contacts.OnBroadphaseCollision = _onPair;
        // This pass tests trigger overlaps itself; the library's sensor contacts would only repeat that
        // test every step (building two new distance proxies each time) and push nothing.
        contacts.ContactFilter = SolidPairsOnly;
    }

    private static readonly CollisionFilterDelegate SolidPairsOnly = static (a, b) => !a.IsSensor && !b.IsSensor;

    // Every pair the broad phase reports still goes on to the library's own contact making.
    private void OnBroadPhasePair(int proxyA, int proxyB)
    {
        var fa = _broadPhase.GetProxy(proxyA).Fixture;
        var fb = _broadPhase.GetProxy(proxyB).Fixture;
        if ((fa.IsSensor || fb.IsSensor) && fa.Tag is Collider2D a && fb.Tag is Collider2D b && a != b) NearPairs.Add(a, b, Partners);
        _addContact(proxyA, proxyB);
    }

    /// <summary>Where partner lists that fill up get larger ones.</summary>
    public PartnerLists Partners { get; } = new();

    /// <summary>Pairs touching after the last step.</summary>
    public int Count => _previous.Count;

    /// <summary>The collider moved, changed shape or layer, or entered or left the world: look at it again next step.</summary>
    /// <summary>Room for every one of <paramref name="colliders"/> to change in one step (a layer switched on or off marks them all).</summary>
    public void Reserve(int colliders)
    {
        _dirty.EnsureCapacity(colliders);
        _checking.EnsureCapacity(colliders);
    }

    public void MarkDirty(Collider2D c)
    {
        if (c.TriggerDirty) return;
        c.TriggerDirty = true;
        _dirty.Add(c);
    }

    public void Update()
    {
        if (_matrixVersion != _world.Matrix.Version)
        {
            // Layers switched on or off: every pair may have changed.
            _matrixVersion = _world.Matrix.Version;
            var all = _world.Colliders;
            for (var i = 0; i < all.Count; i++)
                if (all[i] is { } c) MarkDirty(c);
        }

        (_checking, _dirty) = (_dirty, _checking);
        // Boxes moved since the library last paired them (shapes made or moved by code) are paired now.
        _broadPhase.UpdatePairs(_onPair);
        _found.Clear();
        for (var i = 0; i < _checking.Count; i++) CheckNear(_checking[i]);
        // Cleared before any report, so a handler's own changes are looked at next step.
        _checkStamp++;
        for (var i = 0; i < _checking.Count; i++)
        {
            _checking[i].TriggerDirty = false;
            _checking[i].TriggerChecked = _checkStamp;
        }
        _checking.Clear();
        if (_found.Count > 1) System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_found).Sort(PairOrder);

        var probe = FrameProbe.Current;
        probe?.Enter("Physics/trigger reports");
        Deliver();
        probe?.Leave();
        (_previous, _next) = (_next, _previous);
        _next.Clear();
    }

    // A cached delegate: a comparer object would be wrapped in a new delegate by every sort.
    private static readonly Comparison<Pair> PairOrder = static (x, y) => x.Key.CompareTo(y.Key);

    // The near partners of a changed collider: pairs whose fattened boxes parted are forgotten, the rest tested.
    private void CheckNear(Collider2D t)
    {
        var near = t.NearTriggers;
        if (near.Count == 0) return;
        if (!t.InWorld || t.Fixtures.Count == 0)
        {
            NearPairs.Forget(t);
            return;
        }
        for (var i = near.Count - 1; i >= 0; i--)
        {
            var other = near[i];
            if (!other.InWorld || other.Owner != _world || !NearPairs.BoxesOverlap(_broadPhase, t, other))
            {
                NearPairs.Remove(t, i);
                continue;
            }
            if (other.TriggerDirty && other.Id < t.Id) continue; // tested from the other side
            Test(t, other);
        }
    }

    private void Test(Collider2D t, Collider2D other)
    {
        if (!t.IsTrigger && !other.IsTrigger) return;
        if (t.GameObject == other.GameObject) return;
        if (t.Rigidbody is not null && t.Rigidbody == other.Rigidbody) return;
        if (_world.Matrix.Ignores(t.Layer, other.Layer)) return;
        if (!Touching(t, other)) return;

        var (a, b) = t.Id < other.Id ? (t, other) : (other, t);
        _found.Add(new Pair
        {
            Key = ((ulong)(uint)a.Id << 32) | (uint)b.Id,
            A = a,
            B = b,
            BodyA = OtherObject(a),
            BodyB = OtherObject(b),
        });
    }

    private static GameObject? OtherObject(Collider2D c)
    {
        var rb = c.Rigidbody;
        return rb is not null && rb.GameObject != c.GameObject ? rb.GameObject : null;
    }

    private static bool Touching(Collider2D a, Collider2D b)
    {
        for (var i = 0; i < a.Fixtures.Count; i++)
        {
            var fa = a.Fixtures[i];
            fa.Body.GetTransform(out var xfa);
            for (var j = 0; j < b.Fixtures.Count; j++)
            {
                var fb = b.Fixtures[j];
                fb.Body.GetTransform(out var xfb);
                for (var ca = 0; ca < fa.Shape.ChildCount; ca++)
                for (var cb = 0; cb < fb.Shape.ChildCount; cb++)
                    if (ShapeOverlap.Test(fa.Shape, ca, xfa, fb.Shape, cb, xfb)) return true;
            }
        }
        return false;
    }

    // Last step's pairs and the pairs found now are both sorted by key: one merge walk tells new, kept and
    // lost pairs apart and builds the next list. A pair neither of whose sides was looked at is kept as it is.
    private void Deliver()
    {
        int i = 0, j = 0;
        while (i < _previous.Count || j < _found.Count)
        {
            if (j >= _found.Count || (i < _previous.Count && _previous[i].Key < _found[j].Key))
            {
                var p = _previous[i++];
                if (p.A.TriggerChecked == _checkStamp || p.B.TriggerChecked == _checkStamp)
                {
                    Send(p, Kind.Exit);
                    continue;
                }
                // A collider switched off by an earlier report this step gets its exit next step.
                if (BothInWorld(p)) Send(p, Kind.Stay);
                _next.Add(p);
            }
            else if (i >= _previous.Count || _found[j].Key < _previous[i].Key)
            {
                var p = _found[j++];
                if (!BothInWorld(p)) continue; // switched off before it was told: never entered
                Send(p, Kind.Enter);
                _next.Add(p);
            }
            else
            {
                var p = _found[j++];
                i++;
                if (BothInWorld(p)) Send(p, Kind.Stay);
                _next.Add(p);
            }
        }
    }

    private static bool BothInWorld(in Pair p) => p.A.InWorld && p.B.InWorld;

    private static void Send(in Pair p, Kind kind)
    {
        SendTo(p.A.GameObject, p.B, kind);
        if (p.BodyA is not null) SendTo(p.BodyA, p.B, kind);
        SendTo(p.B.GameObject, p.A, kind);
        if (p.BodyB is not null) SendTo(p.BodyB, p.A, kind);
    }

    // Every component hears it, enabled or not, as long as its object is still there and active.
    private static void SendTo(GameObject go, Collider2D other, Kind kind)
    {
        if (kind == Kind.Stay && !HearsStay(go)) return; // most pairs rest where nobody listens
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        var comps = go.Components;
        for (var k = 0; k < comps.Count; k++)
        {
            var c = comps[k];
            if (c.IsDestroyed) continue;
            if (kind == Kind.Stay && !c.Hooks.Has(ComponentHooks.TriggerStay)) continue;
            try
            {
                switch (kind)
                {
                    case Kind.Enter: c.OnTriggerEnter2D(other); break;
                    case Kind.Stay: c.OnTriggerStay2D(other); break;
                    default: c.OnTriggerExit2D(other); break;
                }
            }
            catch (Exception e)
            {
                Log.Error(e);
            }
        }
    }

    private static bool HearsStay(GameObject go)
    {
        var comps = go.Components;
        for (var k = 0; k < comps.Count; k++)
            if (comps[k].Hooks.Has(ComponentHooks.TriggerStay)) return true;
        return false;
    }

    public void Clear()
    {
        _found.Clear();
        _next.Clear();
        _previous.Clear();
    }
}
