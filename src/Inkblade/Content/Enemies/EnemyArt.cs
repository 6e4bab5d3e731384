using System.Numerics;
using Inkblade.Content.Hero;
using Inkblade.Engine;
using Inkblade.Engine.Animation;

namespace Inkblade.Content.Enemies;

/// <summary>
/// Shape helpers of the enemies' drawings: flat colour with the hero's ink outline, shapes given in the
/// plain x-right, y-up frame of a bone that points right.
/// </summary>
internal static class EnemyArt
{
    public static readonly Color Ink = HeroPalette.Ink;
    public static readonly Color EyeWhite = HeroPalette.EyeWhite;
    public const float Outline = 0.05f;

    public static Vector2[] EllipsePoints(Vector2 center, Vector2 radius, int segments = 20, float fromDeg = 0f, float sweepDeg = 360f)
    {
        var closed = MathF.Abs(sweepDeg) >= 360f;
        var n = closed ? segments : segments + 1;
        var pts = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var a = (fromDeg + sweepDeg * i / segments) * MathF.PI / 180f;
            pts[i] = center + new Vector2(MathF.Cos(a) * radius.X, MathF.Sin(a) * radius.Y);
        }
        return pts;
    }

    /// <summary>A filled ellipse with an ink rim.</summary>
    public static VectorShape Blob(Vector2 center, Vector2 radius, Color fill, float outline = Outline) =>
        new PolygonShape(EllipsePoints(center, radius), fill, Ink, outline);

    /// <summary>A half ellipse (dome) standing on its flat side.</summary>
    public static VectorShape Dome(Vector2 baseCenter, Vector2 radius, Color fill, float outline = Outline) =>
        new PolygonShape(EllipsePoints(baseCenter, radius, 16, 0f, 180f), fill, Ink, outline);

    public static VectorShape Poly(Color fill, params Vector2[] points) => new PolygonShape(points, fill, Ink, Outline);

    public static VectorShape PolyFlat(Color fill, params Vector2[] points) => new PolygonShape(points, fill);

    /// <summary>A limb stroke: ink capsule with a thinner coloured core.</summary>
    public static VectorShape[] Limb(Vector2 from, Vector2 to, float radius, Color fill) => new VectorShape[]
    {
        new CapsuleShape(from, to, radius + 0.035f, radius + 0.03f, Ink),
        new CapsuleShape(from, to, radius, radius * 0.9f, fill),
    };

    /// <summary>An ink stroke.</summary>
    public static VectorShape Stroke(Vector2 from, Vector2 to, float width) => new LineShape(from, to, width, Ink);

    /// <summary>A round eye looking forward (to the right), with a pupil and a glint.</summary>
    public static VectorShape[] Eye(Vector2 center, float radius, Color? iris = null) => new VectorShape[]
    {
        new CircleShape(center, radius + 0.03f, Ink),
        new CircleShape(center, radius, EyeWhite),
        new CircleShape(center + new Vector2(radius * 0.35f, -radius * 0.05f), radius * 0.55f, iris ?? Ink),
        new CircleShape(center + new Vector2(radius * 0.5f, radius * 0.25f), radius * 0.18f, EyeWhite),
    };

    /// <summary>Screwed-shut eyes (hurt) or crosses (beaten).</summary>
    public static VectorShape[] EyeShut(Vector2 center, float radius, bool cross)
    {
        var r = radius * 0.8f;
        return cross
            ? new VectorShape[]
            {
                new LineShape(center + new Vector2(-r, -r), center + new Vector2(r, r), 0.045f, Ink),
                new LineShape(center + new Vector2(-r, r), center + new Vector2(r, -r), 0.045f, Ink),
            }
            : new VectorShape[]
            {
                new LineShape(center + new Vector2(-r, r * 0.6f), center + new Vector2(r, 0f), 0.045f, Ink),
                new LineShape(center + new Vector2(r, 0f), center + new Vector2(-r, -r * 0.6f), 0.045f, Ink),
            };
    }

    public static VectorShape[] Concat(params object[] parts) => ShapeKit.Concat(parts);
}
