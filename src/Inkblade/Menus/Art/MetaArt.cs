/*
 * Draws single-colour icons through painters that an Image takes as its Icon, as the daily gift's
 * tick does with Check. The painters keep no state: position, size, colour, layer and order come
 * from the IconPaintArgs on every call. Points are placed either with a.Point, in fractions
 * measured from the centre, or as offsets from the rect's centre scaled by r, half the extent. In
 * both, y grows downwards. The shapes of one icon share a colour, so details show only as gaps or
 * as parts sticking out.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.UI;

namespace Inkblade.Menus;

/// <summary>
/// Pictures of the reward screens, drawn by code in the image's colour and turning with the image:
/// light rays, a tick, and the glyphs of the meta buttons (missions, calendar, wheel, shirt, crown).
/// </summary>
public static class MetaArt
{
    /// <summary>
    /// Each method is turned into a delegate once, here, so giving a painter to an image creates no
    /// new delegate.
    /// </summary>
    public static readonly IconPainter Rays = PaintRays;
    public static readonly IconPainter Check = PaintCheck;
    public static readonly IconPainter Missions = PaintMissions;
    public static readonly IconPainter Calendar = PaintCalendar;
    public static readonly IconPainter Wheel = PaintWheel;
    public static readonly IconPainter Shirt = PaintShirt;
    public static readonly IconPainter Crown = PaintCrown;

    /// <summary>
    /// Twelve wedges from the centre, one per 30 degrees. Each spans 0.44 of its step, about 13
    /// degrees, which leaves gaps of about 17; the first runs from -6.6 to +6.6 degrees.
    /// </summary>
    private static void PaintRays(in IconPaintArgs a)
    {
        const int count = 12;
        for (var i = 0; i < count; i++)
        {
            var from = (i - 0.22f) * MathF.Tau / count;
            var to = (i + 0.22f) * MathF.Tau / count;
            a.List.FillTriangle(a.Layer, a.Order, a.Point(0, 0), a.Point(MathF.Cos(from) * 0.5f, MathF.Sin(from) * 0.5f),
                a.Point(MathF.Cos(to) * 0.5f, MathF.Sin(to) * 0.5f), a.Color);
        }
    }

    private static void PaintCheck(in IconPaintArgs a)
    {
        // The order of the points makes the stroke: short arm down to the lowest point at y 0.26,
        // then the long arm up to the right.
        Span<Vector2> tick = stackalloc Vector2[] { a.Point(-0.34f, 0.02f), a.Point(-0.1f, 0.26f), a.Point(0.36f, -0.24f) };
        a.List.Polyline(a.Layer, a.Order, tick, a.Extent * 0.16f, a.Color);
    }

    // A clipboard with three ticked lines.
    private static void PaintMissions(in IconPaintArgs a)
    {
        var r = a.Extent * 0.5f;
        var c = a.Rect.Center;
        a.List.StrokeRoundedRect(a.Layer, a.Order, c + new Vector2(-r * 0.62f, -r * 0.78f), new Vector2(r * 1.24f, r * 1.6f), r * 0.16f, r * 0.14f, a.Color);
        // The clip spans -0.92r to -0.62r, across the board's top edge at -0.78r, so it reads as
        // fastened over it.
        a.List.FillRoundedRect(a.Layer, a.Order, c + new Vector2(-r * 0.3f, -r * 0.92f), new Vector2(r * 0.6f, r * 0.3f), r * 0.1f, a.Color);
        for (var i = 0; i < 3; i++)
        {
            // Rows fall at -0.3r, 0.06r and 0.42r. The bar starts 0.06r above y and is 0.12r high,
            // which centres it on its dot.
            var y = -r * 0.3f + i * r * 0.36f;
            a.List.FillCircle(a.Layer, a.Order, c + new Vector2(-r * 0.3f, y), r * 0.09f, a.Color);
            a.List.FillRect(a.Layer, a.Order, c + new Vector2(-r * 0.12f, y - r * 0.06f), new Vector2(r * 0.5f, r * 0.12f), a.Color);
        }
    }

    private static void PaintCalendar(in IconPaintArgs a)
    {
        var r = a.Extent * 0.5f;
        var c = a.Rect.Center;
        a.List.StrokeRoundedRect(a.Layer, a.Order, c + new Vector2(-r * 0.74f, -r * 0.6f), new Vector2(r * 1.48f, r * 1.38f), r * 0.16f, r * 0.13f, a.Color);
        // The header strip has the frame's left, top and width, so it fills the top of the
        // outline; the two rings below start 0.26r higher and overlap it.
        a.List.FillRect(a.Layer, a.Order, c + new Vector2(-r * 0.74f, -r * 0.6f), new Vector2(r * 1.48f, r * 0.36f), a.Color);
        a.List.FillRoundedRect(a.Layer, a.Order, c + new Vector2(-r * 0.46f, -r * 0.86f), new Vector2(r * 0.16f, r * 0.42f), r * 0.07f, a.Color);
        a.List.FillRoundedRect(a.Layer, a.Order, c + new Vector2(r * 0.3f, -r * 0.86f), new Vector2(r * 0.16f, r * 0.42f), r * 0.07f, a.Color);
        // Cells start at -0.46r, -0.1r and 0.26r and are 0.2r wide, so the row ends at 0.46r and
        // stays centred. Changing the step or the width means changing the start too.
        for (var row = 0; row < 2; row++)
        for (var col = 0; col < 3; col++)
            a.List.FillRect(a.Layer, a.Order, c + new Vector2(-r * 0.46f + col * r * 0.36f, -r * 0.04f + row * r * 0.34f), new Vector2(r * 0.2f, r * 0.2f), a.Color);
    }

    private static void PaintWheel(in IconPaintArgs a)
    {
        var r = a.Extent * 0.5f;
        var c = a.Rect.Center;
        // Taking every second 45 degree sector leaves four filled and four empty. The inner radius
        // of 0 makes each ring piece a full slice.
        for (var i = 0; i < 8; i += 2)
            a.List.FillRing(a.Layer, a.Order, c, 0, r * 0.8f, a.Rotation + i * 45f, 45f, a.Color);
        a.List.StrokeCircle(a.Layer, a.Order, c, r * 0.8f, r * 0.12f, a.Color);
        a.List.FillCircle(a.Layer, a.Order, c, r * 0.18f, a.Color);
        // The pointer's tip is at -0.66r, inside the rim. Its corners ignore a.Rotation, so it
        // stays at the top while the sectors turn.
        a.List.FillTriangle(a.Layer, a.Order, c + new Vector2(-r * 0.2f, -r), c + new Vector2(r * 0.2f, -r), c + new Vector2(0, -r * 0.66f), a.Color);
    }

    private static void PaintShirt(in IconPaintArgs a)
    {
        // Indices matter below: 0 and 1 are the neck, 2 to 4 the right sleeve, 5 and 6 the hem, 7
        // to 9 the left sleeve. The outline bends inwards at 4 and 7.
        Span<Vector2> body = stackalloc Vector2[]
        {
            a.Point(-0.14f, -0.38f), a.Point(0.14f, -0.38f), a.Point(0.44f, -0.22f), a.Point(0.34f, 0.0f), a.Point(0.22f, -0.06f),
            a.Point(0.22f, 0.4f), a.Point(-0.22f, 0.4f), a.Point(-0.22f, -0.06f), a.Point(-0.34f, 0.0f), a.Point(-0.44f, -0.22f),
        };
        // Split into convex pieces: sleeves and the body.
        a.List.FillPolygon(a.Layer, a.Order, stackalloc Vector2[] { body[0], body[1], body[4], body[5], body[6], body[7] }, a.Color);
        a.List.FillPolygon(a.Layer, a.Order, stackalloc Vector2[] { body[1], body[2], body[3], body[4] }, a.Color);
        a.List.FillPolygon(a.Layer, a.Order, stackalloc Vector2[] { body[9], body[0], body[7], body[8] }, a.Color);
    }

    private static void PaintCrown(in IconPaintArgs a)
    {
        a.List.FillRect(a.Layer, a.Order, a.Point(-0.38f, 0.12f), new Vector2(a.Rect.Width * 0.76f, a.Rect.Height * 0.2f), a.Color);
        // The spikes' bases lie at 0.14, just below the band's top at 0.12, so no seam shows
        // between them.
        a.List.FillTriangle(a.Layer, a.Order, a.Point(-0.38f, 0.14f), a.Point(-0.42f, -0.3f), a.Point(-0.08f, 0.14f), a.Color);
        a.List.FillTriangle(a.Layer, a.Order, a.Point(-0.2f, 0.14f), a.Point(0f, -0.38f), a.Point(0.2f, 0.14f), a.Color);
        a.List.FillTriangle(a.Layer, a.Order, a.Point(0.08f, 0.14f), a.Point(0.42f, -0.3f), a.Point(0.38f, 0.14f), a.Color);
        // One ball per spike, centred 0.02 above its tip; the middle spike is taller, hence its
        // own height.
        for (var i = -1; i <= 1; i++)
            a.List.FillCircle(a.Layer, a.Order, a.Point(i * 0.42f, i == 0 ? -0.4f : -0.32f), a.Extent * 0.06f, a.Color);
    }
}
