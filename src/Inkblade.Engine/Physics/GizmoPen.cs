/*
 * Submits each stroke twice on the overlay's layer, the translucent halo first and the colour
 * second. Both share one order value, so keep that sequence.
 */
using System.Numerics;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Physics;

/// <summary>Overlay strokes with a dark halo underneath, so they read on sky, grass and stone alike.</summary>
internal static class GizmoPen
{
    private static readonly Color Halo = new(0, 0, 0, 150);
    public const float Width = 2f;

    public static void Line(DrawList list, int order, Vector2 a, Vector2 b, Color color, float width = Width)
    {
        // Two extra units of width leave one on each side: a line of 2 gets a halo of 4.
        list.Line(DebugDraw2D.DrawLayer, order, a, b, width + 2f, Halo);
        list.Line(DebugDraw2D.DrawLayer, order, a, b, width, color);
    }

    public static void Circle(DrawList list, int order, Vector2 center, float radius, Color color, float width = Width)
    {
        list.StrokeCircle(DebugDraw2D.DrawLayer, order, center, radius, width + 2f, Halo);
        list.StrokeCircle(DebugDraw2D.DrawLayer, order, center, radius, width, color);
    }
}
