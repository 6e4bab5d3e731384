using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using static Inkblade.Content.Enemies.EnemyArt;

namespace Inkblade.Content.Bosses;

/// <summary>The pictures the bosses share: the tell glint, the glow before a skill, a star point shape.</summary>
internal static class BossArt
{
    public static readonly Color Glint = new(255, 250, 210);
    public static readonly Color GlintHalo = new(255, 236, 120, 110);

    /// <summary>A four-pointed star of <paramref name="radius"/>.</summary>
    public static Vector2[] Star(Vector2 center, float radius, float inner = 0.28f)
    {
        var pts = new Vector2[8];
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f + MathF.PI / 2f;
            var r = i % 2 == 0 ? radius : radius * inner;
            pts[i] = center + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return pts;
    }

    /// <summary>The warning glint on a weapon: a bright star in a soft halo.</summary>
    public static VectorShape[] TellGlint(Vector2 at, float size) => new VectorShape[]
    {
        new CircleShape(at, size * 1.1f, GlintHalo),
        new PolygonShape(Star(at, size), Glint, Ink, 0.025f),
        new CircleShape(at, size * 0.18f, Color.White),
    };

    /// <summary>The swelling glow behind a boss gathering its power.</summary>
    public static VectorShape[] AuraGlow(float radius, Color outer, Color inner) => new VectorShape[]
    {
        new CircleShape(Vector2.Zero, radius, outer),
        new CircleShape(Vector2.Zero, radius * 0.72f, inner),
    };

    /// <summary>A jagged boulder outline around <paramref name="center"/>.</summary>
    public static Vector2[] Craggy(Vector2 center, Vector2 radius, int corners, float roughness, int seed)
    {
        var pts = new Vector2[corners];
        for (var i = 0; i < corners; i++)
        {
            var a = i * MathF.Tau / corners;
            var wobble = 1f - roughness * (((i * 7 + seed * 3) % 5) / 4f);
            pts[i] = center + new Vector2(MathF.Cos(a) * radius.X * wobble, MathF.Sin(a) * radius.Y * wobble);
        }
        return pts;
    }
}
