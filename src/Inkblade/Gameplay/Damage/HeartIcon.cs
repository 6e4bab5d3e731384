using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.UI;

namespace Inkblade.Gameplay;

/// <summary>A bold heart with a dark edge and a shine, drawn by code into an image's rectangle.</summary>
public static class HeartIcon
{
    private static readonly Color Edge = new(34, 36, 48);
    private static readonly Color Shine = new(255, 255, 255, 150);

    public static void Paint(in IconPaintArgs a)
    {
        var e = a.Extent;
        Heart(a, e * 0.06f, Edge.WithAlpha(a.Color.Alpha));
        Heart(a, 0f, a.Color);
        a.List.FillCircle(a.Layer, a.Order, a.Point(-0.2f, -0.17f), e * 0.07f, Shine.Fade(a.Color.Alpha));
    }

    // Two lobes and a point, grown by `grow` pixels for the edge.
    private static void Heart(in IconPaintArgs a, float grow, Color color)
    {
        var e = a.Extent;
        var r = e * 0.24f + grow;
        a.List.FillCircle(a.Layer, a.Order, a.Point(-0.2f, -0.12f), r, color);
        a.List.FillCircle(a.Layer, a.Order, a.Point(0.2f, -0.12f), r, color);
        var left = a.Point(-0.43f, -0.04f) + new Vector2(-grow, 0f);
        var right = a.Point(0.43f, -0.04f) + new Vector2(grow, 0f);
        var tip = a.Point(0f, 0.42f) + new Vector2(0f, grow * 1.4f);
        a.List.FillTriangle(a.Layer, a.Order, left, right, tip, color);
        a.List.FillTriangle(a.Layer, a.Order, a.Point(-0.2f, -0.12f), a.Point(0.2f, -0.12f), a.Point(0f, 0.1f), color);
    }
}
