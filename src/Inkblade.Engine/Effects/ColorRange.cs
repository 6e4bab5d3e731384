namespace Inkblade.Engine.Effects;

/// <summary>
/// A start colour for each new particle: a blend between two colours, or, when a palette is given,
/// one of its entries picked at random (fireworks want distinct hues, not the muddy blends between them).
/// </summary>
public readonly record struct ColorRange(Color A, Color B, Color[]? Palette = null)
{
    public ColorRange(Color color) : this(color, color) { }

    public static implicit operator ColorRange(Color color) => new(color, color);

    public static ColorRange FromPalette(params Color[] palette) =>
        palette.Length == 0 ? new ColorRange(Color.White) : new ColorRange(palette[0], palette[0], palette);

    internal Color Pick(ref ParticleRandom random)
    {
        if (Palette is { Length: > 0 } p) return p[random.Index(p.Length)];
        return A == B ? A : Color.Lerp(A, B, random.Value);
    }
}
