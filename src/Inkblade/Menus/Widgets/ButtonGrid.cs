using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.UI;

namespace Inkblade.Menus;

/// <summary>
/// The layout the menus share for their buttons and cards: rows at a fixed pitch, each row centred
/// across (a short last row too, unless it should line up under the first), and the round corner badges
/// (lock, in use, boss) that sit on such a cell.
/// </summary>
public static class ButtonGrid
{
    public static int Rows(int count, int columns) => columns < 1 ? 0 : (count + columns - 1) / columns;

    /// <summary>The x of button <paramref name="index"/> of a centred row of <paramref name="count"/>.</summary>
    public static float RowX(int index, int count, float pitch) => (index - (count - 1) * 0.5f) * pitch;

    /// <summary>The centre of cell <paramref name="index"/>, measured from the grid's top centre (down is negative y).</summary>
    public static Vector2 FromTop(int index, int count, int columns, Vector2 pitch, bool centreShortRow = true)
    {
        var row = index / columns;
        var inRow = centreShortRow ? Math.Min(columns, count - row * columns) : Math.Min(columns, count);
        return new Vector2(RowX(index % columns, inRow, pitch.X), -(row + 0.5f) * pitch.Y);
    }

    /// <summary>The centre of cell <paramref name="index"/>, measured from the grid's centre.</summary>
    public static Vector2 Centred(int index, int count, int columns, Vector2 pitch, bool centreShortRow = true) =>
        FromTop(index, count, columns, pitch, centreShortRow) + new Vector2(0, Rows(count, columns) * pitch.Y * 0.5f);

    /// <summary>
    /// Of the column counts from <paramref name="minColumns"/> to <paramref name="maxColumns"/>, the one whose
    /// grid fits <paramref name="area"/> with the biggest cells, and the scale (at most <paramref name="maxScale"/>)
    /// the cells then get.
    /// </summary>
    public static (int Columns, float Scale) Fit(int count, Vector2 area, Vector2 pitch, int minColumns, int maxColumns, float maxScale = 1f)
    {
        var columns = minColumns;
        var scale = 0f;
        for (var c = minColumns; c <= maxColumns; c++)
        {
            var fit = MathF.Min(maxScale, MathF.Min(area.X / (c * pitch.X), area.Y / (Rows(count, c) * pitch.Y)));
            if (fit > scale + 0.001f)
            {
                scale = fit;
                columns = c;
            }
        }
        return (columns, scale);
    }

    /// <summary>A round badge with a glyph, at a corner of a cell; an outline is drawn when its width is above 0.</summary>
    public static GameObject Badge(Transform cell, string name, Vector2 corner, float size, Vector2 offset, Color fill, IconPainter glyph,
        float glyphSize, Color outline = default, float outlineWidth = 0f)
    {
        var go = UIFactory.Placed(name, cell, corner, new Vector2(size), offset);
        var back = UIFactory.Image(go, fill, ImageShape.Circle);
        back.RaycastTarget = false;
        if (outlineWidth > 0f)
        {
            back.OutlineColor = outline;
            back.OutlineWidth = outlineWidth;
        }
        var glyphGo = UIFactory.Placed("Glyph", go.Transform, new Vector2(0.5f, 0.5f), new Vector2(glyphSize), Vector2.Zero);
        var image = UIFactory.Image(glyphGo, UI.UITheme.White, ImageShape.None);
        image.Icon = glyph;
        image.RaycastTarget = false;
        return go;
    }
}
