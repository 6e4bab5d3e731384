using System.Numerics;

namespace Inkblade.Engine.Rendering;

/// <summary>
/// A band of rolling hills behind the world. <see cref="Scroll"/> says how fast it slides past as the
/// camera moves (0 stays put like the sky, 1 moves with the world); its outline is a sum of slow waves in
/// world units, so it keeps its shape at any window size and repeats seamlessly however far the camera goes.
/// </summary>
public sealed class ParallaxLayer
{
    public float Scroll { get; set; } = 0.3f;

    /// <summary>Vertical scroll as a share of the camera's rise.</summary>
    public float VerticalScroll { get; set; } = 0.15f;

    /// <summary>Where the hills' base line sits, as a share of the window height, with the camera at the reference height.</summary>
    public float Horizon { get; set; } = 0.65f;

    /// <summary>Peak height of the waves, world units.</summary>
    public float Amplitude { get; set; } = 1.2f;

    /// <summary>Base height above the horizon, world units.</summary>
    public float Lift { get; set; } = 1f;

    /// <summary>Length of the main wave, world units (a second and third wave add variety).</summary>
    public float Wavelength { get; set; } = 14f;

    public float Phase { get; set; }

    public Color Fill { get; set; } = new(150, 200, 170);
    public Color Rim { get; set; } = new(180, 222, 190);

    /// <summary>Round trees dotted along the crest every this many world units (0 for none).</summary>
    public float TreeSpacing { get; set; }

    public Color TreeColor { get; set; } = new(70, 160, 80);

    /// <summary>What stands on the crest: round trees or cacti.</summary>
    public ParallaxTreeShape TreeShape { get; set; }

    /// <summary>Hangs from the top of the window (a cave roof) instead of rising from the bottom.</summary>
    public bool Hanging { get; set; }

    /// <summary>Sharp teeth added to the outline (crags, stalactites), world units high; 0 for smooth hills.</summary>
    public float ToothHeight { get; set; }

    /// <summary>World units between teeth.</summary>
    public float ToothSpacing { get; set; } = 2f;

    /// <summary>Height of the outline above the base line at a point of layer space.</summary>
    public float HeightAt(float u)
    {
        var k = MathF.Tau / Wavelength;
        var h = MathF.Sin(u * k + Phase) * 0.55f + MathF.Sin(u * k * 2.3f + Phase * 1.7f + 1.3f) * 0.3f +
                MathF.Sin(u * k * 0.47f + Phase * 0.5f + 2.1f) * 0.45f;
        var height = Lift + Amplitude * (h * 0.5f + 0.5f);
        return ToothHeight > 0 ? height + Tooth(u) : height;
    }

    // A saw of uneven teeth: each tooth's height varies from the one before.
    private float Tooth(float u)
    {
        var f = u / ToothSpacing;
        var n = MathF.Floor(f);
        var tooth = 1f - MathF.Abs((f - n) * 2f - 1f);
        return ToothHeight * tooth * tooth * (0.55f + 0.45f * MathF.Sin(n * 2.399f + Phase));
    }

    /// <summary>The layer-space x under a window column for a camera at <paramref name="cameraX"/>.</summary>
    public float LayerX(float screenX, float cameraX, float pixelsPerUnit, int screenWidth) =>
        (screenX - screenWidth * 0.5f) / pixelsPerUnit + cameraX * Scroll;

    /// <summary>The window row of the base line for a camera at <paramref name="cameraY"/>.</summary>
    public float BaseLine(float cameraY, float referenceY, float pixelsPerUnit, int screenHeight) =>
        screenHeight * Horizon + (cameraY - referenceY) * VerticalScroll * pixelsPerUnit;

    /// <summary>The window row of the crest above a window column.</summary>
    public float CrestAt(float screenX, Vector2 camera, float referenceY, float pixelsPerUnit, int screenWidth, int screenHeight) =>
        Hanging
            ? screenHeight * (1f - Horizon) + (camera.Y - referenceY) * VerticalScroll * pixelsPerUnit +
              HeightAt(LayerX(screenX, camera.X, pixelsPerUnit, screenWidth)) * pixelsPerUnit
            : BaseLine(camera.Y, referenceY, pixelsPerUnit, screenHeight) -
              HeightAt(LayerX(screenX, camera.X, pixelsPerUnit, screenWidth)) * pixelsPerUnit;

    /// <summary>The outline sampled on this layer's own grid, kept between frames.</summary>
    internal HillProfile Profile { get; } = new();
}

/// <summary>The silhouettes a hill band carries.</summary>
public enum ParallaxTreeShape { Round, Cactus }
