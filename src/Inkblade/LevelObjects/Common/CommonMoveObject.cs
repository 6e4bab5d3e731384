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
}
