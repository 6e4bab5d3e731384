/*
 * Measures the axis-aligned box of one fixture at its body's current position and rotation.
 * WorldBounds picks the method by shape kind, and Around handles shapes made of a vertex list.
 * Points are transformed before they are compared, so the box fits the turned shape: a unit square
 * at 45 degrees measures about 1.41 across.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Inkblade.Engine.Physics;

/// <summary>Exact world-space geometry of fixtures (the library's own boxes carry a skin margin).</summary>
internal static class FixtureGeometry
{
    public static Bounds2D WorldBounds(Fixture fixture)
    {
        fixture.Body.GetTransform(out var xf);
        switch (fixture.Shape)
        {
            case CircleShape circle:
            {
                var c = AetherTransform.Multiply(circle.Position, ref xf).ToNumerics();
                var r = new Vector2(circle.Radius);
                return new Bounds2D(c - r, c + r);
            }
            case PolygonShape polygon:
                return Around(polygon.Vertices, ref xf);
            case ChainShape chain:
                return Around(chain.Vertices, ref xf);
            case EdgeShape edge:
            {
                var a = AetherTransform.Multiply(edge.Vertex1, ref xf).ToNumerics();
                var b = AetherTransform.Multiply(edge.Vertex2, ref xf).ToNumerics();
                // Either end may be the lower or the left one, so each axis is sorted alone: (0,
                // 2) and (3, 1) give (0, 1) to (3, 2).
                return new Bounds2D(Vector2.Min(a, b), Vector2.Max(a, b));
            }
            default:
                // Other shapes get a box without area at the body's origin, which IsEmpty reports
                // as empty.
                return new Bounds2D(xf.p.ToNumerics(), xf.p.ToNumerics());
        }
    }

    private static Bounds2D Around(Vertices vertices, ref AetherTransform xf)
    {
        // Seeded from a real vertex, so the list must hold at least one.
        var first = AetherTransform.Multiply(vertices[0], ref xf).ToNumerics();
        var b = new Bounds2D(first, first);
        for (var i = 1; i < vertices.Count; i++) b = b.Encapsulate(AetherTransform.Multiply(vertices[i], ref xf).ToNumerics());
        return b;
    }
}
