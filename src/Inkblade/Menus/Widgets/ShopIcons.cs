using System.Numerics;
using Inkblade.Engine.UI;

namespace Inkblade.Menus;

/// <summary>Glyphs of the shop and the advert offers, drawn in the image's colour: a check mark and a video camera.</summary>
public static class ShopIcons
{
    public static void Check(in IconPaintArgs a)
    {
        var c = a.Rect.Center;
        var r = a.Extent * 0.5f;
        Span<Vector2> tick = stackalloc Vector2[] { c + new Vector2(-r * 0.62f, r * 0.02f), c + new Vector2(-r * 0.16f, r * 0.5f), c + new Vector2(r * 0.66f, -r * 0.5f) };
        a.List.Polyline(a.Layer, a.Order, tick, r * 0.3f, a.Color);
    }

    public static void Video(in IconPaintArgs a)
    {
        var c = a.Rect.Center;
        var r = a.Extent * 0.5f;
        a.List.FillRoundedRect(a.Layer, a.Order, c + new Vector2(-r * 0.85f, -r * 0.5f), new Vector2(r * 1.15f, r), r * 0.2f, a.Color);
        a.List.FillTriangle(a.Layer, a.Order, c + new Vector2(r * 0.36f, 0), c + new Vector2(r * 0.9f, -r * 0.46f), c + new Vector2(r * 0.9f, r * 0.46f), a.Color);
    }
}
