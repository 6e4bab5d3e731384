using System.Numerics;

namespace Inkblade.Engine.Rendering;

public enum DrawOp : byte
{
    FillRect,
    FillRoundedRect,
    StrokeRoundedRect,
    FillCircle,
    StrokeCircle,
    FillRing,
    Line,
    FillTriangle,
    VerticalGradient,
    Text,
    Sprite,
    PushClip,
    PopClip,
    /// <summary>A convex polygon (triangle fan) from the list's point buffer.</summary>
    FillPolygon,
    /// <summary>Independent triangles (three points each) from the point buffer; concave shapes.</summary>
    FillTriangles,
    /// <summary>A thick line through the buffer's points, open or closed.</summary>
    Polyline,
    /// <summary>
    /// The area between a line through the buffer's points (left to right) and the window row in Extra: two
    /// triangles per pair of points, down to it or up to it (hill bands, cave roofs).
    /// </summary>
    FillBand,
    /// <summary>
    /// A limb in one command: the two triangles of its side from the point buffer (none when its ends meet),
    /// then round ends at P0 (radius Size) and P1 (radius Extra).
    /// </summary>
    Capsule,
    /// <summary>
    /// The edge of a filled shape in one command: for each of the buffer's points, a line from the point
    /// before it (the last one for the first) as <see cref="Line"/> draws it, then a dot of the line's width on it.
    /// </summary>
    Outline,
}

public enum TextAlign : byte { Left, Center, Right }

/// <summary>The game's two faces of its one font family.</summary>
public enum FontStyle { Bold = 0, Regular = 1 }

/// <summary>
/// One drawing instruction in window pixels (origin top-left, y down). Fields are shared by the
/// operations: see the builder methods of <see cref="DrawList"/> for what each one uses.
/// </summary>
public struct DrawCommand
{
    public DrawOp Op;
    public int Layer;
    public int Order;
    internal int Sequence;
    public Vector2 P0, P1, P2;
    public float Size;       // radius, thickness, font size or roundness
    public float Rotation;   // degrees, clockwise on screen
    public float Extra;      // ring inner radius, arc start, line spacing
    public Color Color;
    public Color Color2;
    public string? Text;
    public int Resource;     // sprite or font id
    public TextAlign Align;
    public int PointStart;   // polygon ops: first point in the list's point buffer
    public int PointCount;
}

