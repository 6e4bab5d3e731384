using System.Numerics;

namespace Inkblade.Engine.Rendering;

/// <summary>
/// The sky behind a level: a vertical gradient, a soft sun, drifting clouds and hill bands that slide at
/// their own pace as the camera moves. Drawn on the Background layer whatever the camera sees.
/// </summary>
public sealed class ParallaxBackground : Renderer
{
    public ParallaxBackground()
    {
        SortingLayer = SortingLayers.Background;
        AlwaysVisible = true;
        Layers.Add(new ParallaxLayer
        {
            Scroll = 0.15f, VerticalScroll = 0.08f, Horizon = 0.62f, Amplitude = 2.4f, Lift = 0.6f, Wavelength = 26f, Phase = 0.4f,
            Fill = new Color(158, 206, 214), Rim = new Color(186, 226, 232),
        });
        Layers.Add(new ParallaxLayer
        {
            Scroll = 0.35f, VerticalScroll = 0.18f, Horizon = 0.74f, Amplitude = 1.6f, Lift = 0.4f, Wavelength = 15f, Phase = 2.2f,
            Fill = new Color(112, 196, 120), Rim = new Color(146, 218, 140), TreeSpacing = 4.5f, TreeColor = new Color(92, 180, 102),
        });
    }

    public Color SkyTop { get; set; } = FlatPalette.SkyTop;
    public Color SkyBottom { get; set; } = FlatPalette.SkyBottom;

    /// <summary>Back to front.</summary>
    public List<ParallaxLayer> Layers { get; } = new();

    /// <summary>The camera height at which each layer's base line sits at its <see cref="ParallaxLayer.Horizon"/>.</summary>
    public float ReferenceY { get; set; }

    public bool ShowSun { get; set; } = true;

    /// <summary>The sun's disc; its glow follows it.</summary>
    public Color SunColor { get; set; } = new(255, 236, 150);

    /// <summary>Glowing sparks rising through the view (a fiery cave); 0 for none.</summary>
    public int EmberCount { get; set; }

    public Color EmberColor { get; set; } = new(255, 150, 60);
    public int CloudCount { get; set; } = 6;
    public float CloudScroll { get; set; } = 0.08f;

    /// <summary>World units a second the clouds drift on their own.</summary>
    public float CloudDrift { get; set; } = 0.25f;

    public override void GetLocalBounds(out Vector2 min, out Vector2 max) => min = max = Vector2.Zero;

    protected internal override void Draw(RenderContext context)
    {
        var list = context.List;
        int layer = SortingLayer, order = OrderInLayer;
        float w = Screen.Width, h = Screen.Height, ppu = context.PixelsPerUnit;
        var cam = context.Camera.ViewCenter;

        list.VerticalGradient(layer, order, Vector2.Zero, new Vector2(w, h), Shade(SkyTop), Shade(SkyBottom));
        if (ShowSun) DrawSun(list, layer, order, w, h, ppu);
        DrawClouds(list, layer, order, w, h, ppu, cam);
        foreach (var l in Layers) DrawHills(list, layer, order, l, w, h, ppu, cam);
        if (EmberCount > 0) DrawEmbers(list, layer, order, w, h, ppu, cam);
    }

    // Sparks rise and sway, each on its own loop, and wrap round the view: no state, nothing allocated.
    private void DrawEmbers(DrawList list, int layer, int order, float w, float h, float ppu, Vector2 cam)
    {
        var glow = Shade(EmberColor.Fade(0.35f));
        var core = Shade(EmberColor);
        var time = Time.TimeSinceStart;
        for (var i = 0; i < EmberCount; i++)
        {
            var speed = 0.04f + Hash(i + 101) * 0.08f;
            var rise = Wrap(Hash(i + 53) + time * speed, 1f);
            var x = Wrap(Hash(i + 7) * w * 1.3f - cam.X * 0.5f * ppu + MathF.Sin(time * 1.3f + i) * 0.3f * ppu, w * 1.3f) - w * 0.15f;
            var y = h * (1.05f - rise * 1.1f);
            var r = (0.04f + Hash(i + 29) * 0.05f) * ppu * (1f - rise * 0.6f);
            list.FillCircle(layer, order, new Vector2(x, y), r * 2.4f, glow);
            list.FillCircle(layer, order, new Vector2(x, y), r, core);
        }
    }

