/*
 * Paints a world theme into a UI rectangle, back to front: sky gradient, sun, parallax bands, then
 * embers. Setting Theme collects the backdrop's layers once, and Draw reuses that list on each
 * pass. Sizes are given in world units and scaled by the rectangle's height, so the picture scales
 * with its frame. Nothing in it depends on time.
 */
using System.Numerics;
using Inkblade.Content.Worlds;
using Inkblade.Engine;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.UI;

namespace Inkblade.Menus;

/// <summary>
/// A world's backdrop drawn inside a UI rectangle: its sky, sun or sparks and its parallax bands, as a
/// still picture, so each page of the level select shows the world its levels are in.
/// </summary>
public sealed class WorldBackdropImage : Graphic
{
    private const float Strip = 8f;
    private WorldTheme? _theme;
    private List<ParallaxLayer> _layers = new();

    /// <summary>World units across the picture's height: the bands keep the proportions they have in a level.</summary>
    public float UnitsHigh { get; set; } = 9f;

    public WorldTheme? Theme
    {
        get => _theme;
        set
        {
            _theme = value;
            _layers = value is null ? new() : value.Backdrop.Layers().ToList();
        }
    }

    protected override void Draw(in UIDrawContext ctx)
    {
        // No theme or an empty rectangle draws nothing; a zero height would also make ppu zero, by
        // which Crest divides.
        if (_theme is null) return;
        var rect = RectTransform.ScreenRect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var list = ctx.List;
        var backdrop = _theme.Backdrop;
        // Pixels per world unit: a height of 450 with 9 units gives 50. A wider rectangle shows
        // more of the band instead of stretching it.
        var ppu = rect.Height / UnitsHigh;
        list.VerticalGradient(ctx.Layer, ctx.Order, rect.Min, rect.Size, Resolve(backdrop.SkyTop), Resolve(backdrop.SkyBottom));
        if (backdrop.ShowSun)
        {
            var sun = new Vector2(rect.Min.X + rect.Width * 0.82f, rect.Min.Y + rect.Height * 0.2f);
            list.FillCircle(ctx.Layer, ctx.Order, sun, ppu * 1.5f, Resolve(backdrop.SunColor.Fade(0.3f)));
            list.FillCircle(ctx.Layer, ctx.Order, sun, ppu * 0.9f, Resolve(backdrop.SunColor));
        }
        foreach (var layer in _layers) DrawBand(list, ctx, layer, rect, ppu);
        // Places come from hashes of the index, so the embers stay put between redraws. A hash of
        // 0.5 puts one at 0.25 + 0.35 = 0.6 of the height. The wider translucent circle goes
        // first, as a halo under the core.
        for (var i = 0; i < backdrop.EmberCount; i++)
        {
            var p = new Vector2(rect.Min.X + rect.Width * Hash(i * 3 + 1), rect.Min.Y + rect.Height * (0.25f + 0.7f * Hash(i * 5 + 2)));
            var r = ppu * (0.05f + 0.05f * Hash(i + 9));
            list.FillCircle(ctx.Layer, ctx.Order, p, r * 2.4f, Resolve(new Color(255, 150, 60, 90)));
            list.FillCircle(ctx.Layer, ctx.Order, p, r, Resolve(new Color(255, 170, 80)));
        }
    }

    private void DrawBand(DrawList list, in UIDrawContext ctx, ParallaxLayer layer, UIRect rect, float ppu)
    {
        // Rounds up so the right edge is covered: a width of 500 gives 63 strips, the last cut to
        // 4 pixels by the Min below. Each strip is two triangles, hence six points.
        var columns = (int)MathF.Ceiling(rect.Width / Strip);
        var edge = layer.Hanging ? rect.Min.Y : rect.Max.Y;
        var tris = list.AddPoints(DrawOp.FillTriangles, ctx.Layer, ctx.Order, columns * 6, Resolve(layer.Fill));
        var prev = new Vector2(rect.Min.X, Crest(layer, rect, ppu, 0));
        for (var i = 0; i < columns; i++)
        {
            var x = MathF.Min((i + 1) * Strip, rect.Width);
            var next = new Vector2(rect.Min.X + x, Crest(layer, rect, ppu, x));
            var k = i * 6;
            tris[k] = prev;
            tris[k + 1] = next;
            tris[k + 2] = new Vector2(prev.X, edge);
            tris[k + 3] = next;
            tris[k + 4] = new Vector2(next.X, edge);
            tris[k + 5] = new Vector2(prev.X, edge);
            prev = next;
        }
    }

    private static float Crest(ParallaxLayer layer, UIRect rect, float ppu, float x)
    {
        // For a height of 450, ppu 50, Horizon 0.6 and a 1 unit hill, a standing band's crest is
        // 270 - 50 = 220 below the top. A hanging one reaches 180 + 50 = 230. The clamp keeps tall
        // shapes inside the picture.
        var height = layer.HeightAt(x / ppu) * ppu;
        var y = layer.Hanging ? rect.Min.Y + rect.Height * (1f - layer.Horizon) + height : rect.Min.Y + rect.Height * layer.Horizon - height;
        return Math.Clamp(y, rect.Min.Y, rect.Max.Y);
    }

    private static float Hash(int i) => ParallaxBackground.Hash(i);
}
