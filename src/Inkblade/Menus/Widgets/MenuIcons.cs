/*
 * Paints each glyph as a few filled shapes and lines added to the list that IconPaintArgs carries.
 * The public methods share the signature of the painter that MenuWidgets stores in an image's
 * Icon, so a button or a star row takes one by name. The painters work from the centre c and half
 * the extent r, and write offsets as multiples of r, which lets a glyph scale with its image. Y
 * grows downwards: negative Y is up, and angles run clockwise on screen from the right. No state
 * is kept between calls, so one painter can serve several images, as IconButton does for a glyph
 * and its shadow.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.UI;

namespace Inkblade.Menus;

/// <summary>
/// Glyphs for the menu buttons, drawn by code into their image's rectangle in the image's colour:
/// gear, pause, home, restart, play, close, power, arrows, lock, star, speaker, note, vibration and the boss skull.
/// Coordinates are fractions of the rectangle's smaller side around its centre; nothing allocates.
/// </summary>
public static class MenuIcons
{
    public static void Gear(in IconPaintArgs a)
    {
        var c = a.Rect.Center;
        var r = a.Extent * 0.5f;
        // Eight square teeth, one each 45 degrees and turned by the same angle. Subtracting half
        // the tooth's side, 0.16r, turns its centre into the corner FillRect takes. The tooth at 0
        // degrees spans 0.56r to 0.88r, so it is rooted in the ring, whose outer edge is 0.74r,
        // and sticks out by 0.14r.
        for (var i = 0; i < 8; i++)
            a.List.FillRect(a.Layer, a.Order, c + Dir(i * 45f) * r * 0.72f - new Vector2(r * 0.16f), new Vector2(r * 0.32f), a.Color, i * 45f);
        a.List.FillRing(a.Layer, a.Order, c, r * 0.3f, r * 0.74f, 0, 360, a.Color);
    }

    public static void Pause(in IconPaintArgs a)
    {
        var c = a.Rect.Center;
        var r = a.Extent * 0.5f;
        // The bars cover -0.62r to -0.18r and 0.18r to 0.62r, mirrored about the centre; a new
        // width needs both X offsets changed to stay so.
        a.List.FillRoundedRect(a.Layer, a.Order, c + new Vector2(-r * 0.62f, -r * 0.72f), new Vector2(r * 0.44f, r * 1.44f), r * 0.14f, a.Color);
        a.List.FillRoundedRect(a.Layer, a.Order, c + new Vector2(r * 0.18f, -r * 0.72f), new Vector2(r * 0.44f, r * 1.44f), r * 0.14f, a.Color);
    }

    public static void Home(in IconPaintArgs a)
    {
        var c = a.Rect.Center;
        var r = a.Extent * 0.5f;
        a.List.FillTriangle(a.Layer, a.Order, c + new Vector2(0, -r * 0.85f), c + new Vector2(r * 0.9f, -r * 0.05f), c + new Vector2(-r * 0.9f, -r * 0.05f), a.Color);
        // The walls start at -0.1r, just above the roof's base at -0.05r, so no seam shows between
        // them.
        a.List.FillRect(a.Layer, a.Order, c + new Vector2(-r * 0.6f, -r * 0.1f), new Vector2(r * 1.2f, r * 0.9f), a.Color);
        a.List.FillRect(a.Layer, a.Order, c + new Vector2(r * 0.35f, -r * 0.8f), new Vector2(r * 0.22f, r * 0.4f), a.Color);
    }

    public static void Restart(in IconPaintArgs a)
    {
        var c = a.Rect.Center;
        var r = a.Extent * 0.5f;
        // The last two angles are a start and a sweep, not an end: from -60 the ring runs
        // clockwise to 230, leaving a 70 degree gap at the top.
        a.List.FillRing(a.Layer, a.Order, c, r * 0.48f, r * 0.74f, -60f, 290f, a.Color);
        // 0.61r is the middle of the band between 0.48r and 0.74r, so the arrowhead sits on the
        // ring's starting end. Its long corner points left, into the gap; a new start angle would
        // need the triangle's offsets redrawn, as they don't turn with it.
        var tip = c + Dir(-60f) * r * 0.61f;
        a.List.FillTriangle(a.Layer, a.Order, tip + new Vector2(-r * 0.5f, -r * 0.12f), tip + new Vector2(r * 0.26f, -r * 0.44f), tip + new Vector2(r * 0.14f, r * 0.36f), a.Color);
    }

    public static void Play(in IconPaintArgs a)
    {
        var c = a.Rect.Center;
        var r = a.Extent * 0.5f;
        // The point reaches 0.8r but the base only -0.5r, which keeps the triangle's centre of
        // mass near the middle, at about -0.07r.
        a.List.FillTriangle(a.Layer, a.Order, c + new Vector2(-r * 0.5f, -r * 0.75f), c + new Vector2(r * 0.8f, 0), c + new Vector2(-r * 0.5f, r * 0.75f), a.Color);
    }

    public static void Close(in IconPaintArgs a)
    {
        var c = a.Rect.Center;
        var r = a.Extent * 0.5f;
        var w = r * 0.3f;
        a.List.Line(a.Layer, a.Order, c + new Vector2(-r * 0.55f), c + new Vector2(r * 0.55f), w, a.Color);
        a.List.Line(a.Layer, a.Order, c + new Vector2(-r * 0.55f, r * 0.55f), c + new Vector2(r * 0.55f, -r * 0.55f), w, a.Color);
    }

    /// <summary>The power sign of the Quit button: a ring open at the top and a bar through the gap.</summary>
    public static void Power(in IconPaintArgs a)
    {
        var c = a.Rect.Center;
        var r = a.Extent * 0.5f;
        // The sweep from -50 to 230 leaves 80 degrees open, centred on straight up (270), where
        // the bar passes.
        a.List.FillRing(a.Layer, a.Order, c + new Vector2(0, r * 0.08f), r * 0.5f, r * 0.76f, -50f, 280f, a.Color);
        a.List.Line(a.Layer, a.Order, c + new Vector2(0, -r * 0.88f), c + new Vector2(0, -r * 0.1f), r * 0.26f, a.Color);
    }

    /// <summary>Four corners of a screen: the full-screen switch.</summary>
    public static void FullScreen(in IconPaintArgs a)
    {
        var c = a.Rect.Center;
        var r = a.Extent * 0.5f;
        var w = r * 0.2f;
        for (var i = 0; i < 4; i++)
        {
            // The index picks the corner: its parity gives left or right, its half gives top or
            // bottom. For i = 1 the corner is at (0.72r, -0.62r), and subtracting the signed
            // lengths draws the arms inwards, to (0.22r, -0.62r) and (0.72r, -0.17r).
            var sx = i % 2 == 0 ? -1f : 1f;
            var sy = i < 2 ? -1f : 1f;
            var corner = c + new Vector2(sx * r * 0.72f, sy * r * 0.62f);
            a.List.Line(a.Layer, a.Order, corner, corner - new Vector2(sx * r * 0.5f, 0f), w, a.Color);
            a.List.Line(a.Layer, a.Order, corner, corner - new Vector2(0f, sy * r * 0.45f), w, a.Color);
        }
    }

    public static void ArrowLeft(in IconPaintArgs a) => Arrow(a, -1f);

    public static void ArrowRight(in IconPaintArgs a) => Arrow(a, 1f);

    /// <summary>
    /// Side is -1 or 1 and mirrors only X, so the elbow lands at -0.34r for left and 0.34r for
    /// right.
    /// </summary>
    private static void Arrow(in IconPaintArgs a, float side)
    {
        var c = a.Rect.Center;
        var r = a.Extent * 0.5f;
        Span<Vector2> chevron = stackalloc Vector2[] { c + new Vector2(-side * r * 0.3f, -r * 0.62f), c + new Vector2(side * r * 0.34f, 0), c + new Vector2(-side * r * 0.3f, r * 0.62f) };
        a.List.Polyline(a.Layer, a.Order, chevron, r * 0.32f, a.Color);
    }

    public static void Lock(in IconPaintArgs a)
    {
        var c = a.Rect.Center;
        var r = a.Extent * 0.5f;
        // The half ring from 180 to 360 is the shackle's arch. The legs below match its band, 0.3r
        // to 0.5r on both sides, and run from just above its ends into the body, which starts at
        // the centre line.
        a.List.FillRing(a.Layer, a.Order, c + new Vector2(0, -r * 0.2f), r * 0.3f, r * 0.5f, 180f, 180f, a.Color);
        a.List.FillRect(a.Layer, a.Order, c + new Vector2(-r * 0.5f, -r * 0.22f), new Vector2(r * 0.2f, r * 0.3f), a.Color);
        a.List.FillRect(a.Layer, a.Order, c + new Vector2(r * 0.3f, -r * 0.22f), new Vector2(r * 0.2f, r * 0.3f), a.Color);
        a.List.FillRoundedRect(a.Layer, a.Order, c + new Vector2(-r * 0.72f, 0), new Vector2(r * 1.44f, r * 0.9f), r * 0.16f, a.Color);
        // The keyhole darkens the image's own colour, so it follows the tint; it comes after the
        // body because it lies on top of it.
        a.List.FillCircle(a.Layer, a.Order, c + new Vector2(0, r * 0.4f), r * 0.13f, a.Color.Multiply(new Color(120, 120, 130)));
    }

    public static void Star(in IconPaintArgs a)
    {
        var c = a.Rect.Center;
        var r = a.Extent * 0.5f;
        // Five triangles round a pentagon: a convex-only list draws a star this way.
        Span<Vector2> inner = stackalloc Vector2[5];
        // Inner corners lie at -54, 18, 90, 162 and 234 degrees, halfway between the tips.
        for (var i = 0; i < 5; i++) inner[i] = c + Dir(-90f + 36f + i * 72f) * r * 0.42f;
        a.List.FillPolygon(a.Layer, a.Order, inner, a.Color);
        for (var i = 0; i < 5; i++)
        {
            var tip = c + Dir(-90f + i * 72f) * r;
            // Tip i stands between inner corners i - 1 and i; adding 4 modulo 5 steps back without
            // going negative. The top tip at -90 uses corners 4 (234, the same as -126) and 0
            // (-54).
            a.List.FillTriangle(a.Layer, a.Order, tip, inner[(i + 4) % 5], inner[i], a.Color);
        }
    }

    public static void Speaker(in IconPaintArgs a)
    {
        var c = a.Rect.Center;
        var r = a.Extent * 0.5f;
        a.List.FillRect(a.Layer, a.Order, c + new Vector2(-r * 0.8f, -r * 0.25f), new Vector2(r * 0.35f, r * 0.5f), a.Color);
        Span<Vector2> cone = stackalloc Vector2[] { c + new Vector2(-r * 0.5f, -r * 0.25f), c + new Vector2(0, -r * 0.7f), c + new Vector2(0, r * 0.7f), c + new Vector2(-r * 0.5f, r * 0.25f) };
        a.List.FillPolygon(a.Layer, a.Order, cone, a.Color);
        // Both sound waves sweep from -50 to 50 degrees, symmetrical about the right-hand
        // direction, and share one centre so that they stay parallel.
        a.List.FillRing(a.Layer, a.Order, c + new Vector2(r * 0.05f, 0), r * 0.3f, r * 0.44f, -50f, 100f, a.Color);
        a.List.FillRing(a.Layer, a.Order, c + new Vector2(r * 0.05f, 0), r * 0.6f, r * 0.74f, -50f, 100f, a.Color);
    }

    public static void Note(in IconPaintArgs a)
    {
        var c = a.Rect.Center;
        var r = a.Extent * 0.5f;
        a.List.FillCircle(a.Layer, a.Order, c + new Vector2(-r * 0.42f, r * 0.5f), r * 0.28f, a.Color);
        a.List.FillCircle(a.Layer, a.Order, c + new Vector2(r * 0.5f, r * 0.35f), r * 0.28f, a.Color);
        // Each stem ends about level with its head's centre and overlaps the head's right edge.
        // The beam then spans from the left stem's outer edge to the right one's, -0.26r to 0.8r,
        // so moving a stem means moving the beam too.
        a.List.FillRect(a.Layer, a.Order, c + new Vector2(-r * 0.26f, -r * 0.6f), new Vector2(r * 0.14f, r * 1.1f), a.Color);
        a.List.FillRect(a.Layer, a.Order, c + new Vector2(r * 0.66f, -r * 0.76f), new Vector2(r * 0.14f, r * 1.1f), a.Color);
        Span<Vector2> beam = stackalloc Vector2[] { c + new Vector2(-r * 0.26f, -r * 0.6f), c + new Vector2(r * 0.8f, -r * 0.78f), c + new Vector2(r * 0.8f, -r * 0.5f), c + new Vector2(-r * 0.26f, -r * 0.32f) };
        a.List.FillPolygon(a.Layer, a.Order, beam, a.Color);
    }

    public static void Vibration(in IconPaintArgs a)
    {
        var c = a.Rect.Center;
        var r = a.Extent * 0.5f;
        a.List.StrokeRoundedRect(a.Layer, a.Order, c + new Vector2(-r * 0.34f, -r * 0.72f), new Vector2(r * 0.68f, r * 1.44f), r * 0.14f, r * 0.14f, a.Color);
        a.List.FillRect(a.Layer, a.Order, c + new Vector2(-r * 0.1f, r * 0.46f), new Vector2(r * 0.2f, r * 0.08f), a.Color);
        Wave(a, c, r, -1f);
        Wave(a, c, r, 1f);
    }

    /// <summary>
    /// A zigzag beside the phone: X alternates between 0.56r and 0.72r while Y steps down by 0.25r.
    /// Side mirrors it, and 0.56r keeps it clear of the body's edge at 0.34r.
    /// </summary>
    private static void Wave(in IconPaintArgs a, Vector2 c, float r, float side)
    {
        Span<Vector2> wave = stackalloc Vector2[] { c + new Vector2(side * r * 0.56f, -r * 0.45f), c + new Vector2(side * r * 0.72f, -r * 0.2f), c + new Vector2(side * r * 0.56f, r * 0.05f), c + new Vector2(side * r * 0.72f, r * 0.3f) };
        a.List.Polyline(a.Layer, a.Order, wave, r * 0.11f, a.Color);
    }

    public static void Skull(in IconPaintArgs a)
    {
        var c = a.Rect.Center;
        var r = a.Extent * 0.5f;
        a.List.FillCircle(a.Layer, a.Order, c + new Vector2(0, -r * 0.12f), r * 0.7f, a.Color);
        a.List.FillRoundedRect(a.Layer, a.Order, c + new Vector2(-r * 0.4f, r * 0.3f), new Vector2(r * 0.8f, r * 0.5f), r * 0.12f, a.Color);
        // The holes have a fixed dark colour whatever the tint, but take the image's alpha so that
        // they fade with the skull. They must follow the bone shapes, which they cover.
        var hole = new Color(40, 30, 40, a.Color.A);
        a.List.FillCircle(a.Layer, a.Order, c + new Vector2(-r * 0.27f, -r * 0.1f), r * 0.19f, hole);
        a.List.FillCircle(a.Layer, a.Order, c + new Vector2(r * 0.27f, -r * 0.1f), r * 0.19f, hole);
        a.List.FillTriangle(a.Layer, a.Order, c + new Vector2(0, r * 0.1f), c + new Vector2(r * 0.1f, r * 0.28f), c + new Vector2(-r * 0.1f, r * 0.28f), hole);
    }

    private static Vector2 Dir(float degrees)
    {
        // SinCos returns the sine first; here c is the cosine, not a centre. With Y downwards, -90
        // gives (0, -1), straight up.
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(c, s);
    }
}
