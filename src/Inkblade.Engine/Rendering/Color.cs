/*
 * Keeps a colour as four bytes and derives new ones by value, so shared constants cannot be
 * altered through a result. Arithmetic on floats is rounded and kept within 0 to 255 before the
 * cast to byte, as a cast from outside that range gives no dependable value. Text goes through one
 * parser, which reports failure by its return value, while the hex factory turns that failure into
 * an exception.
 */
using System.Globalization;

namespace Inkblade.Engine;

/// <summary>An sRGB colour with alpha, 8 bits a channel.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(230, 57, 70);
    public static readonly Color Green = new(56, 176, 0);
    public static readonly Color Blue = new(29, 114, 243);
    public static readonly Color Yellow = new(255, 209, 26);
    public static readonly Color Gray = new(128, 128, 128);

    public float Alpha => A / 255f;

    /// <summary>
    /// Replaces the alpha whatever it was; 0.5 gives 127.5, which rounds to the even 128.
    /// </summary>
    public Color WithAlpha(float alpha) => this with { A = (byte)Math.Clamp(MathF.Round(alpha * 255f), 0, 255) };

    /// <summary>Multiplies the alpha (group opacity, fades).</summary>
    public Color Fade(float factor) => this with { A = (byte)Math.Clamp(MathF.Round(A * factor), 0, 255) };

    public static Color FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    public static Color Lerp(Color a, Color b, float t)
    {
        // Holding t within 0 to 1 keeps every channel between its two ends, so the byte casts
        // below cannot overflow.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            (byte)MathF.Round(a.R + (b.R - a.R) * t),
            (byte)MathF.Round(a.G + (b.G - a.G) * t),
            (byte)MathF.Round(a.B + (b.B - a.B) * t),
            (byte)MathF.Round(a.A + (b.A - a.A) * t));
    }

    /// <summary>
    /// Integer division drops the fraction: 128 times 128 over 255 gives 64. A channel of 255
    /// leaves the other unchanged.
    /// </summary>
    public Color Multiply(Color other) => new(
        (byte)(R * other.R / 255), (byte)(G * other.G / 255), (byte)(B * other.B / 255), (byte)(A * other.A / 255));

    /// <summary>
    /// Black takes this colour's alpha first, so blending changes only the red, green and blue.
    /// </summary>
    public Color Darken(float amount) => Lerp(this, Black with { A = A }, amount);
    public Color Lighten(float amount) => Lerp(this, White with { A = A }, amount);

    /// <summary>Parses "#RGB", "#RRGGBB" or "#RRGGBBAA" (the hash is optional) and a few names.</summary>
    public static bool TryParse(string? text, out Color color)
    {
        // Failed parses leave white in the out parameter.
        color = White;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var s = text.Trim();
        switch (s.ToLowerInvariant())
        {
            case "white": color = White; return true;
            case "black": color = Black; return true;
            // Names give their own values, not the constants above: "red" is 255, 0, 0, while Red
            // is 230, 57, 70.
            case "red": color = new Color(255, 0, 0); return true;
            case "green": color = new Color(0, 128, 0); return true;
            case "blue": color = new Color(0, 0, 255); return true;
            case "yellow": color = new Color(255, 255, 0); return true;
            case "orange": color = new Color(255, 165, 0); return true;
            case "grey":
            case "gray": color = new Color(128, 128, 128); return true;
        }
        // Trimmed text has at least one character here; a lone hash becomes empty and fails the
        // length check.
        if (s[0] == '#') s = s[1..];
        if (s.Length == 3) s = string.Concat(s[0], s[0], s[1], s[1], s[2], s[2]);
        if (s.Length != 6 && s.Length != 8) return false;
        if (!uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        // Six digits lack alpha, so they move up a byte and become opaque: E63946 turns into
        // E63946FF, read as 230, 57, 70, 255.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        color = new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public static Color FromHex(string text) => TryParse(text, out var c) ? c : throw new FormatException($"Not a colour: {text}");

    private static byte ToByte(float f) => (byte)Math.Clamp(MathF.Round(f * 255f), 0, 255);
}
