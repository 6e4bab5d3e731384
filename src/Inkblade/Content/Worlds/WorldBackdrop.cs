using Inkblade.Engine;
using Inkblade.Engine.Rendering;

namespace Inkblade.Content.Worlds;

/// <summary>A world's backdrop: sky colours, parallax bands back to front, sun, clouds and embers.</summary>
public sealed record WorldBackdrop
{
    public Color SkyTop { get; init; } = FlatPalette.SkyTop;
    public Color SkyBottom { get; init; } = FlatPalette.SkyBottom;
    public bool ShowSun { get; init; } = true;
    public Color SunColor { get; init; } = new(255, 236, 150);
    public int CloudCount { get; init; } = 6;
    public int EmberCount { get; init; }

    /// <summary>Makes the bands afresh: each backdrop owns its own.</summary>
    public required Func<IEnumerable<ParallaxLayer>> Layers { get; init; }

    public void ApplyTo(ParallaxBackground sky)
    {
        sky.SkyTop = SkyTop;
        sky.SkyBottom = SkyBottom;
        sky.ShowSun = ShowSun;
        sky.SunColor = SunColor;
        sky.CloudCount = CloudCount;
        sky.EmberCount = EmberCount;
        sky.Layers.Clear();
        sky.Layers.AddRange(Layers());
    }
}
