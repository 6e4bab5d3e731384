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

    /// <summary>A kept straight move from one point to another over a time, one step per frame.</summary>
    public abstract class KeptMove : StepRoutine
    {
        protected Transform Target = null!;
        protected Vector2 From;
        protected Vector2 To;
        protected float Progress;
        private float _time;

        public StepRoutine Set(Transform t, Vector2 startPos, Vector2 endPos, float time)
        {
            Target = t;
            From = startPos;
            To = endPos;
            _time = time;
            Progress = 0f;
            Begin();
            return Rewind();
        }

        /// <summary>What a kind of move resets at the start of a run.</summary>
        protected virtual void Begin() { }

        /// <summary>One frame further along the leg from <paramref name="from"/> to <paramref name="to"/>.</summary>
        protected void Advance(Vector2 from, Vector2 to)
        {
            Progress += _time <= 0f ? 1f : Time.DeltaTime / _time;
            Target.Position = from + (to - from) * MathF.Min(Progress, 1f);
        }
    }

    /// <summary>
    /// <see cref="BounceObject"/> as a routine kept by its user and run again for every bounce (a block
    /// bounces at every hit), stepping exactly as the nested moves do.
    /// </summary>
    public sealed class Bounce : KeptMove
    {
        private int _leg;

        protected override void Begin() => _leg = 0;

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            while (_leg < 2)
            {
                // A leg ends once it has arrived (or its object is gone); the next begins in the same step.
                if (Progress >= 1f || Target.GameObject.IsDestroyed)
                {
                    _leg++;
                    Progress = 0f;
                    continue;
                }
                if (_leg == 0) Advance(From, To);
                else Advance(To, From);
                return true;
            }
            return false;
        }
    }

    /// <summary>
    /// <see cref="MoveObject"/> as a routine kept by its user: the move, and the frame after it arrives its
    /// collision shapes switched on.
    /// </summary>
    public sealed class Rise : KeptMove
    {
        private static readonly List<Collider2D> Shapes = new();

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (Target.GameObject.IsDestroyed) return false;
            if (Progress < 1f)
            {
                Advance(From, To);
                return true;
            }
            Target.GameObject.GetComponents(Shapes);
            foreach (var shape in Shapes) shape.Enabled = true;
            Shapes.Clear();
            return false;
        }
    }
}
