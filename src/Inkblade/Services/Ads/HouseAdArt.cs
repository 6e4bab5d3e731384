/*
 * Paints small animated pictures from lines, circles and polygons, exposed as painter delegates
 * that an image can take as its icon. No painter keeps state: each call works out the pose afresh
 * from the clock, through sines for swaying and remainders for repeating runs. Positions are
 * fractions passed to Point, with y growing downwards, while stroke widths and radii are mostly
 * shares of Extent. Shapes share one layer and order, so the sequence of calls decides what covers
 * what. Every colour is combined with the caller's colour, so a tint or fade reaches the whole
 * picture.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.UI;

namespace Inkblade.Services.Ads;

/// <summary>
/// The pictures of the house adverts, drawn by code in the game's flat style: the stick-figure hero
/// showing off an outfit or a blade, and the boss castle. They move with real time, so they stay alive
/// while the game under the advert is paused.
/// </summary>
public static class HouseAdArt
{
    private static readonly Color Ink = new(24, 24, 32);
    private static readonly Color Steel = new(206, 214, 226);
    private static readonly Color SteelDark = new(120, 130, 150);
    private static readonly Color Gold = new(255, 204, 51);
    private static readonly Color GoldDark = new(214, 150, 20);

    public static readonly IconPainter EmberSaberHero = PaintEmberSaberHero;
    public static readonly IconPainter KnightHero = PaintKnightHero;
    public static readonly IconPainter BossCastle = PaintBossCastle;
    public static readonly IconPainter Sparkles = PaintSparkles;
    public static readonly IconPainter CloseCross = PaintCloseCross;
    public static readonly IconPainter PlayTriangle = PaintPlayTriangle;

    private static float Clock => Time.UnscaledTime;

    private static void PaintEmberSaberHero(in IconPaintArgs a)
    {
        // Swings between 0 and 1 about every 1.26 seconds. It widens the outer stroke from 0.09 to
        // 0.12 of the extent and lifts its alpha from 60 to 110.
        var glow = 0.5f + 0.5f * MathF.Sin(Clock * 5f);
        var hilt = a.Point(0.16f, -0.02f);
        var tip = a.Point(0.4f, -0.36f);
        var u = a.Extent;
        // The blade glows like a coal: wide soft strokes under a hot core.
        a.List.Line(a.Layer, a.Order, hilt, tip, u * (0.09f + 0.03f * glow), new Color(255, 120, 30, (byte)(60 + 50 * glow)).Multiply(a.Color));
        a.List.Line(a.Layer, a.Order, hilt, tip, u * 0.05f, new Color(255, 140, 40).Multiply(a.Color));
        a.List.Line(a.Layer, a.Order, hilt, tip, u * 0.02f, new Color(255, 236, 170).Multiply(a.Color));
        // The hero goes over the blade, and the guard over the hero's hand; the guard's ends
        // average to (0.16, -0.02), which is the hilt.
        Hero(a, new Color(200, 60, 40), headgear: false);
        a.List.Line(a.Layer, a.Order, a.Point(0.12f, 0.01f), a.Point(0.2f, -0.05f), u * 0.03f, GoldDark.Multiply(a.Color));
        Embers(a, hilt, tip);
    }

    private static void PaintKnightHero(in IconPaintArgs a)
    {
        var u = a.Extent;
        // The hilt sits beside the hand that Hero draws at (0.15, -0.02); moving either one means
        // moving the other, here and in the ember picture.
        var hilt = a.Point(0.16f, -0.02f);
        var tip = a.Point(0.4f, -0.36f);
        a.List.Line(a.Layer, a.Order, hilt, tip, u * 0.045f, Steel.Multiply(a.Color));
        a.List.Line(a.Layer, a.Order, hilt, tip, u * 0.012f, Color.White.Multiply(a.Color));
        Hero(a, new Color(60, 110, 220), headgear: true);
        a.List.Line(a.Layer, a.Order, a.Point(0.12f, 0.01f), a.Point(0.2f, -0.05f), u * 0.03f, GoldDark.Multiply(a.Color));
        // A glint runs up the blade now and then.
        var t = Clock * 0.8f % 1f;
        // The cycle lasts 1.25 seconds and the glint uses its first 35 percent, about 0.44
        // seconds. At t = 0.175 it is halfway up the blade; after 0.35 nothing is drawn until the
        // next cycle.
        if (t < 0.35f)
        {
            var p = Vector2.Lerp(hilt, tip, t / 0.35f);
            Star(a, p, u * 0.05f, Color.White.Multiply(a.Color));
        }
    }

    /// <summary>The stick figure in a victory pose with a cape in the outfit's colour, sword arm raised.</summary>
    private static void Hero(in IconPaintArgs a, Color outfit, bool headgear)
    {
        var u = a.Extent;
        // Added to the body, head and free arm, but not to the feet or the sword hand, so the
        // figure breathes without sliding on the ground or letting go of the hilt.
        var bob = MathF.Sin(Clock * 3f) * 0.012f;
        var stroke = u * 0.034f;
        var ink = Ink.Multiply(a.Color);
        var neck = a.Point(0f, -0.17f + bob);
        var hip = a.Point(0f, 0.08f + bob);
        // Moves the two lower cape corners in opposite directions, so the hem's horizontal spread
        // varies from 0.06 to 0.18. The headband tail uses it too.
        var flap = MathF.Sin(Clock * 4f) * 0.03f;
        // Stack memory keeps this per-frame painting from allocating an array on the heap.
        Span<Vector2> cape = stackalloc Vector2[4];
        cape[0] = a.Point(-0.02f, -0.16f + bob);
        cape[1] = a.Point(0.03f, -0.14f + bob);
        cape[2] = a.Point(-0.12f + flap, 0.14f + bob);
        cape[3] = a.Point(-0.24f - flap, 0.1f + bob);
        // Painted first so that the body lies over the cape.
        a.List.FillPolygon(a.Layer, a.Order, cape, outfit.Multiply(a.Color));

        a.List.Line(a.Layer, a.Order, neck, hip, stroke, ink);
        a.List.Line(a.Layer, a.Order, hip, a.Point(-0.1f, 0.32f), stroke, ink);
        a.List.Line(a.Layer, a.Order, hip, a.Point(0.1f, 0.32f), stroke, ink);
        a.List.Line(a.Layer, a.Order, a.Point(0f, -0.12f + bob), a.Point(-0.15f, -0.02f + bob), stroke, ink);
        a.List.Line(a.Layer, a.Order, a.Point(0f, -0.12f + bob), a.Point(0.15f, -0.02f), stroke, ink);
        // Discs of half the stroke's width round off the feet.
        a.List.FillCircle(a.Layer, a.Order, a.Point(-0.1f, 0.32f), stroke * 0.5f, ink);
        a.List.FillCircle(a.Layer, a.Order, a.Point(0.1f, 0.32f), stroke * 0.5f, ink);
        a.List.Line(a.Layer, a.Order, a.Point(-0.035f, 0.04f + bob), a.Point(0.035f, 0.04f + bob), stroke * 1.3f, outfit.Multiply(a.Color));

        var head = a.Point(0f, -0.25f + bob);
        var r = u * 0.085f;
        a.List.FillCircle(a.Layer, a.Order, head, r, ink);
        if (headgear)
        {
            // An inner radius of 0 makes the ring solid, and the half turn leaves only the dome of
            // the helmet, slightly larger than the head so that it covers the rim.
            a.List.FillRing(a.Layer, a.Order, head, 0f, r * 1.12f, 180f, 180f, Steel.Multiply(a.Color));
            a.List.Line(a.Layer, a.Order, head + new Vector2(-r * 1.1f, 0), head + new Vector2(r * 1.1f, 0), r * 0.28f, SteelDark.Multiply(a.Color));
            var plumeBase = head + new Vector2(0, -r * 1.05f);
            a.List.Line(a.Layer, a.Order, plumeBase, plumeBase + new Vector2(-r * 0.9f, -r * 0.7f), r * 0.45f, new Color(230, 60, 60).Multiply(a.Color));
        }
        else
        {
            // Two white eyes and a headband whose tails trail in the wind.
            a.List.Line(a.Layer, a.Order, head + new Vector2(-r, -r * 0.25f), head + new Vector2(r, -r * 0.25f), r * 0.32f, outfit.Multiply(a.Color));
            // With flap at 0.03 the tail's tip is 0.28 r above the head's centre, at -0.03 it is
            // 0.08 r below.
            a.List.Line(a.Layer, a.Order, head + new Vector2(-r * 0.9f, -r * 0.25f), head + new Vector2(-r * 1.9f, -r * (0.1f + flap * 6f)), r * 0.22f, outfit.Multiply(a.Color));
        }
        // Both eyes lie right of the centre, so the hero looks towards the sword. They come last,
        // or the head would hide them.
        a.List.FillCircle(a.Layer, a.Order, head + new Vector2(r * 0.28f, r * 0.12f), r * 0.16f, Color.White.Multiply(a.Color));
        a.List.FillCircle(a.Layer, a.Order, head + new Vector2(r * 0.62f, r * 0.12f), r * 0.16f, Color.White.Multiply(a.Color));
    }

    private static void Embers(in IconPaintArgs a, Vector2 hilt, Vector2 tip)
    {
        var u = a.Extent;
        for (var i = 0; i < 6; i++)
        {
            // Each ember repeats after about 1.43 seconds; the step of 0.17 staggers them so that
            // they don't rise together.
            var phase = (Clock * 0.7f + i * 0.17f) % 1f;
            // The six starting points run from 0.25 to 0.85 of the blade's length.
            var along = Vector2.Lerp(hilt, tip, 0.25f + 0.12f * i);
            var p = along + new Vector2(MathF.Sin(i * 2.1f + Clock) * u * 0.04f, -phase * u * 0.22f);
            // Falls from 220 to nearly 0 as the ember rises, which hides its jump back to the
            // blade when the phase wraps.
            var alpha = (byte)(220 * (1f - phase));
            a.List.FillCircle(a.Layer, a.Order, p, u * (0.012f + 0.006f * (i % 3)), new Color(255, 170, 60, alpha).Multiply(a.Color));
        }
    }

    private static void PaintBossCastle(in IconPaintArgs a)
    {
        var u = a.Extent;
        var stone = new Color(92, 84, 120).Multiply(a.Color);
        var stoneDark = new Color(64, 58, 92).Multiply(a.Color);
        var grass = new Color(88, 170, 90).Multiply(a.Color);
        var grassDark = new Color(62, 134, 70).Multiply(a.Color);

        // The hills come first so that the walls stand in front of them.
        a.List.FillCircle(a.Layer, a.Order, a.Point(-0.32f, 0.62f), u * 0.42f, grassDark);
        a.List.FillCircle(a.Layer, a.Order, a.Point(0.3f, 0.66f), u * 0.46f, grass);

        // Keep and two towers with battlements.
        Block(a, -0.16f, -0.06f, 0.32f, 0.34f, stone);
        // Towers and keep share one ground line: -0.16 + 0.44 and -0.06 + 0.34 both give 0.28. The
        // gate ends there as well.
        Block(a, -0.3f, -0.16f, 0.13f, 0.44f, stoneDark);
        Block(a, 0.17f, -0.16f, 0.13f, 0.44f, stoneDark);
        for (var i = 0; i < 3; i++)
        {
            // Three teeth of 0.03 at steps of 0.05 fill the tower exactly: the last ends at -0.3 +
            // 0.1 + 0.03 = -0.17, the tower's right side.
            Block(a, -0.3f + i * 0.05f, -0.21f, 0.03f, 0.05f, stoneDark);
            Block(a, 0.17f + i * 0.05f, -0.21f, 0.03f, 0.05f, stoneDark);
        }
        for (var i = 0; i < 4; i++) Block(a, -0.16f + i * 0.085f, -0.1f, 0.05f, 0.05f, stone);
        // The gate and the two lit windows.
        a.List.FillRing(a.Layer, a.Order, a.Point(0f, 0.14f), 0f, u * 0.07f, 180f, 180f, Ink.Multiply(a.Color));
        // Starts at the arch's centre line and is twice its radius wide, so the two shapes read as
        // one doorway.
        Block(a, -0.07f, 0.14f, 0.14f, 0.14f, Ink.Multiply(a.Color));
        // Stays between 190 and 250, within a byte. Only the green part changes, so the windows
        // flicker between orange and yellow.
        var lit = (byte)(190 + 60 * (0.5f + 0.5f * MathF.Sin(Clock * 6f)));
        var window = new Color(255, lit, 90).Multiply(a.Color);
        Block(a, -0.26f, -0.05f, 0.05f, 0.08f, window);
        Block(a, 0.21f, -0.05f, 0.05f, 0.08f, window);

        // The flag waves above the keep; the crown floats over it all.
        var pole = a.Point(0f, -0.1f);
        var top = a.Point(0f, -0.32f);
        a.List.Line(a.Layer, a.Order, pole, top, u * 0.012f, Ink.Multiply(a.Color));
        var wave = MathF.Sin(Clock * 5f) * 0.02f;
        Span<Vector2> flag = stackalloc Vector2[3];
        flag[0] = top;
        // Only the free corner waves; the other two stay on the pole.
        flag[1] = a.Point(0.14f, -0.29f + wave);
        flag[2] = a.Point(0f, -0.25f);
        a.List.FillPolygon(a.Layer, a.Order, flag, new Color(229, 83, 83).Multiply(a.Color));

        var lift = MathF.Sin(Clock * 2.4f) * 0.015f;
        Crown(a, a.Point(0f, -0.43f + lift), u * 0.2f);
    }

    private static void Crown(in IconPaintArgs a, Vector2 center, float width)
    {
        var h = width * 0.55f;
        Span<Vector2> crown = stackalloc Vector2[7];
        // The outline runs from the lower left over three peaks to the lower right; closing it
        // draws the base.
        crown[0] = center + new Vector2(-width * 0.5f, h * 0.5f);
        crown[1] = center + new Vector2(-width * 0.5f, -h * 0.3f);
        crown[2] = center + new Vector2(-width * 0.22f, h * 0.05f);
        crown[3] = center + new Vector2(0, -h * 0.5f);
        crown[4] = center + new Vector2(width * 0.22f, h * 0.05f);
        crown[5] = center + new Vector2(width * 0.5f, -h * 0.3f);
        crown[6] = center + new Vector2(width * 0.5f, h * 0.5f);
        a.List.FillPolygon(a.Layer, a.Order, crown, Gold.Multiply(a.Color));
        a.List.Polyline(a.Layer, a.Order, crown, width * 0.04f, GoldDark.Multiply(a.Color), closed: true);
        a.List.FillCircle(a.Layer, a.Order, center + new Vector2(0, h * 0.2f), width * 0.07f, new Color(229, 83, 83).Multiply(a.Color));
    }

    private static void Block(in IconPaintArgs a, float x, float y, float w, float h, Color color)
    {
        // Width and height are shares of the rectangle's own sides, not of Extent, so blocks
        // stretch with it.
        var topLeft = a.Point(x, y);
        a.List.FillRect(a.Layer, a.Order, topLeft, new Vector2(w * a.Rect.Width, h * a.Rect.Height), color);
    }

    /// <summary>Twinkling four-point stars scattered over the rectangle.</summary>
    private static void PaintSparkles(in IconPaintArgs a)
    {
        // The two lists are paired by index and the loop follows the first, so they must stay
        // equally long.
        ReadOnlySpan<float> xs = [-0.4f, 0.36f, -0.3f, 0.42f, 0.05f, -0.08f];
        ReadOnlySpan<float> ys = [-0.36f, -0.3f, 0.22f, 0.12f, -0.42f, 0.38f];
        for (var i = 0; i < xs.Length; i++)
        {
            // The offset of 1.7 per star keeps them out of step; size and opacity grow together
            // with the pulse.
            var pulse = 0.5f + 0.5f * MathF.Sin(Clock * 2.6f + i * 1.7f);
            Star(a, a.Point(xs[i], ys[i]), a.Extent * (0.025f + 0.03f * pulse), a.Color.Fade(0.35f + 0.65f * pulse));
        }
    }

    private static void Star(in IconPaintArgs a, Vector2 c, float r, Color color)
    {
        Span<Vector2> star = stackalloc Vector2[8];
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            // Points are 45 degrees apart. Even ones reach the full radius and odd ones 0.28 of
            // it, which gives four sharp tips.
            var radius = i % 2 == 0 ? r : r * 0.28f;
            star[i] = c + new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
        a.List.FillPolygon(a.Layer, a.Order, star, color);
    }

    private static void PaintCloseCross(in IconPaintArgs a)
    {
        var w = a.Extent * 0.11f;
        a.List.Line(a.Layer, a.Order, a.Point(-0.2f, -0.2f), a.Point(0.2f, 0.2f), w, a.Color);
        a.List.Line(a.Layer, a.Order, a.Point(-0.2f, 0.2f), a.Point(0.2f, -0.2f), w, a.Color);
    }

    /// <summary>
    /// The bounds run from -0.22 to 0.3, a little right of centre, to balance the heavy left side.
    /// </summary>
    private static void PaintPlayTriangle(in IconPaintArgs a) =>
        a.List.FillTriangle(a.Layer, a.Order, a.Point(-0.22f, -0.28f), a.Point(0.3f, 0f), a.Point(-0.22f, 0.28f), a.Color);
}
