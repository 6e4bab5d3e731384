/*
 * Draws the collider outlines of the debug overlay, called from DebugDraw2D.Draw before the
 * recorded rays and circles. Draw settles one colour per collider, then walks its fixtures,
 * because a shape such as the capsule is built from several. Each point goes from body space to
 * world through the body's transform, then to the screen through the camera, and GizmoPen strokes
 * the result.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Inkblade.Engine.Cameras;
using Inkblade.Engine.Rendering;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Inkblade.Engine.Physics;

/// <summary>Outlines every collider of the world: static green, kinematic blue, dynamic orange, triggers pink, one-way cyan.</summary>
internal static class ColliderGizmos
{
    private static readonly Color StaticColor = new(110, 255, 110);
    private static readonly Color KinematicColor = new(90, 180, 255);
    private static readonly Color DynamicColor = new(255, 170, 40);
    private static readonly Color TriggerColor = new(255, 90, 230);
    private static readonly Color OneWayColor = new(60, 245, 255);

    public static void Draw(DrawList list, Camera camera, PhysicsWorld world)
    {
        var colliders = world.Colliders;
        var ppu = camera.PixelsPerUnit;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c is null || !c.InWorld) continue;
            var color = ColorOf(c);
            foreach (var f in c.Fixtures)
            {
                // Shape points are relative to the body, so the outline shows where the simulation
                // has the fixture.
                f.Body.GetTransform(out var xf);
                switch (f.Shape)
                {
                    case CircleShape circle:
                        // Only the centre needs the transform, as turning a circle changes
                        // nothing. At 32 pixels per unit a radius of 0.5 is drawn as 16.
                        GizmoPen.Circle(list, 0, Screen(camera, circle.Position, ref xf), circle.Radius * ppu, color);
                        break;
                    case PolygonShape polygon:
                        Outline(list, camera, polygon.Vertices, ref xf, true, color);
                        break;
                    case ChainShape chain:
                        Outline(list, camera, chain.Vertices, ref xf, false, color);
                        break;
                }
            }
        }
    }

    private static Color ColorOf(Collider2D c)
    {
        // The order decides: a trigger on a dynamic body is pink, not orange. Without a rigidbody
        // the switch sees null and falls through to the static colour.
        if (c.IsTrigger) return TriggerColor;
        if (c.IsOneWay) return OneWayColor;
        return c.Rigidbody?.BodyType switch
        {
            RigidbodyType2D.Dynamic => DynamicColor,
            RigidbodyType2D.Kinematic => KinematicColor,
            _ => StaticColor,
        };
    }

    private static void Outline(DrawList list, Camera camera, Vertices vertices, ref AetherTransform xf, bool closed, Color color)
    {
        var n = vertices.Count;
        // With four vertices a closed outline has four segments, the last joining 3 to 0 through
        // the modulo; an open chain stops after three.
        var last = closed ? n : n - 1;
        for (var i = 0; i < last; i++)
        {
            var a = Screen(camera, vertices[i], ref xf);
            var b = Screen(camera, vertices[(i + 1) % n], ref xf);
            GizmoPen.Line(list, 0, a, b, color);
        }
    }

    private static Vector2 Screen(Camera camera, nkast.Aether.Physics2D.Common.Vector2 local, ref AetherTransform xf) =>
        camera.WorldToScreen(AetherTransform.Multiply(local, ref xf).ToNumerics());
}
