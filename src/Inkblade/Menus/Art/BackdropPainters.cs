/*
 * Paints the menu pictures as simple shapes into the draw list carried by the paint arguments. M
 * maps a point of the design grid into the image's rectangle, S maps a size, and Px maps a radius
 * or stroke width, while Fade applies the image's alpha to a colour. The shapes of a picture share
 * one layer and order, so the painters rely on the sequence of calls: what comes later covers what
 * came before.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.UI;

namespace Inkblade.Menus;

/// <summary>
/// Pictures of the menu backdrop drawn by code each frame into their image's rectangle: clouds, round
/// trees, the castle on the far hill and the hero's silhouette. Design coordinates run 0..100 across
/// the rectangle (y down); nothing here allocates.
/// </summary>
public static class BackdropPainters
{
    public static readonly Color Ink = new(30, 30, 42);

    public static void Cloud(in IconPaintArgs a)
    {
        var c = Fade(Color.White, a);
        var shade = Fade(new Color(220, 236, 250), a);
        // The shade goes first and reaches down to 92, while the white slab ends at 86, so a
        // bluish rim is left showing under the cloud.
        a.List.FillRoundedRect(a.Layer, a.Order, M(a, 8, 58), S(a, 84, 34), Px(a, 17), shade);
        a.List.FillCircle(a.Layer, a.Order, M(a, 30, 56), Px(a, 22), c);
        a.List.FillCircle(a.Layer, a.Order, M(a, 56, 40), Px(a, 30), c);
        a.List.FillCircle(a.Layer, a.Order, M(a, 78, 58), Px(a, 18), c);
        a.List.FillRoundedRect(a.Layer, a.Order, M(a, 10, 52), S(a, 80, 34), Px(a, 17), c);
    }

    public static void Tree(in IconPaintArgs a)
    {
        var trunk = Fade(new Color(120, 78, 46), a);
        var leaf = Fade(new Color(60, 150, 70), a);
        var light = Fade(new Color(104, 190, 90), a);
        var ink = Fade(Ink, a);
        // Outlines are larger ink shapes laid underneath: the 9 wide trunk on 14 of ink leaves 2.5
        // at each side, and the crown of radius 33 on 36 leaves a ring of 3.
        a.List.FillRoundedRect(a.Layer, a.Order, M(a, 43, 55), S(a, 14, 45), Px(a, 4), ink);
        a.List.FillRoundedRect(a.Layer, a.Order, M(a, 45.5f, 56), S(a, 9, 43), Px(a, 3), trunk);
        a.List.FillCircle(a.Layer, a.Order, M(a, 50, 38), Px(a, 36), ink);
        a.List.FillCircle(a.Layer, a.Order, M(a, 50, 38), Px(a, 33), leaf);
        a.List.FillCircle(a.Layer, a.Order, M(a, 40, 28), Px(a, 14), light);
    }

    public static void Castle(in IconPaintArgs a)
    {
        var wall = Fade(new Color(126, 176, 190), a);
        var roof = Fade(new Color(96, 140, 170), a);
        var window = Fade(new Color(90, 124, 150), a);
        a.List.FillRect(a.Layer, a.Order, M(a, 18, 50), S(a, 64, 50), wall);
        // Battlements at x 20, 33, 46, 59 and 72. They run from 44 to 52 and so overlap the wall
        // top at 50, which leaves no gap.
        for (var i = 0; i < 5; i++) a.List.FillRect(a.Layer, a.Order, M(a, 20 + i * 13, 44), S(a, 8, 8), wall);
        Tower(a, 6, 30, 18, wall, roof);
        Tower(a, 76, 30, 18, wall, roof);
        Tower(a, 40, 14, 20, wall, roof);
        // Door and window must follow the towers: the middle one fills x 40 to 60 down to the foot
        // and would cover them.
        a.List.FillRoundedRect(a.Layer, a.Order, M(a, 43, 72), S(a, 14, 28), Px(a, 7), window);
        a.List.FillRoundedRect(a.Layer, a.Order, M(a, 47, 26), S(a, 6, 10), Px(a, 3), window);
        // Negative y lies above the rectangle. The middle roof peaks at 14 - 16 = -2, so the pole,
        // from -6 to 6, and its flag stick out over the top of the image.
        a.List.FillRect(a.Layer, a.Order, M(a, 49.4f, -6), S(a, 1.2f, 12), roof);
        a.List.FillTriangle(a.Layer, a.Order, M(a, 50.6f, -6), M(a, 60, -3), M(a, 50.6f, 0), Fade(new Color(230, 80, 80), a));
    }

    /// <summary>
    /// The wall runs from top to the foot of the grid; the roof overhangs it by 3 on each side and
    /// peaks 16 higher.
    /// </summary>
    private static void Tower(in IconPaintArgs a, float x, float top, float width, Color wall, Color roof)
    {
        a.List.FillRect(a.Layer, a.Order, M(a, x, top), S(a, width, 100 - top), wall);
        a.List.FillTriangle(a.Layer, a.Order, M(a, x - 3, top), M(a, x + width + 3, top), M(a, x + width * 0.5f, top - 16), roof);
    }

    /// <summary>The hero on the hill, sword raised, scarf in the wind.</summary>
    public static void Hero(in IconPaintArgs a)
    {
        var ink = Fade(Ink, a);
        var w = Px(a, 5.5f);
        var list = a.List;
        Span<Vector2> scarf = stackalloc Vector2[] { M(a, 44, 36), M(a, 32, 33), M(a, 22, 38), M(a, 10, 33) };
        list.Polyline(a.Layer, a.Order, scarf, Px(a, 5), Fade(new Color(226, 60, 60), a));
        // One stroke makes both legs, foot to hip to foot; the body line starts at the same hip
        // point, 43, 61, so the two join.
        Span<Vector2> legs = stackalloc Vector2[] { M(a, 34, 96), M(a, 37, 78), M(a, 43, 61), M(a, 52, 77), M(a, 57, 96) };
        list.Polyline(a.Layer, a.Order, legs, w, ink);
        list.Line(a.Layer, a.Order, M(a, 43, 61), M(a, 44, 36), w, ink);
        Span<Vector2> backArm = stackalloc Vector2[] { M(a, 44, 41), M(a, 34, 50), M(a, 27, 58) };
        list.Polyline(a.Layer, a.Order, backArm, w, ink);
        Span<Vector2> frontArm = stackalloc Vector2[] { M(a, 44, 41), M(a, 55, 34), M(a, 61, 23) };
        list.Polyline(a.Layer, a.Order, frontArm, w, ink);
        list.FillCircle(a.Layer, a.Order, M(a, 45, 26), Px(a, 8.5f), ink);
        // The blade points up and to the right from the raised hand.
        var steel = Fade(new Color(236, 242, 250), a);
        // The outline below reuses these points with closed set, which joins the last to the
        // first. The tip reaches y -10, above the rectangle.
        Span<Vector2> blade = stackalloc Vector2[] { M(a, 61, 20), M(a, 64, 17.5f), M(a, 88, -6), M(a, 90, -10), M(a, 86, -8), M(a, 62, 15) };
        list.FillPolygon(a.Layer, a.Order, blade, steel);
        list.Polyline(a.Layer, a.Order, blade, Px(a, 1.6f), ink, closed: true);
        list.Line(a.Layer, a.Order, M(a, 56, 17), M(a, 66, 25), Px(a, 3.5f), Fade(new Color(255, 196, 38), a));
    }

    /// <summary>
    /// Takes just the alpha of the image's colour; its red, green and blue do not tint the picture.
    /// </summary>
    private static Color Fade(Color c, in IconPaintArgs a) => c.Fade(a.Color.A / 255f);

    /// <summary>
    /// Each axis scales by its own side, so positions stretch with the image: in a 200 by 100
    /// rectangle at the origin, 50, 50 lands on 100, 50.
    /// </summary>
    private static Vector2 M(in IconPaintArgs a, float x, float y) => new(a.Rect.X + x * 0.01f * a.Rect.Width, a.Rect.Y + y * 0.01f * a.Rect.Height);

    private static Vector2 S(in IconPaintArgs a, float w, float h) => new(w * 0.01f * a.Rect.Width, h * 0.01f * a.Rect.Height);

    /// <summary>
    /// Uses the shorter side so that circles stay round and strokes even: in a 200 by 100 rectangle
    /// a radius of 22 stays 22.
    /// </summary>
    private static float Px(in IconPaintArgs a, float units) => units * 0.01f * MathF.Min(a.Rect.Width, a.Rect.Height);
}