    private void DrawSun(DrawList list, int layer, int order, float w, float h, float ppu)
    {
        var c = new Vector2(w * 0.8f, h * 0.17f);
        var r = 0.9f * ppu;
        list.FillCircle(layer, order, c, r * 1.9f, Shade(new Color(255, 248, 220, 40)));
        list.FillCircle(layer, order, c, r * 1.45f, Shade(new Color(255, 244, 200, 70)));
        list.FillCircle(layer, order, c, r, Shade(SunColor));
    }

    private void DrawClouds(DrawList list, int layer, int order, float w, float h, float ppu, Vector2 cam)
    {
        if (CloudCount <= 0) return;
        var viewWidth = w / ppu;
        var period = MathF.Max(viewWidth * 1.6f, CloudCount * 4f);
        var drift = Time.TimeSinceStart * CloudDrift;
        var white = Shade(new Color(255, 255, 255, 240));
        var shadow = Shade(new Color(214, 232, 246, 240));
        for (var i = 0; i < CloudCount; i++)
        {
            var seed = Hash(i);
            var size = 0.8f + seed * 0.7f;
            // Layer-space x wraps so the same few clouds cover any distance.
            var u = i * period / CloudCount + seed * 2f + drift - cam.X * CloudScroll;
            var x = Wrap(u + viewWidth * 0.5f + 3f, period) - 3f;
            var sx = x * ppu;
            if (sx < -4 * ppu || sx > w + 4 * ppu) continue;
            var sy = h * (0.1f + Hash(i + 17) * 0.28f) + cam.Y * 0.04f * ppu;
            Cloud(list, layer, order, new Vector2(sx, sy + size * 0.1f * ppu), size * ppu, shadow);
            Cloud(list, layer, order, new Vector2(sx, sy), size * ppu, white);
        }
    }

    private static void Cloud(DrawList list, int layer, int order, Vector2 c, float s, Color color)
    {
        list.FillRoundedRect(layer, order, c + new Vector2(-1.2f * s, -0.1f * s), new Vector2(2.4f * s, 0.62f * s), 0.31f * s, color);
        list.FillCircle(layer, order, c + new Vector2(-0.55f * s, 0f), 0.5f * s, color);
        list.FillCircle(layer, order, c + new Vector2(0.1f * s, -0.25f * s), 0.68f * s, color);
        list.FillCircle(layer, order, c + new Vector2(0.75f * s, 0.05f * s), 0.42f * s, color);
    }

    private void DrawHills(DrawList list, int layer, int order, ParallaxLayer l, float w, float h, float ppu, Vector2 cam)
    {
        // Samples on the layer's own grid, from the last one left of the window to the first one right of it.
        var profile = l.Profile;
        var step = profile.Step > 0 ? profile.Step : HillProfile.StepFor(l);
        var from = (int)MathF.Floor(l.LayerX(0f, cam.X, ppu, (int)w) / step);
        var to = (int)MathF.Ceiling(l.LayerX(w, cam.X, ppu, (int)w) / step);
        if (to <= from) to = from + 1;
        profile.Cover(l, from, to);
        step = profile.Step;
        var count = to - from + 1;
        var x0 = (float)(((double)from * step - cam.X * l.Scroll) * ppu + w * 0.5f);
        var dx = step * ppu;
        // A hanging band hangs from its roof line down to its crest; a standing one rises from its base line.
        var line = l.Hanging ? h * (1f - l.Horizon) + (cam.Y - ReferenceY) * l.VerticalScroll * ppu : l.BaseLine(cam.Y, ReferenceY, ppu, (int)h);
        var sign = l.Hanging ? ppu : -ppu;
        // A hanging band fills up to the window's top, a standing one down to its bottom.
        list.ReservePoints(2 * count); // the band's and the rim's points are filled together
        var band = list.AddBand(layer, order, count, l.Hanging ? 0f : h, Shade(l.Fill));
        // A lighter rim along the crest.
        var rim = list.AddPoints(DrawOp.Polyline, layer, order, count, Shade(l.Rim), MathF.Max(2f, 0.07f * ppu));
        profile.Trace(from, band, rim, x0, dx, line, sign, (l.Hanging ? -0.03f : 0.03f) * ppu);
        if (l.TreeSpacing > 0 && !l.Hanging) DrawTrees(list, layer, order, l, w, h, ppu, cam);
    }

