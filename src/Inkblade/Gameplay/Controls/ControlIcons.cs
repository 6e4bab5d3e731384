/*
 * Draws the control pictures as strokes and fills into the list carried by the paint arguments,
 * sizing strokes by the extent so that a picture scales with its image. The arrows, jump, sword,
 * hand and pause go through WithShadow, which runs one painter twice: shifted in the shadow
 * colour, then in place in the image's colour. Such painters must take position and colour from
 * their parameters and place points through P. The key draws directly, layering two tints of its
 * own without a shadow. Smaller v is higher up, and no state is kept between calls.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.UI;

namespace Inkblade.Gameplay;

/// <summary>
/// The pictures of the on-screen controls, drawn by code in bold rounded strokes with a soft drop
/// shadow so they read over bright skies and dark caves alike. Nothing is allocated while drawing.
/// </summary>
public static class ControlIcons
{
    private static readonly Color ShadowColor = new(14, 16, 28, 120);
    private const float ShadowDrop = 0.035f;

    public static void ArrowLeft(in IconPaintArgs a) => WithShadow(a, static (in IconPaintArgs x, Vector2 o, Color c) => Chevron(x, o, c, -1f, 0f));

    public static void ArrowRight(in IconPaintArgs a) => WithShadow(a, static (in IconPaintArgs x, Vector2 o, Color c) => Chevron(x, o, c, 1f, 0f));

    public static void Jump(in IconPaintArgs a) => WithShadow(a, static (in IconPaintArgs x, Vector2 o, Color c) =>
    {
        ChevronUp(x, o, c, -0.1f, 1f);
        ChevronUp(x, o, c, 0.13f, 0.7f);
    });

    public static void Sword(in IconPaintArgs a) => WithShadow(a, static (in IconPaintArgs x, Vector2 o, Color c) =>
    {
        var e = x.Extent;
        var tip = P(x, o, 0.28f, -0.28f);
        var hilt = P(x, o, -0.1f, 0.1f);
        // The blade stops at (0.2, -0.2). The point's base straddles that spot with corners 0.08
        // apart on both axes, about 0.113 long, so it meets the 0.11 stroke almost flush.
        x.List.Line(x.Layer, x.Order, hilt, P(x, o, 0.2f, -0.2f), e * 0.11f, c);
        x.List.FillTriangle(x.Layer, x.Order, P(x, o, 0.245f, -0.165f), tip, P(x, o, 0.165f, -0.245f), c);
        // The guard's ends average to (-0.1, 0.1), the hilt point, so it crosses the blade there
        // at a right angle.
        x.List.Line(x.Layer, x.Order, P(x, o, -0.22f, -0.02f), P(x, o, 0.02f, 0.22f), e * 0.085f, c);
        x.List.Line(x.Layer, x.Order, hilt, P(x, o, -0.24f, 0.24f), e * 0.07f, c);
        x.List.FillCircle(x.Layer, x.Order, P(x, o, -0.27f, 0.27f), e * 0.055f, c);
    });

    /// <summary>An open hand: the action button works a chest or a lever.</summary>
    public static void Hand(in IconPaintArgs a) => WithShadow(a, static (in IconPaintArgs x, Vector2 o, Color c) =>
    {
        const float k = 1.3f;
        const float dv = -0.04f;
        var e = x.Extent;
        var finger = e * 0.095f;
        Span<float> tops = [-0.2f, -0.26f, -0.24f, -0.17f];
        for (var i = 0; i < 4; i++)
        {
            // k scales the hand and dv then lifts it. Finger bases land at 0.04 * 1.3 - 0.04 =
            // 0.012, below the palm's top edge at -0.066, so fingers and palm join without a gap.
            var u = (-0.13f + i * 0.09f) * k;
            x.List.Line(x.Layer, x.Order, P(x, o, u, 0.04f * k + dv), P(x, o, u, tops[i] * k + dv), finger, c);
        }
        x.List.Line(x.Layer, x.Order, P(x, o, -0.16f * k, 0.1f * k + dv), P(x, o, -0.27f * k, -0.02f * k + dv), finger, c);
        var palmMin = P(x, o, -0.17f * k, -0.02f * k + dv);
        var palmMax = P(x, o, 0.17f * k, 0.26f * k + dv);
        x.List.FillRoundedRect(x.Layer, x.Order, palmMin, palmMax - palmMin, e * 0.13f, c);
    });

    public static void Pause(in IconPaintArgs a) => WithShadow(a, static (in IconPaintArgs x, Vector2 o, Color c) =>
    {
        var w = x.Extent * 0.11f;
        x.List.Line(x.Layer, x.Order, P(x, o, -0.1f, -0.18f), P(x, o, -0.1f, 0.18f), w, c);
        x.List.Line(x.Layer, x.Order, P(x, o, 0.1f, -0.18f), P(x, o, 0.1f, 0.18f), w, c);
    });

    /// <summary>A gold key; the image's colour tints it (dark for an empty slot, white for the key itself).</summary>
    public static void Key(in IconPaintArgs a)
    {
        var gold = new Color(255, 204, 51).Multiply(a.Color);
        var edge = new Color(150, 96, 10).Multiply(a.Color);
        var e = a.Extent;
        var ring = a.Point(-0.2f, 0f);
        // The edge shapes must come before the gold that covers them: a rim of 0.03 stays visible
        // on both sides of the ring, and 0.025 along the shank.
        a.List.FillRing(a.Layer, a.Order, ring, e * 0.07f, e * 0.2f, 0f, 360f, edge);
        a.List.FillRing(a.Layer, a.Order, ring, e * 0.1f, e * 0.17f, 0f, 360f, gold);
        a.List.Line(a.Layer, a.Order, a.Point(-0.03f, 0f), a.Point(0.38f, 0f), e * 0.12f, edge);
        a.List.Line(a.Layer, a.Order, a.Point(-0.03f, 0f), a.Point(0.36f, 0f), e * 0.07f, gold);
        a.List.Line(a.Layer, a.Order, a.Point(0.22f, 0f), a.Point(0.22f, 0.15f), e * 0.07f, gold);
        a.List.Line(a.Layer, a.Order, a.Point(0.33f, 0f), a.Point(0.33f, 0.12f), e * 0.07f, gold);
    }

    /// <summary>
    /// A delegate of its own, since Action cannot declare an in parameter.
    /// </summary>
    private delegate void Painter(in IconPaintArgs a, Vector2 offset, Color color);

    private static void WithShadow(in IconPaintArgs a, Painter paint)
    {
        // The shadow goes first so the picture lands over it, and it takes the image's alpha so
        // that both fade together. At an extent of 200 it drops by 7.
        paint(a, new Vector2(0f, a.Extent * ShadowDrop), ShadowColor.Fade(a.Color.Alpha));
        paint(a, Vector2.Zero, a.Color);
    }

    private static Vector2 P(in IconPaintArgs a, Vector2 offset, float u, float v) => a.Point(u, v) + offset;

    private static void Chevron(in IconPaintArgs a, Vector2 o, Color c, float dir, float shift)
    {
        // dir mirrors the shape: 1 puts the tip at 0.12 with the arms back at -0.1, and -1 swaps
        // the signs.
        Span<Vector2> pts = [P(a, o, shift - 0.1f * dir, -0.24f), P(a, o, shift + 0.12f * dir, 0f), P(a, o, shift - 0.1f * dir, 0.24f)];
        a.List.Polyline(a.Layer, a.Order, pts, a.Extent * 0.13f, c);
    }

    private static void ChevronUp(in IconPaintArgs a, Vector2 o, Color c, float v, float scale)
    {
        var w = 0.22f * scale;
        var h = 0.14f * scale;
        Span<Vector2> pts = [P(a, o, -w, v + h * 0.5f), P(a, o, 0f, v - h * 0.5f), P(a, o, w, v + h * 0.5f)];
        // The stroke thins by the square root of the scale, so a small chevron stays bold: at 0.7
        // it is about 0.1 of the extent, not 0.084.
        a.List.Polyline(a.Layer, a.Order, pts, a.Extent * 0.12f * MathF.Sqrt(scale), c);
    }
}