/// <summary>
/// The backend-neutral list of what a frame draws, in window pixels, sorted by layer, then order,
/// then submission. Renderers fill it, the window backend draws it, tests read it.
/// Commands live in a reused array, so filling it each frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _items;
    private DrawCommand[] _scratch;
    private ulong[] _keys;
    private int[] _indices;
    private Vector2[] _points;
    private int _count;
    private int _pointCount;

    /// <summary>A list with room for a frame; smaller capacities suit a few kept commands (it grows as needed).</summary>
    public DrawList(int commands = 1024, int points = 4096)
    {
        commands = Math.Max(1, commands);
        _items = new DrawCommand[commands];
        _points = new Vector2[Math.Max(1, points)];
        // A frame's list sorts every frame; a small kept drawing rarely does: its sort buffers come when needed.
        var sortRoom = commands >= 1024 ? commands : 0;
        _scratch = new DrawCommand[sortRoom];
        _keys = new ulong[sortRoom];
        _indices = new int[sortRoom];
    }

    public int Count => _count;
    public ref readonly DrawCommand this[int index] => ref _items[index];
    public ReadOnlySpan<DrawCommand> Commands => new(_items, 0, _count);

    /// <summary>The points of a polygon, triangle or polyline command.</summary>
    public ReadOnlySpan<Vector2> PointsOf(in DrawCommand command) => new(_points, command.PointStart, command.PointCount);

    public void Clear()
    {
        // Drop string references so old texts can be collected.
        for (var i = 0; i < _count; i++) _items[i].Text = null;
        _count = 0;
        _pointCount = 0;
    }

    public void Add(in DrawCommand command)
    {
        ref var slot = ref Append(command.Op, command.Layer, command.Order);
        var sequence = slot.Sequence;
        slot = command;
        slot.Sequence = sequence;
    }

    /// <summary>Adds every command of <paramref name="recorded"/> (a drawing kept for reuse), as if drawn again here.</summary>
    public void AddRange(DrawList recorded)
    {
        var n = recorded._count;
        if (n == 0) return;
        var points = recorded._pointCount;
        while (_count + n > _items.Length) Array.Resize(ref _items, _items.Length * 2);
        if (_pointCount + points > _points.Length) Array.Resize(ref _points, Math.Max(_points.Length * 2, _pointCount + points));
        Array.Copy(recorded._points, 0, _points, _pointCount, points);
        // One block copy, then the fields that depend on where the commands land.
        Array.Copy(recorded._items, 0, _items, _count, n);
        for (var i = _count; i < _count + n; i++)
        {
            ref var slot = ref _items[i];
            slot.Sequence = i;
            if (slot.PointCount > 0) slot.PointStart += _pointCount;
        }
        _count += n;
        _pointCount += points;
    }

    // A fresh command at the end, filled in place by the builders: no copy of the whole struct per command, and
    // no order check either (the sort looks once, in the window only).
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private ref DrawCommand Append(DrawOp op, int layer, int order)
    {
        var n = _count;
        if ((uint)n >= (uint)_items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var slot = ref _items[n];
        slot = default;
        slot.Op = op;
        slot.Layer = layer;
        slot.Order = order;
        slot.Sequence = n;
        _count = n + 1;
        return ref slot;
    }

    private bool InOrder()
    {
        for (var i = 1; i < _count; i++)
        {
            ref readonly var prev = ref _items[i - 1];
            ref readonly var next = ref _items[i];
            if (prev.Layer > next.Layer || (prev.Layer == next.Layer && prev.Order > next.Order)) return false;
        }
        return true;
    }

    /// <summary>
    /// Orders the commands by layer, order and submission. Sorts packed keys with the submission index as
    /// the value (no comparer delegate, no allocation), then puts equal keys back in submission order.
    /// </summary>
    public void Sort()
    {
        if (InOrder()) return;
        if (_keys.Length < _count)
        {
            _keys = new ulong[_items.Length];
            _indices = new int[_items.Length];
        }
        if (_scratch.Length < _items.Length) _scratch = new DrawCommand[_items.Length];
        for (var i = 0; i < _count; i++)
        {
            ref readonly var c = ref _items[i];
            _keys[i] = SortKey(c.Layer, c.Order);
            _indices[i] = i;
        }
        Array.Sort(_keys, _indices, 0, _count);
        // The sort is not stable: restore submission order within each run of equal keys.
        for (var start = 0; start < _count;)
        {
            var end = start + 1;
            while (end < _count && _keys[end] == _keys[start]) end++;
            if (end - start > 1) Array.Sort(_indices, start, end - start);
            start = end;
        }
        for (var i = 0; i < _count; i++)
        {
            _scratch[i] = _items[_indices[i]];
            _scratch[i].Sequence = i;
        }
        (_items, _scratch) = (_scratch, _items);
        for (var i = 0; i < _count; i++) _scratch[i].Text = null;
    }

    // Flipping the sign bits makes signed layer and order compare as unsigned: one ulong orders both.
    private static ulong SortKey(int layer, int order) =>
        ((ulong)(uint)(layer ^ int.MinValue) << 32) | (uint)(order ^ int.MinValue);

    /// <summary>
    /// Makes room for <paramref name="count"/> more points now, so that the spans of the next commands reserving
    /// that many stay on the same buffer while they are all filled.
    /// </summary>
    public void ReservePoints(int count)
    {
        if (_pointCount + count > _points.Length) Array.Resize(ref _points, Math.Max(_points.Length * 2, _pointCount + count));
    }

    /// <summary>
    /// Reserves <paramref name="count"/> points for a polygon command and returns them to be filled in
    /// place, so renderers transform their geometry straight into the list.
    /// </summary>
    public Span<Vector2> AddPoints(DrawOp op, int layer, int order, int count, Color color, float thickness = 0f, bool closed = false)
    {
        ReservePoints(count);
        var start = _pointCount;
        _pointCount += count;
        ref var c = ref Append(op, layer, order);
        c.Color = color;
        c.Size = thickness;
        c.Extra = closed ? 1f : 0f;
        c.PointStart = start;
        c.PointCount = count;
        return new Span<Vector2>(_points, start, count);
    }

    /// <summary>A convex polygon; points in order (either winding).</summary>
    public void FillPolygon(int layer, int order, ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3) return;
        points.CopyTo(AddPoints(DrawOp.FillPolygon, layer, order, points.Length, color));
    }

    /// <summary>A list of triangles, three points each (a triangulated concave shape).</summary>
    public void FillTriangles(int layer, int order, ReadOnlySpan<Vector2> points, Color color)
    {
        var n = points.Length - points.Length % 3;
        if (n < 3) return;
        points[..n].CopyTo(AddPoints(DrawOp.FillTriangles, layer, order, n, color));
    }

    /// <summary>A thick line through the points with round joins; <paramref name="closed"/> joins the last to the first.</summary>
    public void Polyline(int layer, int order, ReadOnlySpan<Vector2> points, float thickness, Color color, bool closed = false)
    {
        if (points.Length < 2) return;
        points.CopyTo(AddPoints(DrawOp.Polyline, layer, order, points.Length, color, thickness, closed));
    }

    /// <summary>
    /// A limb (see <see cref="DrawOp.Capsule"/>): returns room for its side's two triangles (six points), or
    /// none without <paramref name="sides"/>, to be filled in place.
    /// </summary>
    public Span<Vector2> AddCapsule(int layer, int order, Vector2 from, float radiusFrom, Vector2 to, float radiusTo, bool sides, Color color)
    {
        var points = AddPoints(DrawOp.Capsule, layer, order, sides ? 6 : 0, color);
        ref var c = ref _items[_count - 1];
        c.P0 = from;
        c.Size = radiusFrom;
        c.P1 = to;
        c.Extra = radiusTo;
        return points;
    }

    /// <summary>Reserves the points of an outline (see <see cref="DrawOp.Outline"/>), to be filled in place.</summary>
    public Span<Vector2> AddOutline(int layer, int order, int count, float thickness, Color color) =>
        AddPoints(DrawOp.Outline, layer, order, count, color, thickness);

    /// <summary>
    /// Reserves the points of a band filled from the line through them to window row <paramref name="edgeY"/>
    /// (see <see cref="DrawOp.FillBand"/>): one point per column instead of six for its two triangles.
    /// </summary>
    public Span<Vector2> AddBand(int layer, int order, int count, float edgeY, Color color)
    {
        var points = AddPoints(DrawOp.FillBand, layer, order, count, color);
        _items[_count - 1].Extra = edgeY;
        return points;
    }

    /// <summary>A filled rectangle; a rotation turns it about its centre.</summary>
    public void FillRect(int layer, int order, Vector2 topLeft, Vector2 size, Color color, float rotation = 0f)
    {
        ref var c = ref Append(DrawOp.FillRect, layer, order);
        c.P0 = topLeft;
        c.P1 = size;
        c.Color = color;
        c.Rotation = rotation;
    }

    /// <summary>A rectangle with rounded corners; <paramref name="radius"/> in pixels.</summary>
    public void FillRoundedRect(int layer, int order, Vector2 topLeft, Vector2 size, float radius, Color color)
    {
        ref var c = ref Append(DrawOp.FillRoundedRect, layer, order);
        c.P0 = topLeft;
        c.P1 = size;
        c.Size = radius;
        c.Color = color;
    }

    /// <summary>The border of a rounded rectangle, lying inside the rectangle.</summary>
    public void StrokeRoundedRect(int layer, int order, Vector2 topLeft, Vector2 size, float radius, float thickness, Color color)
    {
        ref var c = ref Append(DrawOp.StrokeRoundedRect, layer, order);
        c.P0 = topLeft;
        c.P1 = size;
        c.Size = radius;
        c.Extra = thickness;
        c.Color = color;
    }

    public void FillCircle(int layer, int order, Vector2 center, float radius, Color color)
    {
        ref var c = ref Append(DrawOp.FillCircle, layer, order);
        c.P0 = center;
        c.Size = radius;
        c.Color = color;
    }

    /// <summary>The border of a circle, lying inside its radius.</summary>
    public void StrokeCircle(int layer, int order, Vector2 center, float radius, float thickness, Color color)
    {
        ref var c = ref Append(DrawOp.StrokeCircle, layer, order);
        c.P0 = center;
        c.Size = radius;
        c.Extra = thickness;
        c.Color = color;
    }

    /// <summary>A ring sector from <paramref name="startDeg"/> sweeping <paramref name="sweepDeg"/> (clockwise on screen).</summary>
    public void FillRing(int layer, int order, Vector2 center, float innerRadius, float outerRadius, float startDeg, float sweepDeg, Color color)
    {
        ref var c = ref Append(DrawOp.FillRing, layer, order);
        c.P0 = center;
        c.Size = outerRadius;
        c.Extra = innerRadius;
        c.P1 = new Vector2(startDeg, sweepDeg);
        c.Color = color;
    }

    public void Line(int layer, int order, Vector2 from, Vector2 to, float thickness, Color color)
    {
        ref var c = ref Append(DrawOp.Line, layer, order);
        c.P0 = from;
        c.P1 = to;
        c.Size = thickness;
        c.Color = color;
    }

    public void FillTriangle(int layer, int order, Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        ref var t = ref Append(DrawOp.FillTriangle, layer, order);
        t.P0 = a;
        t.P1 = b;
        t.P2 = c;
        t.Color = color;
    }

    public void VerticalGradient(int layer, int order, Vector2 topLeft, Vector2 size, Color top, Color bottom)
    {
        ref var c = ref Append(DrawOp.VerticalGradient, layer, order);
        c.P0 = topLeft;
        c.P1 = size;
        c.Color = top;
        c.Color2 = bottom;
    }

    /// <summary>Text whose anchor is <paramref name="position"/>: its top-left, top-centre or top-right by alignment.</summary>
    public void Text(int layer, int order, string text, Vector2 position, float fontSize, Color color, TextAlign align = TextAlign.Left, float rotation = 0f)
    {
        ref var c = ref Append(DrawOp.Text, layer, order);
        c.Text = text;
        c.P0 = position;
        c.Size = fontSize;
        c.Color = color;
        c.Align = align;
        c.Rotation = rotation;
    }

    /// <summary>
    /// Text with a font choice (<see cref="FontStyle"/>) and an outline of <paramref name="outline"/> pixels
    /// in <paramref name="outlineColor"/> (0 for none). Rotation turns it about its anchor.
    /// </summary>
    public void Text(int layer, int order, string text, Vector2 position, float fontSize, Color color, TextAlign align,
        FontStyle font, float outline = 0f, Color outlineColor = default, float rotation = 0f)
    {
        ref var c = ref Append(DrawOp.Text, layer, order);
        c.Text = text;
        c.P0 = position;
        c.Size = fontSize;
        c.Color = color;
        c.Align = align;
        c.Rotation = rotation;
        c.Resource = (int)font;
        c.Extra = outline;
        c.Color2 = outlineColor;
    }

    /// <summary>
    /// A sprite drawn into the rectangle <paramref name="topLeft"/>/<paramref name="size"/>, tinted. A negative width
    /// or height mirrors the picture inside the same rectangle; rotation turns it about the rectangle's centre.
    /// </summary>
    public void Sprite(int layer, int order, int spriteId, Vector2 topLeft, Vector2 size, Color tint, float rotation = 0f)
    {
        ref var c = ref Append(DrawOp.Sprite, layer, order);
        c.Resource = spriteId;
        c.P0 = topLeft;
        c.P1 = size;
        c.Color = tint;
        c.Rotation = rotation;
    }

    public void PushClip(int layer, int order, Vector2 topLeft, Vector2 size)
    {
        ref var c = ref Append(DrawOp.PushClip, layer, order);
        c.P0 = topLeft;
        c.P1 = size;
    }

    public void PopClip(int layer, int order) => Append(DrawOp.PopClip, layer, order);
}