    private void DrawTrees(DrawList list, int layer, int order, ParallaxLayer l, float w, float h, float ppu, Vector2 cam)
    {
        var u0 = l.LayerX(0, cam.X, ppu, (int)w);
        var u1 = l.LayerX(w, cam.X, ppu, (int)w);
        var first = (int)MathF.Floor(u0 / l.TreeSpacing) - 1;
        var last = (int)MathF.Ceiling(u1 / l.TreeSpacing) + 1;
        var crown = Shade(l.TreeColor);
        var trunk = Shade(l.TreeColor.Darken(0.35f));
        for (var k = first; k <= last; k++)
        {
            var jitter = Hash(k * 7 + 3);
            if (jitter < 0.3f) continue; // leave gaps so the row does not look planted
            var u = (k + jitter * 0.6f) * l.TreeSpacing;
            var sx = (u - cam.X * l.Scroll) * ppu + w * 0.5f;
            var baseY = l.BaseLine(cam.Y, ReferenceY, ppu, (int)h) - l.HeightAt(u) * ppu + 0.12f * ppu;
            var size = (0.22f + jitter * 0.14f) * ppu;
            if (l.TreeShape == ParallaxTreeShape.Cactus)
            {
                Cactus(list, layer, order, new Vector2(sx, baseY), size, crown);
                continue;
            }
            list.Line(layer, order, new Vector2(sx, baseY), new Vector2(sx, baseY - size * 1.4f), MathF.Max(2f, size * 0.22f), trunk);
            list.FillCircle(layer, order, new Vector2(sx, baseY - size * 1.6f), size, crown);
        }
    }

    // A saguaro: a trunk and two raised arms, all round-ended strokes.
    private static void Cactus(DrawList list, int layer, int order, Vector2 foot, float size, Color color)
    {
        var width = MathF.Max(2f, size * 0.42f);
        var top = foot - new Vector2(0, size * 2.2f);
        list.Line(layer, order, foot, top, width, color);
        list.FillCircle(layer, order, top, width * 0.5f, color);
        var left = foot + new Vector2(-size * 0.55f, -size * 1.0f);
        list.Line(layer, order, foot + new Vector2(0, -size * 0.8f), left + new Vector2(0, size * 0.1f), width * 0.8f, color);
        list.Line(layer, order, left, left - new Vector2(0, size * 0.7f), width * 0.8f, color);
        list.FillCircle(layer, order, left - new Vector2(0, size * 0.7f), width * 0.4f, color);
        var right = foot + new Vector2(size * 0.55f, -size * 1.4f);
        list.Line(layer, order, foot + new Vector2(0, -size * 1.2f), right + new Vector2(0, size * 0.1f), width * 0.8f, color);
        list.Line(layer, order, right, right - new Vector2(0, size * 0.5f), width * 0.8f, color);
        list.FillCircle(layer, order, right - new Vector2(0, size * 0.5f), width * 0.4f, color);
    }

    private static float Wrap(float v, float period)
    {
        var r = v % period;
        return r < 0 ? r + period : r;
    }

    /// <summary>A stable pseudo-random 0..1 per index (the same in every run).</summary>
    public static float Hash(int i)
    {
        unchecked
        {
            var x = (uint)i * 2654435761u;
            x ^= x >> 15;
            x *= 2246822519u;
            x ^= x >> 13;
            return (x & 0xFFFFFF) / (float)0x1000000;
        }
    }
}
