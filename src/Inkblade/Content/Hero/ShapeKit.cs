using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Animation;

namespace Inkblade.Content.Hero;

/// <summary>
/// Small builders for the hero's vector shapes, and frames that let attachments be authored as
/// "forward" and "up" whatever way their bone points.
/// </summary>
internal static class ShapeKit
{
    /// <summary>On an upward bone (torso, neck, head): forward f and up u to bone space.</summary>
    public static Vector2 Up(float f, float u) => new(u, -f);

    /// <summary>On the head, measured from the head's centre.</summary>
    public static Vector2 HeadAt(float f, float u) => new(HeroRig.HeadCenter + u, -f);

    /// <summary>On a downward bone (arms, legs, capes): forward f and distance down d to bone space.</summary>
    public static Vector2 Down(float f, float d) => new(d, f);

    public static PolygonShape Poly(Color color, params Vector2[] points) => new(points, color);

    public static PolygonShape Poly(Color color, Color outline, float outlineWidth, params Vector2[] points) =>
        new(points, color, outline, outlineWidth);

    public static Vector2[] HeadPoints(params (float F, float U)[] pts) => pts.Select(p => HeadAt(p.F, p.U)).ToArray();

    public static Vector2[] UpPoints(params (float F, float U)[] pts) => pts.Select(p => Up(p.F, p.U)).ToArray();

    public static Vector2[] DownPoints(params (float F, float D)[] pts) => pts.Select(p => Down(p.F, p.D)).ToArray();

    /// <summary>An ellipse as a polygon, in the frame given by <paramref name="map"/>.</summary>
    public static Vector2[] Ellipse(float cf, float cu, float rf, float ru, Func<float, float, Vector2> map, int segments = 18, float fromDeg = 0f, float sweepDeg = 360f)
    {
        var closed = MathF.Abs(sweepDeg) >= 360f;
        var n = closed ? segments : segments + 1;
        var pts = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var a = (fromDeg + sweepDeg * i / segments) * MathF.PI / 180f;
            pts[i] = map(cf + MathF.Cos(a) * rf, cu + MathF.Sin(a) * ru);
        }
        return pts;
    }

    /// <summary>A polygon of points given directly in bone space.</summary>
    public static Vector2 P(float x, float y) => new(x, y);

    /// <summary>A limb stroke with a darker rim (suits and armour read against the sky).</summary>
    public static VectorShape[] RimmedLimb(Vector2 from, Vector2 to, float r0, float r1, Color fill, Color rim, float rimWidth = 0.018f) => new VectorShape[]
    {
        new CapsuleShape(from, to, r0 + rimWidth, r1 + rimWidth, rim),
        new CapsuleShape(from, to, r0, r1, fill),
    };

    public static VectorShape[] Concat(params object[] parts)
    {
        var list = new List<VectorShape>();
        foreach (var p in parts)
        {
            switch (p)
            {
                case VectorShape s: list.Add(s); break;
                case IEnumerable<VectorShape> many: list.AddRange(many); break;
            }
        }
        return list.ToArray();
    }
}
