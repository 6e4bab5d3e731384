using System.Numerics;
using Inkblade.Engine.Rendering;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Inkblade.Engine.Raylib;

/// <summary>
/// The game font (DejaVu Sans, found through fontconfig) in its bold and regular faces, drawn with outlines
/// and rotation, and the measurer that screens lay text out with. Made before the window opens, so the
/// faces rasterise while it does.
/// </summary>
internal sealed class RaylibFonts : IDisposable
{
    private readonly FontFace _bold;
    private readonly FontFace _regular;

    public RaylibFonts()
    {
        _bold = Open("DejaVu Sans:bold", "DejaVuSans-Bold.ttf", "bold");
        _regular = Open("DejaVu Sans", "DejaVuSans.ttf", "regular");
        TextMeasure.Measurer = MeasureBold;
    }

    public bool IsBuiltin => _bold.IsBuiltin;

    /// <summary>The faces' workers go on with the sizes the first frame did not need.</summary>
    public void FirstFrameShown()
    {
        _bold.FirstFrameShown();
        _regular.FirstFrameShown();
    }

    private static FontFace Open(string pattern, string fileName, string name) => new(pattern, fileName, name);

    private Vector2 MeasureBold(string text, float size) => _bold.Measure(text, size);

    public Vector2 Measure(string text, float size, FontStyle style) => Face(style).Measure(text, size);

    private FontFace Face(FontStyle style) => style == FontStyle.Regular ? _regular : _bold;

    public void Draw(string text, Vector2 position, float size, TextAlign align, FontStyle style, RColor color,
        float outline, RColor outlineColor, float rotation)
    {
        var face = Face(style);
        var rotated = rotation != 0f;
        var origin = position;
        if (rotated)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(position.X, position.Y, 0);
            Rlgl.Rotatef(rotation, 0, 0, 1);
            origin = Vector2.Zero;
        }
        if (outline > 0f && outlineColor.A > 0)
        {
            // Stamped around a circle: cheap, and round at the corners where offsets in a square are not.
            var steps = outline > 2.5f ? 16 : 8;
            for (var k = 0; k < steps; k++)
            {
                var a = k * MathF.Tau / steps;
                face.Draw(text, origin + new Vector2(MathF.Cos(a), MathF.Sin(a)) * outline, size, align, outlineColor, !rotated);
            }
        }
        face.Draw(text, origin, size, align, color, !rotated);
        if (rotated) Rlgl.PopMatrix();
    }

    public void Dispose()
    {
        if (TextMeasure.Measurer == MeasureBold) TextMeasure.Measurer = TextMeasure.Estimate;
        _bold.Dispose();
        _regular.Dispose();
    }
}