/// <summary>
/// Text measurement, supplied by the window backend from the real font; headless it falls back to an
/// estimate close to the shipped font, so layout tests behave like the game.
/// </summary>
public static class TextMeasure
{
    /// <summary>Line advance of multi-line text, in font sizes (the window backend uses the same).</summary>
    public const float LineSpacing = 1.2f;

    // Advances of the game font's bold face for ASCII 32..126, in font sizes (the line box height).
    private static readonly float[] AsciiAdvance =
    [
        0.295f, 0.39f, 0.445f, 0.715f, 0.595f, 0.86f, 0.745f, 0.26f, 0.39f, 0.39f, 0.445f, 0.715f, 0.325f, 0.355f, 0.325f, 0.31f,
        0.595f, 0.595f, 0.595f, 0.595f, 0.595f, 0.595f, 0.595f, 0.595f, 0.595f, 0.595f, 0.34f, 0.34f, 0.715f, 0.715f, 0.715f, 0.495f,
        0.855f, 0.66f, 0.65f, 0.63f, 0.71f, 0.585f, 0.585f, 0.705f, 0.715f, 0.315f, 0.315f, 0.665f, 0.545f, 0.85f, 0.715f, 0.73f,
        0.625f, 0.73f, 0.66f, 0.615f, 0.585f, 0.695f, 0.66f, 0.945f, 0.66f, 0.62f, 0.62f, 0.39f, 0.31f, 0.39f, 0.715f, 0.425f,
        0.425f, 0.575f, 0.61f, 0.505f, 0.61f, 0.58f, 0.37f, 0.61f, 0.61f, 0.29f, 0.29f, 0.57f, 0.29f, 0.895f, 0.61f, 0.59f,
        0.61f, 0.61f, 0.42f, 0.51f, 0.41f, 0.61f, 0.555f, 0.79f, 0.55f, 0.555f, 0.5f, 0.61f, 0.31f, 0.61f, 0.715f,
    ];

    public static Func<string, float, Vector2> Measurer { get; set; } = Estimate;

    public static Vector2 Measure(string text, float fontSize) => Measurer(text, fontSize);

    /// <summary>Width of the longest line and height of all lines, from the bold face's advances.</summary>
    public static Vector2 Estimate(string text, float fontSize)
    {
        float widest = 0, line = 0;
        var lines = 1;
        foreach (var ch in text)
        {
            if (ch == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0;
                lines++;
                continue;
            }
            if (char.IsLowSurrogate(ch)) continue;
            line += ch is >= ' ' and <= '~' ? AsciiAdvance[ch - ' '] : 0.62f;
        }
        widest = MathF.Max(widest, line);
        return new Vector2(widest * fontSize, fontSize * (1 + (lines - 1) * LineSpacing));
    }
}
