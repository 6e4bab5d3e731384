using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.UI;

namespace Inkblade.Menus;

/// <summary>The prize wheel's face: eight coloured sectors, each centred on its prize, with a rim and studs.</summary>
public static class WheelArt
{
    private static readonly Color[] SectorColors =
    [
        new(255, 196, 61), new(66, 133, 244), new(229, 83, 83), new(76, 175, 80),
        new(255, 152, 48), new(156, 98, 220), new(38, 190, 200), new(240, 98, 160),
    ];

    private static readonly Color Rim = new(60, 44, 70);
    private static readonly Color Stud = new(255, 240, 190);

    /// <summary>The pointer at the top that marks the prize.</summary>
    public static readonly IconPainter Pointer = PaintPointer;

    /// <summary>
    /// Draws the face turned by the wheel's own angle (degrees anticlockwise, as the wheel's transform
    /// turns), so the sectors stay under their prizes whatever the image reports as its rotation.
    /// </summary>
    public static void PaintFace(in IconPaintArgs a, float wheelAngle)
    {
        var c = a.Rect.Center;
        var r = a.Extent * 0.5f;
        a.List.FillCircle(a.Layer, a.Order, c, r, Rim.Multiply(a.Color));
        const float half = LuckySpinDialog.SectorDegrees * 0.5f;
        for (var i = 0; i < SectorColors.Length; i++)
        {
            // Screen angles run clockwise from the right; prize i is i x 45 degrees anticlockwise from the top.
            var start = ScreenAngle(i * LuckySpinDialog.SectorDegrees + wheelAngle) - half;
            a.List.FillRing(a.Layer, a.Order, c, 0, r * 0.9f, start, LuckySpinDialog.SectorDegrees, SectorColors[i].Multiply(a.Color));
        }
        for (var i = 0; i < SectorColors.Length; i++)
        {
            var edge = ScreenAngle((i + 0.5f) * LuckySpinDialog.SectorDegrees + wheelAngle) * MathF.PI / 180f;
            a.List.FillCircle(a.Layer, a.Order, c + new Vector2(MathF.Cos(edge), MathF.Sin(edge)) * r * 0.95f, r * 0.035f, Stud.Multiply(a.Color));
        }
        a.List.FillCircle(a.Layer, a.Order, c, r * 0.16f, Rim.Multiply(a.Color));
        a.List.FillCircle(a.Layer, a.Order, c, r * 0.1f, Stud.Multiply(a.Color));
    }

    private static float ScreenAngle(float anticlockwiseFromTop) => -90f - anticlockwiseFromTop;

    private static void PaintPointer(in IconPaintArgs a)
    {
        a.List.FillTriangle(a.Layer, a.Order, a.Point(-0.42f, -0.45f), a.Point(0.42f, -0.45f), a.Point(0f, 0.5f), Rim.Multiply(a.Color));
        a.List.FillTriangle(a.Layer, a.Order, a.Point(-0.28f, -0.36f), a.Point(0.28f, -0.36f), a.Point(0f, 0.3f), new Color(229, 83, 83).Multiply(a.Color));
    }
}
