/*
 * Walks the live particles of a system once per Draw call, takes each from simulation space to
 * world and then to pixels, and issues one command for each that is visible. Circles, rings and
 * streaks map to the list's own primitives, while squares, stars and sparkles go through Polygon,
 * which turns a shared unit outline into triangles.
 */
using System.Numerics;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Effects;

/// <summary>Turns a system's live particles into draw commands in window pixels, culling what is off screen.</summary>
internal static class ParticleDrawer
{
    private const float DegToRad = MathF.PI / 180f;

    // Unit outlines, built once: the star's ten points and the sparkle's eight.
    private static readonly Vector2[] StarPoints = Outline(5, 1f, 0.45f);
    private static readonly Vector2[] SparklePoints = Outline(4, 1f, 0.28f);
    /// <summary>
    /// Sizes Polygon's stack buffer, so it must be at least the point count of the longest outline,
    /// the star's 5 x 2.
    /// </summary>
    private const int MaxOutlinePoints = 10;

    public static void Draw(ParticleSystem system, RenderContext context)
    {
        var count = system.ParticleCount;
        if (count == 0) return;
        var list = context.List;
        var particles = system.Particles;
        var ppu = context.PixelsPerUnit;
        var local = system.SimulationSpace == SimulationSpace.Local;
        // World-space particles already hold world positions, so moving the emitter must not shift
        // them.
        var toWorld = local ? system.Transform.WorldMatrix : Matrix3x2.Identity;
        var layer = system.SortingLayer;
        var order = system.OrderInLayer;
        var look = system.Look;
        float width = Screen.Width, height = Screen.Height;

        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            var color = system.ColorOf(in p);
            if (color.A == 0) continue;
            var size = system.SizeOf(in p);
            if (size <= 0f) continue;
            var world = local ? Affine.Apply(p.Position, toWorld) : p.Position;
            var centre = context.ToScreen(world);
            // Size is a diameter in world units: 0.5 at 64 pixels per unit gives a radius of 16.
            var radius = size * 0.5f * ppu;
            var reach = radius;
            Vector2 tail = default;
            if (look == ParticleLook.Streak)
            {
                // Velocity is a direction, so the matrix is applied without its translation.
                var velocity = local ? Vector2.TransformNormal(p.Velocity, toWorld) : p.Velocity;
                var trail = velocity * (system.StreakLength * ppu);
                // The tail lies behind the motion. X is negated but Y is not, because screen y
                // already points down: a trail of (15, 20) puts the tail 15 pixels left of and 20
                // below the head, and adds 25 to the reach.
                tail = centre + new Vector2(-trail.X, trail.Y);
                reach += trail.Length();
            }
            if (centre.X + reach < 0f || centre.Y + reach < 0f || centre.X - reach > width || centre.Y - reach > height) continue;

            switch (look)
            {
                case ParticleLook.Circle:
                    list.FillCircle(layer, order, centre, radius, color);
                    break;
                case ParticleLook.Ring:
                    // The stroke is a quarter of the radius, but at least one pixel so small rings
                    // stay visible.
                    list.StrokeCircle(layer, order, centre, radius, Math.Max(1f, radius * 0.25f), color);
                    break;
                case ParticleLook.Square:
                    // The unit outline is a diamond, so 45 degrees sets it upright and the factor
                    // of about the root of 2 makes its side equal the particle size: radius 10
                    // puts a corner at (10, 10).
                    Polygon(list, layer, order, centre, radius * 1.4142f, p.Rotation + 45f, SquarePoints, color);
                    break;
                case ParticleLook.Star:
                    // The outline's first point lies on +x; 90 degrees turns it upwards.
                    Polygon(list, layer, order, centre, radius, p.Rotation + 90f, StarPoints, color);
                    break;
                case ParticleLook.Sparkle:
                    Polygon(list, layer, order, centre, radius, p.Rotation + 90f, SparklePoints, color);
                    break;
                case ParticleLook.Streak:
                    list.Line(layer, order, tail, centre, Math.Max(1f, size * ppu), color);
                    break;
            }
        }
    }

    private static readonly Vector2[] SquarePoints = { new(1f, 0f), new(0f, 1f), new(-1f, 0f), new(0f, -1f) };

    // A fan of triangles from the centre, as one command; screen y points down, so world angles are mirrored.
    private static void Polygon(DrawList list, int layer, int order, Vector2 centre, float radius, float rotationDeg, Vector2[] unit, Color color)
    {
        var (sin, cos) = MathF.SinCos(rotationDeg * DegToRad);
        // Being in its own method, this buffer is released after each particle instead of piling
        // up over Draw's loop.
        Span<Vector2> points = stackalloc Vector2[MaxOutlinePoints * 3];
        // Starting from the last point makes the first triangle close the outline.
        var prev = Place(unit[^1], centre, radius, sin, cos);
        for (var k = 0; k < unit.Length; k++)
        {
            var next = Place(unit[k], centre, radius, sin, cos);
            points[k * 3] = centre;
            points[k * 3 + 1] = prev;
            points[k * 3 + 2] = next;
            prev = next;
        }
        list.FillTriangles(layer, order, points[..(unit.Length * 3)], color);
    }

    /// <summary>
    /// Rotates in world sense, then flips y: (1, 0) at 90 degrees lands straight above the centre.
    /// </summary>
    private static Vector2 Place(Vector2 unit, Vector2 centre, float radius, float sin, float cos) =>
        centre + new Vector2(unit.X * cos - unit.Y * sin, -(unit.X * sin + unit.Y * cos)) * radius;

    private static Vector2[] Outline(int points, float outer, float inner)
    {
        // Tips and notches alternate, hence two vertices per point; for 5 points they are 36
        // degrees apart.
        var result = new Vector2[points * 2];
        for (var k = 0; k < result.Length; k++)
        {
            var angle = k * MathF.PI / points;
            var r = k % 2 == 0 ? outer : inner;
            result[k] = new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }
        return result;
    }
}
