/*
 * Builds two kinds of platform on a shared one-way plank and returns the component that moves
 * each. The lift is driven by PathMover along its points. The dropping plank pairs a trigger strip
 * with PlatformGravity, which tells the FallDown beside it to start. Plank supplies the collider
 * and the basic picture, and each method draws its own details one order higher.
 */
using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;

namespace Inkblade.LevelObjects;

/// <summary>Platforms: a moving wooden lift with brass end caps, and a cracked plank bridge that drops away when stepped on.</summary>
public static class PlatformTemplates
{
    private static readonly Color Wood = new(188, 128, 70);
    private static readonly Color WoodDark = new(120, 76, 38);
    private static readonly Color Brass = new(230, 180, 60);
    private static readonly Color BrassEdge = new(150, 104, 30);
    private static readonly Color Worn = new(170, 140, 110);

    /// <summary>
    /// The points are positions for Transform.Position, not offsets from the parent. The list must
    /// hold at least one, since the first is read here, and two before the lift moves.
    /// </summary>
    public static PathMover CreateMoving(IReadOnlyList<Vector2> points, float width, float speed, float wait, bool closed, Transform? parent = null)
    {
        using var _ = BuildScope.Begin();
        var go = new GameObject("MovingPlatform", parent) { Layer = PhysicsLayers.Platform };
        go.Transform.Position = points[0];
        Plank(go, width, Wood, WoodDark);
        var caps = ObjectParts.Look(go.Transform, "Caps", 11);
        // Each cap sits 0.12 in from its end: a width of 3 puts them at -1.38 and 1.38.
        foreach (var x in new[] { -width * 0.5f + 0.12f, width * 0.5f - 0.12f })
        {
            caps.Add(Shape.Circle(new Vector2(x, -0.1f), 0.13f, Brass).WithStroke(BrassEdge, 0.04f));
            caps.Add(Shape.Line(new Vector2(x - 0.08f, -0.1f), new Vector2(x + 0.08f, -0.1f), 0.03f, BrassEdge));
        }
        var mover = go.AddComponent<PathMover>();
        // Copied into a new array, so later changes to the caller's list don't alter the route.
        mover.points = points.ToArray();
        mover.speed = speed;
        mover.wait = wait;
        mover.closed = closed;
        return mover;
    }

    /// <summary>
    /// The trigger strip spans 0.15 to 0.35 above the centre, starting exactly at the plank's solid
    /// top. It is 0.05 shorter than the plank at each end. If the plank's thickness changes, the
    /// strip must move with it.
    /// </summary>
    public static FallDown CreateDropping(Vector2 center, float width, float speedFall = 5f, Transform? parent = null)
    {
        using var _ = BuildScope.Begin();
        var go = new GameObject("DroppingPlatform", parent) { Layer = PhysicsLayers.Platform };
        go.Transform.Position = center;
        Plank(go, width, Worn, WoodDark);
        var cracks = ObjectParts.Look(go.Transform, "Cracks", 11);
        // One crack per unit, starting half a unit in: a width of 3 gives cracks at -1, 0 and 1.
        for (var x = -width * 0.5f + 0.5f; x < width * 0.5f; x += 1f)
            cracks.Add(Shape.Polyline([new Vector2(x - 0.1f, 0.1f), new Vector2(x + 0.05f, -0.02f), new Vector2(x - 0.04f, -0.14f)], 0.04f, WoodDark));
        // Feet on the plank reach into this strip along its top.
        ObjectParts.Trigger(go, new Vector2(width - 0.1f, 0.2f), new Vector2(0f, 0.25f));
        var fall = go.AddComponent<FallDown>();
        fall.speedFall = speedFall;
        // Must share the object with FallDown, because PlatformGravity looks for it there.
        go.AddComponent<PlatformGravity>();
        return fall;
    }

    private static void Plank(GameObject go, float width, Color fill, Color edge)
    {
        var box = ObjectParts.Solid(go, new Vector2(width, 0.3f));
        box.IsOneWay = true;
        var look = ObjectParts.Look(go.Transform, "Plank", 10);
        look.Add(Shape.RoundedRect(Vector2.Zero, new Vector2(width, 0.34f), 0.08f, fill).WithStroke(edge, 0.05f));
        // Seams come every 0.5 units, and the loop stops 0.2 short of the right end so none falls
        // on the rounded edge. A width of 3 gives five, from -1 to 1.
        for (var x = -width * 0.5f + 0.5f; x < width * 0.5f - 0.2f; x += 0.5f) look.Add(Shape.Line(new Vector2(x, -0.15f), new Vector2(x, 0.15f), 0.03f, edge));
    }
}
