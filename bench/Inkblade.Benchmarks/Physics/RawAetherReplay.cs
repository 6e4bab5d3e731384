using System.Reflection;
using Inkblade.Engine;
using Inkblade.Engine.Physics;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Inkblade.Benchmarks.Physics;

/// <summary>
/// The floor a physics step is measured against: a bare Aether world holding copies of the wrapper's
/// bodies and fixtures, stepped with the same physics work the wrapper's steps did: every ray the motors
/// cast (the closest solid hit each: sensors do not stop a ray, as they do not stop a motor), every body
/// moved by code put where it went (the movers put back at the start of each cycle, as the wrapper's
/// restart does), then the solver. Recording replays the cycle once and checks that each ray finds what
/// the motor's ray found, so the floor provably does the same job. What the wrapper spends beyond this is
/// its own (motors' logic, syncing, filters, trigger reports).
/// </summary>
public sealed class RawAetherReplay
{
    private readonly AetherWorld _world;
    private readonly List<(Vector2 From, Vector2 To)[]> _rays = new();
    private readonly List<(Body Body, Vector2 Position, float Rotation)[]> _moves = new();
    private readonly Dictionary<Body, Body> _copies = new();
    private readonly List<(Vector2 From, Vector2 To, bool Hit, Vector2 Point)[]> _expected = new();
    private readonly List<(Body Body, Vector2 Position, float Rotation)> _rewind = new();
    private readonly RayCastReportFixtureDelegate _closest = static (f, p, n, fraction) => f.IsSensor ? -1f : fraction;
    private readonly RayCastReportFixtureDelegate _checked;
    private float _hitFraction;
    private Vector2 _hitPoint;
    private int _step;

    private RawAetherReplay(AetherWorld source)
    {
        _checked = (f, p, n, fraction) =>
        {
            if (f.IsSensor) return -1f;
            if (fraction < _hitFraction)
            {
                _hitFraction = fraction;
                _hitPoint = p;
            }
            return fraction;
        };
        _world = new AetherWorld(source.Gravity);
        foreach (var body in source.BodyList)
        {
            var copy = _world.CreateBody(body.Position, body.Rotation, body.BodyType);
            copy.FixedRotation = body.FixedRotation;
            copy.IgnoreGravity = body.IgnoreGravity;
            copy.IsBullet = body.IsBullet;
            copy.IgnoreCCD = body.IgnoreCCD;
            copy.LinearVelocity = body.LinearVelocity;
            copy.AngularVelocity = body.AngularVelocity;
            copy.SleepingAllowed = body.SleepingAllowed;
            foreach (var f in body.FixtureList)
            {
                var cf = copy.CreateFixture(f.Shape.Clone());
                cf.IsSensor = f.IsSensor;
                cf.Friction = f.Friction;
                cf.Restitution = f.Restitution;
                cf.CollisionCategories = f.CollisionCategories;
                cf.CollidesWith = f.CollidesWith;
            }
            if (body.BodyType == BodyType.Dynamic) copy.Mass = body.Mass;
            copy.Awake = body.Awake; // a resting body rests in the copy too
            _copies[body] = copy;
        }
    }

    public int Steps => _rays.Count;

    /// <summary>Copies the wrapper's world as it stands, then records <paramref name="steps"/> of its steps made by <paramref name="step"/> and checks the replay.</summary>
    public static RawAetherReplay Record(int steps, float dt, Action step)
    {
        var source = PhysicsWorld.Current.Aether;
        var replay = new RawAetherReplay(source);
        var poses = source.BodyList.Where(b => b.BodyType != BodyType.Dynamic).ToDictionary(b => b, b => (b.Position, b.Rotation));
        var start = new Dictionary<Body, (Vector2, float)>(poses);
        DebugDraw2D.Enabled = true; // its ray log is the record of what the motors cast
        try
        {
            for (var i = 0; i < steps; i++)
            {
                RayLog.Clear();
                step();
                var rays = RayLog.Read();
                replay._expected.Add(rays);
                replay._rays.Add(rays.Select(r => (r.From, r.To)).ToArray());
                var moved = new List<(Body, Vector2, float)>();
                foreach (var b in source.BodyList)
                {
                    if (b.BodyType == BodyType.Dynamic || !replay._copies.TryGetValue(b, out var copy)) continue;
                    if (poses.TryGetValue(b, out var pose) && pose.Position == b.Position && pose.Rotation == b.Rotation) continue;
                    poses[b] = (b.Position, b.Rotation);
                    moved.Add((copy, b.Position, b.Rotation));
                }
                replay._moves.Add(moved.ToArray());
            }
        }
        finally
        {
            DebugDraw2D.Enabled = false;
        }
        foreach (var (body, (position, rotation)) in start)
            if (poses[body] != (position, rotation)) replay._rewind.Add((replay._copies[body], position, rotation));
        replay.Check(dt);
        return replay;
    }

