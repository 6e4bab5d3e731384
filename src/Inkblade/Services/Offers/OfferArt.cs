/*
 * Paints two icons from plain shapes, exposed as painter delegates that other code assigns to an
 * image. Sizes are fractions of the paint area's extent, so the pictures scale with it, and
 * colours are multiplied by the caller's tint. The heart is one outline routine run twice at
 * different sizes.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.UI;

namespace Inkblade.Services.Offers;

/// <summary>Pictures of the advert offers, drawn by code.</summary>
public static class OfferArt
{
    private static readonly Color HeartRed = new(229, 57, 70);
    private static readonly Color HeartDark = new(150, 24, 40);
    private static readonly Color Shine = new(255, 255, 255, 170);

    /// <summary>A plump red heart with a dark rim and a highlight.</summary>
    public static readonly IconPainter Heart = PaintHeart;

    /// <summary>A red horseshoe magnet with silver tips.</summary>
    public static readonly IconPainter Magnet = PaintMagnet;

    private static readonly Color MagnetRed = new(226, 60, 60);
    private static readonly Color Silver = new(220, 226, 236);

    /// <summary>
    /// The legs line up with the half ring: each spans 0.32r to 0.72r sideways, the ring's inner
    /// and outer radius, and ends at -0.55r + 0.6r = 0.05r, the ring's centre height. The tips
    /// overlap the legs by 0.02r, so no gap shows.
    /// </summary>
    private static void PaintMagnet(in IconPaintArgs a)
    {
        var c = a.Rect.Center;
        var r = a.Extent * 0.5f;
        a.List.FillRing(a.Layer, a.Order, c + new Vector2(0, r * 0.05f), r * 0.32f, r * 0.72f, 0f, 180f, MagnetRed.Multiply(a.Color));
        a.List.FillRect(a.Layer, a.Order, c + new Vector2(-r * 0.72f, -r * 0.55f), new Vector2(r * 0.4f, r * 0.6f), MagnetRed.Multiply(a.Color));
        a.List.FillRect(a.Layer, a.Order, c + new Vector2(r * 0.32f, -r * 0.55f), new Vector2(r * 0.4f, r * 0.6f), MagnetRed.Multiply(a.Color));
        a.List.FillRect(a.Layer, a.Order, c + new Vector2(-r * 0.72f, -r * 0.85f), new Vector2(r * 0.4f, r * 0.32f), Silver.Multiply(a.Color));
        a.List.FillRect(a.Layer, a.Order, c + new Vector2(r * 0.32f, -r * 0.85f), new Vector2(r * 0.4f, r * 0.32f), Silver.Multiply(a.Color));
    }

    private static void PaintHeart(in IconPaintArgs a)
    {
        var u = a.Extent;
        // The larger dark heart must come first: with an extent of 100 its r is 50 against 44 for
        // the red one, and the difference is the rim.
        HeartShape(a, u * 0.5f, HeartDark.Multiply(a.Color));
        HeartShape(a, u * 0.44f, HeartRed.Multiply(a.Color));
        a.List.FillCircle(a.Layer, a.Order, a.Point(-0.17f, -0.17f), u * 0.07f, Shine.Multiply(a.Color));
        a.List.FillCircle(a.Layer, a.Order, a.Point(-0.08f, -0.23f), u * 0.035f, Shine.Multiply(a.Color));
    }

    // Two lobes and a point, sized by the half-width r around the rectangle's centre.
    private static void HeartShape(in IconPaintArgs a, float r, Color color)
    {
        var c = a.Rect.Center + new Vector2(0, -r * 0.1f);
        var lobe = r * 0.52f;
        var left = c + new Vector2(-r * 0.47f, -r * 0.22f);
        var right = c + new Vector2(r * 0.47f, -r * 0.22f);
        a.List.FillCircle(a.Layer, a.Order, left, lobe, color);
        a.List.FillCircle(a.Layer, a.Order, right, lobe, color);
        Span<Vector2> body = stackalloc Vector2[5];
        // The outer corners lie on the lobes' edges, as 0.96² + 0.28² = 1, so the sides leave the
        // circles without a step.
        body[0] = left + new Vector2(-lobe * 0.96f, lobe * 0.28f);
        body[1] = left + new Vector2(0, -lobe * 0.2f);
        body[2] = right + new Vector2(0, -lobe * 0.2f);
        body[3] = right + new Vector2(lobe * 0.96f, lobe * 0.28f);
        body[4] = c + new Vector2(0, r * 0.92f);
        a.List.FillPolygon(a.Layer, a.Order, body, color);
    }
}
