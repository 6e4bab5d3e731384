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
}

public enum TextAlign : byte { Left, Center, Right }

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
}

/// <summary>
/// The backend-neutral list of what a frame draws, in window pixels, sorted by layer, then order,
/// then submission. Renderers fill it, the window backend draws it, tests read it.
/// Commands live in a reused array, so filling it each frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[1024];
    private int _count;
    private bool _sorted = true;

    public int Count => _count;
    public ref readonly DrawCommand this[int index] => ref _items[index];
    public ReadOnlySpan<DrawCommand> Commands => new(_items, 0, _count);

    public void Clear()
    {
        // Drop string references so old texts can be collected.
        for (var i = 0; i < _count; i++) _items[i].Text = null;
        _count = 0;
        _sorted = true;
    }

    public void Add(in DrawCommand command)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var slot = ref _items[_count];
        slot = command;
        slot.Sequence = _count;
        if (_count > 0)
        {
            ref var prev = ref _items[_count - 1];
            if (prev.Layer > slot.Layer || (prev.Layer == slot.Layer && prev.Order > slot.Order)) _sorted = false;
        }
        _count++;
    }

    public void Sort()
    {
        if (_sorted) return;
        Array.Sort(_items, 0, _count, CommandComparer.Instance);
        _sorted = true;
    }

    public void FillRect(int layer, int order, Vector2 topLeft, Vector2 size, Color color, float rotation = 0f) =>
        Add(new DrawCommand { Op = DrawOp.FillRect, Layer = layer, Order = order, P0 = topLeft, P1 = size, Color = color, Rotation = rotation });

    /// <summary>A rectangle with rounded corners; <paramref name="radius"/> in pixels.</summary>
    public void FillRoundedRect(int layer, int order, Vector2 topLeft, Vector2 size, float radius, Color color) =>
        Add(new DrawCommand { Op = DrawOp.FillRoundedRect, Layer = layer, Order = order, P0 = topLeft, P1 = size, Size = radius, Color = color });

    public void StrokeRoundedRect(int layer, int order, Vector2 topLeft, Vector2 size, float radius, float thickness, Color color) =>
        Add(new DrawCommand { Op = DrawOp.StrokeRoundedRect, Layer = layer, Order = order, P0 = topLeft, P1 = size, Size = radius, Extra = thickness, Color = color });

    public void FillCircle(int layer, int order, Vector2 center, float radius, Color color) =>
        Add(new DrawCommand { Op = DrawOp.FillCircle, Layer = layer, Order = order, P0 = center, Size = radius, Color = color });

    public void StrokeCircle(int layer, int order, Vector2 center, float radius, float thickness, Color color) =>
        Add(new DrawCommand { Op = DrawOp.StrokeCircle, Layer = layer, Order = order, P0 = center, Size = radius, Extra = thickness, Color = color });

    /// <summary>A ring sector from <paramref name="startDeg"/> sweeping <paramref name="sweepDeg"/> (clockwise on screen).</summary>
    public void FillRing(int layer, int order, Vector2 center, float innerRadius, float outerRadius, float startDeg, float sweepDeg, Color color) =>
        Add(new DrawCommand { Op = DrawOp.FillRing, Layer = layer, Order = order, P0 = center, Size = outerRadius, Extra = innerRadius, P1 = new Vector2(startDeg, sweepDeg), Color = color });

    public void Line(int layer, int order, Vector2 from, Vector2 to, float thickness, Color color) =>
        Add(new DrawCommand { Op = DrawOp.Line, Layer = layer, Order = order, P0 = from, P1 = to, Size = thickness, Color = color });

    public void FillTriangle(int layer, int order, Vector2 a, Vector2 b, Vector2 c, Color color) =>
        Add(new DrawCommand { Op = DrawOp.FillTriangle, Layer = layer, Order = order, P0 = a, P1 = b, P2 = c, Color = color });

    public void VerticalGradient(int layer, int order, Vector2 topLeft, Vector2 size, Color top, Color bottom) =>
        Add(new DrawCommand { Op = DrawOp.VerticalGradient, Layer = layer, Order = order, P0 = topLeft, P1 = size, Color = top, Color2 = bottom });

    /// <summary>Text whose anchor is <paramref name="position"/>: its top-left, top-centre or top-right by alignment.</summary>
    public void Text(int layer, int order, string text, Vector2 position, float fontSize, Color color, TextAlign align = TextAlign.Left, float rotation = 0f) =>
        Add(new DrawCommand { Op = DrawOp.Text, Layer = layer, Order = order, Text = text, P0 = position, Size = fontSize, Color = color, Align = align, Rotation = rotation });

    /// <summary>A sprite drawn into the rectangle <paramref name="topLeft"/>/<paramref name="size"/>, tinted.</summary>
    public void Sprite(int layer, int order, int spriteId, Vector2 topLeft, Vector2 size, Color tint, float rotation = 0f) =>
        Add(new DrawCommand { Op = DrawOp.Sprite, Layer = layer, Order = order, Resource = spriteId, P0 = topLeft, P1 = size, Color = tint, Rotation = rotation });

    public void PushClip(int layer, int order, Vector2 topLeft, Vector2 size) =>
        Add(new DrawCommand { Op = DrawOp.PushClip, Layer = layer, Order = order, P0 = topLeft, P1 = size });

    public void PopClip(int layer, int order) =>
        Add(new DrawCommand { Op = DrawOp.PopClip, Layer = layer, Order = order });

    private sealed class CommandComparer : IComparer<DrawCommand>
    {
        public static readonly CommandComparer Instance = new();

        public int Compare(DrawCommand x, DrawCommand y)
        {
            var c = x.Layer.CompareTo(y.Layer);
            if (c != 0) return c;
            c = x.Order.CompareTo(y.Order);
            return c != 0 ? c : x.Sequence.CompareTo(y.Sequence);
        }
    }
}

/// <summary>
/// Text measurement, supplied by the window backend from the real font; headless it falls back to an
/// estimate close to the shipped font, so layout tests behave like the game.
/// </summary>
public static class TextMeasure
{
    public static Func<string, float, Vector2> Measurer { get; set; } = Estimate;

    public static Vector2 Measure(string text, float fontSize) => Measurer(text, fontSize);

    public static Vector2 Estimate(string text, float fontSize) => new(text.Length * fontSize * 0.55f, fontSize);
}