    // One cycle with every closest hit compared to the wrapper's: a floor that found other hits would do other work.
    private void Check(float dt)
    {
        var wrong = 0;
        for (var s = 0; s < _rays.Count; s++)
        {
            if (s == 0) Rewind();
            foreach (var (from, to, hit, point) in _expected[s])
            {
                _hitFraction = float.MaxValue;
                _world.RayCast(_checked, from, to);
                var found = _hitFraction <= 1f;
                if (found != hit || (hit && (point - _hitPoint).LengthSquared() > 1e-8f)) wrong++;
            }
            Move(_moves[s]);
            _world.Step(dt);
        }
        if (wrong > 0) throw new InvalidOperationException($"{wrong} of the replayed rays found another hit than the motors' rays did; the floor would not do the same work.");
    }

    /// <summary>The next recorded step, in a loop.</summary>
    public void Step(float dt)
    {
        if (_step == 0) Rewind();
        var rays = _rays[_step];
        for (var i = 0; i < rays.Length; i++) _world.RayCast(_closest, rays[i].From, rays[i].To);
        Move(_moves[_step]);
        _world.Step(dt);
        _step = (_step + 1) % _rays.Count;
    }

    private void Rewind()
    {
        for (var i = 0; i < _rewind.Count; i++)
        {
            var (body, position, rotation) = _rewind[i];
            body.SetTransform(position, rotation);
        }
    }

    private static void Move((Body Body, Vector2 Position, float Rotation)[] moves)
    {
        for (var i = 0; i < moves.Length; i++)
        {
            var (body, position, rotation) = moves[i];
            body.SetTransform(position, rotation);
        }
    }

    private static T Field<T>(object record, string name) => (T)record.GetType().GetField(name)!.GetValue(record)!;

    /// <summary>Reads the debug overlay's ray ring (kept private to it) without touching its code.</summary>
    private static class RayLog
    {
        private static readonly Type Owner = typeof(DebugDraw2D);
        private static readonly FieldInfo Rays = Owner.GetField("Rays", BindingFlags.NonPublic | BindingFlags.Static)!;
        private static readonly FieldInfo Count = Owner.GetField("_rayCount", BindingFlags.NonPublic | BindingFlags.Static)!;
        private static readonly FieldInfo Next = Owner.GetField("_rayNext", BindingFlags.NonPublic | BindingFlags.Static)!;

        public static void Clear()
        {
            Count.SetValue(null, 0);
            Next.SetValue(null, 0);
        }

        public static (Vector2 From, Vector2 To, bool Hit, Vector2 Point)[] Read()
        {
            var rays = (Array)Rays.GetValue(null)!;
            var n = (int)Count.GetValue(null)!;
            if (n >= rays.Length) throw new InvalidOperationException("More rays in one step than the overlay keeps; the record would be short.");
            var result = new (Vector2, Vector2, bool, Vector2)[n];
            for (var i = 0; i < n; i++)
            {
                var r = rays.GetValue(i)!;
                var from = Field<System.Numerics.Vector2>(r, "From");
                var to = Field<System.Numerics.Vector2>(r, "To");
                var point = Field<System.Numerics.Vector2>(r, "HitPoint");
                result[i] = (new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), Field<bool>(r, "Hit"), new Vector2(point.X, point.Y));
            }
            return result;
        }
    }
}
