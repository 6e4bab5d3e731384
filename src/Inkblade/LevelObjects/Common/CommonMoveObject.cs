using System.Collections;
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Physics;

namespace Inkblade.LevelObjects;

/// <summary>Scripted straight moves that level objects start as routines on one of their components.</summary>
public static class CommonMoveObject
{
    /// <summary>Moves from start to end over <paramref name="time"/>; the frame after it arrives, its collision shapes are switched on.</summary>
    public static IEnumerator MoveObject(Transform t, Vector2 startPos, Vector2 endPos, float time)
    {
        yield return Move(t, startPos, endPos, time);
        if (t.GameObject.IsDestroyed) yield break;
        foreach (var shape in t.GameObject.GetComponents<Collider2D>()) shape.Enabled = true;
    }

    /// <summary>Out to end and back to start, <paramref name="time"/> each way; the collision shape is left alone.</summary>
    public static IEnumerator BounceObject(Transform t, Vector2 startPos, Vector2 endPos, float time)
    {
        yield return Move(t, startPos, endPos, time);
        yield return Move(t, endPos, startPos, time);
    }

    private static IEnumerator Move(Transform t, Vector2 from, Vector2 to, float time)
    {
        var p = 0f;
        while (p < 1f)
        {
            if (t.GameObject.IsDestroyed) yield break;
            p += time <= 0f ? 1f : Time.DeltaTime / time;
            t.Position = from + (to - from) * MathF.Min(p, 1f);
            yield return null;
        }
    }

    /// <summary>
    /// <see cref="BounceObject"/> as a routine kept by its user and run again for every bounce (a block
    /// bounces at every hit), stepping exactly as the nested moves do.
    /// </summary>
    public sealed class Bounce : StepRoutine
    {
        private Transform _t = null!;
        private Vector2 _from;
        private Vector2 _to;
        private float _time;
        private int _leg;
        private float _p;

        public StepRoutine Set(Transform t, Vector2 startPos, Vector2 endPos, float time)
        {
            _t = t;
            _from = startPos;
            _to = endPos;
            _time = time;
            _leg = 0;
            _p = 0f;
            return Rewind();
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            while (_leg < 2)
            {
                // A leg ends once it has arrived (or its object is gone); the next begins in the same step.
                if (_p >= 1f || _t.GameObject.IsDestroyed)
                {
                    _leg++;
                    _p = 0f;
                    continue;
                }
                var (from, to) = _leg == 0 ? (_from, _to) : (_to, _from);
                _p += _time <= 0f ? 1f : Time.DeltaTime / _time;
                _t.Position = from + (to - from) * MathF.Min(_p, 1f);
                return true;
            }
            return false;
        }
    }

    /// <summary>
    /// <see cref="MoveObject"/> as a routine kept by its user: the move, and the frame after it arrives its
    /// collision shapes switched on.
    /// </summary>
    public sealed class Rise : StepRoutine
    {
        private static readonly List<Collider2D> Shapes = new();
        private Transform _t = null!;
        private Vector2 _from;
        private Vector2 _to;
        private float _time;
        private float _p;

        public StepRoutine Set(Transform t, Vector2 startPos, Vector2 endPos, float time)
        {
            _t = t;
            _from = startPos;
            _to = endPos;
            _time = time;
            _p = 0f;
            return Rewind();
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (_t.GameObject.IsDestroyed) return false;
            if (_p < 1f)
            {
                _p += _time <= 0f ? 1f : Time.DeltaTime / _time;
                _t.Position = _from + (_to - _from) * MathF.Min(_p, 1f);
                return true;
            }
            _t.GameObject.GetComponents(Shapes);
            foreach (var shape in Shapes) shape.Enabled = true;
            Shapes.Clear();
            return false;
        }
    }
}
