using System.Numerics;

namespace Inkblade.Engine.Rendering;

/// <summary>
/// Draws a list of vector shapes in the object's local space, following its transform (position,
/// rotation, scale, mirroring) and the flip flags. Shapes draw in list order within the renderer's layer and order.
/// </summary>
public sealed class ShapeRenderer : Renderer
{
    private readonly List<Shape> _shapes = new();
    private bool _flipX, _flipY;
    private int _shared;

    public IReadOnlyList<Shape> Shapes => _shapes;

    public bool FlipX { get => _flipX; set { if (_flipX != value) { _flipX = value; Changed(); } } }
    public bool FlipY { get => _flipY; set { if (_flipY != value) { _flipY = value; Changed(); } } }

    // A shape drawn by two renderers cannot tell both of its changes: such renderers are looked at every frame.
    internal override bool UsesGrid => _shared == 0;

    public Shape Add(Shape shape)
    {
        Adopt(shape);
        _shapes.Add(shape);
        Changed();
        BuildOutline(shape);
        return shape;
    }

    public void AddRange(params Shape[] shapes)
    {
        foreach (var s in shapes)
        {
            Adopt(s);
            BuildOutline(s);
        }
        _shapes.AddRange(shapes);
        Changed();
    }

    // The outline is made with the shape (as its object is built, at load for a level's objects and the
    // copies it prepares), not when it is first seen in play.
    private static void BuildOutline(Shape shape) => shape.GetBounds(out _, out _);

    public bool Remove(Shape shape)
    {
        if (!_shapes.Remove(shape)) return false;
        if (shape.Owner == this && !_shapes.Contains(shape)) shape.Owner = null;
        RecountShared();
        Changed();
        return true;
    }

    public void Clear()
    {
        foreach (var s in _shapes)
            if (s.Owner == this) s.Owner = null;
        _shapes.Clear();
        _shared = 0;
        Changed();
    }

    internal void ShapeBoundsChanged() => Changed();

    // The box of the shapes, kept between changes: every change of a shape drawn by this renderer alone is heard.
    private bool _boundsKnown;
    private Vector2 _boundsMin, _boundsMax;

    private void Changed()
    {
        _boundsKnown = false;
        BoundsChanged();
    }

    private void Adopt(Shape shape)
    {
        if (shape.Owner is null && !shape.Shared) shape.Owner = this;
        else if (shape.Owner != this)
        {
            // Now drawn by two renderers: neither hears of its changes any more.
            shape.Owner?.ShapeBecameShared();
            shape.Owner = null;
            shape.Shared = true;
        }
        if (shape.Shared) _shared++;
    }

    private void ShapeBecameShared()
    {
        _shared++;
        Changed();
    }

    private void RecountShared()
    {
        _shared = 0;
        foreach (var s in _shapes)
            if (s.Shared || s.Owner != this) _shared++;
    }

    public override void GetLocalBounds(out Vector2 min, out Vector2 max)
    {
        if (_boundsKnown && _shared == 0)
        {
            (min, max) = (_boundsMin, _boundsMax);
            return;
        }
        if (_shapes.Count == 0)
        {
            min = max = Vector2.Zero;
        }
        else
        {
            min = new Vector2(float.MaxValue);
            max = new Vector2(float.MinValue);
            foreach (var s in _shapes)
            {
                s.GetBounds(out var a, out var b);
                min = Vector2.Min(min, a);
                max = Vector2.Max(max, b);
            }
            if (FlipX) (min.X, max.X) = (-max.X, -min.X);
            if (FlipY) (min.Y, max.Y) = (-max.Y, -min.Y);
        }
        (_boundsMin, _boundsMax, _boundsKnown) = (min, max, true);
    }

    protected internal override void Draw(RenderContext context)
    {
        var m = context.LocalToScreen(Transform);
        if (FlipX || FlipY) m = Matrix3x2.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1) * m;
        var list = context.List;
        var scale = ShapeDrawing.ScaleOf(m);
        int layer = SortingLayer, order = OrderInLayer;
        for (var i = 0; i < _shapes.Count; i++)
        {
            var s = _shapes[i];
            if (s.Visible) ShapeDrawing.Emit(list, layer, order, s, m, scale, Shade(s.Fill), Shade(s.Stroke));
        }
    }
}

/// <summary>Turns one local-space shape into draw commands under a local-to-window matrix.</summary>
internal static class ShapeDrawing
{
    /// <summary>How much a matrix stretches each axis: what <see cref="Emit"/> needs of it, worked out once for many shapes.</summary>
    public readonly record struct Scale(float X, float Y, float Mean);

    public static Scale ScaleOf(in Matrix3x2 m)
    {
        var sx = new Vector2(m.M11, m.M12).Length();
        var sy = new Vector2(m.M21, m.M22).Length();
        return new Scale(sx, sy, (sx + sy) * 0.5f);
    }

    public static void Emit(DrawList list, int layer, int order, Shape s, in Matrix3x2 m, Scale stretch, Color fill, Color stroke)
    {
        var (sx, sy, scale) = stretch;
        var outline = s.Outline;
        switch (s.Kind)
        {
            case ShapeKind.Line:
                if (fill.A > 0 && outline.Length == 2)
                    list.Line(layer, order, Affine.Apply(outline[0], m), Affine.Apply(outline[1], m), s.LineWidth * scale, fill);
                return;
            case ShapeKind.Polyline:
                if (fill.A > 0 && outline.Length >= 2)
                    Transform(list.AddPoints(DrawOp.Polyline, layer, order, outline.Length, fill, s.LineWidth * scale, s.Closed), outline, m);
                return;
            case ShapeKind.Circle when MathF.Abs(sx - sy) <= 1e-3f * MathF.Max(sx, sy):
            {
                // Uniformly scaled circles stay circles: the backend picks segments for their real size.
                var c = Affine.Apply(s.Center, m);
                var r = s.Radius * sx;
                if (fill.A > 0) list.FillCircle(layer, order, c, r, fill);
                if (stroke.A > 0 && s.StrokeWidth > 0)
                    list.StrokeCircle(layer, order, c, r + s.StrokeWidth * sx * 0.5f, s.StrokeWidth * sx, stroke);
                return;
            }
        }
        if (outline.Length < 3) return;
        if (fill.A > 0)
        {
            if (s.IsConvex)
            {
                Transform(list.AddPoints(DrawOp.FillPolygon, layer, order, outline.Length, fill), outline, m);
            }
            else
            {
                var tris = s.Triangles;
                var dst = list.AddPoints(DrawOp.FillTriangles, layer, order, tris.Length, fill);
                for (var k = 0; k < tris.Length; k++) dst[k] = Affine.Apply(outline[tris[k]], m);
            }
        }
        if (stroke.A > 0 && s.StrokeWidth > 0)
            Transform(list.AddPoints(DrawOp.Polyline, layer, order, outline.Length, stroke, s.StrokeWidth * scale, closed: true), outline, m);
    }

    private static void Transform(Span<Vector2> dst, ReadOnlySpan<Vector2> src, in Matrix3x2 m) => Affine.Apply(dst, src, m);
}
