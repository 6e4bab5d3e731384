using System.Numerics;

namespace Inkblade.Engine.Rendering;

public enum ShapeKind { Rect, RoundedRect, Circle, Ellipse, Polygon, Line, Polyline }

/// <summary>
/// One vector shape in a renderer's local space (world units, y up): a fill, an optional outline centred
/// on its edge, and a rotation of its own about <see cref="Center"/>. Geometry edits rebuild the cached
/// outline on the next draw; colour edits are free.
/// </summary>
public sealed class Shape
{
    private Vector2 _center;
    private Vector2 _size;
    private float _radius;
    private float _rotation;
    private Vector2[] _points = [];
    private bool _dirty = true;
    private Vector2[] _outline = [];
    private int[] _triangles = [];
    private bool _convex;
    private Vector2 _outlineMin, _outlineMax;
    private float _strokeWidth;
    private float _lineWidth = 0.1f;

    private Shape(ShapeKind kind) => Kind = kind;

    public ShapeKind Kind { get; }

    public Vector2 Center { get => _center; set { _center = value; Changed(); } }

    /// <summary>Width and height (rects, ellipses).</summary>
    public Vector2 Size { get => _size; set { _size = value; Changed(); } }

    /// <summary>Corner radius of a rounded rect; radius of a circle.</summary>
    public float Radius { get => _radius; set { _radius = value; Changed(); } }

    /// <summary>Degrees counter-clockwise about the centre.</summary>
    public float Rotation { get => _rotation; set { _rotation = value; Changed(); } }

    /// <summary>Polygon corners or line points, relative to <see cref="Center"/> (the origin unless moved).</summary>
    public ReadOnlySpan<Vector2> Points => _points;

    public Color Fill { get; set; } = Color.White;
    public Color Stroke { get; set; } = Color.Clear;
    public float StrokeWidth { get => _strokeWidth; set { _strokeWidth = value; Owner?.ShapeBoundsChanged(); } }

    /// <summary>Width of a line or polyline.</summary>
    public float LineWidth { get => _lineWidth; set { _lineWidth = value; Owner?.ShapeBoundsChanged(); } }

    /// <summary>The one renderer drawing this shape, told when its bounds change; a shape in two renderers tells neither.</summary>
    internal ShapeRenderer? Owner;
    internal bool Shared;

    private void Changed()
    {
        _dirty = true;
        Owner?.ShapeBoundsChanged();
    }

    public bool Closed { get; set; }
    public bool Visible { get; set; } = true;

    public static Shape Rect(Vector2 center, Vector2 size, Color fill) => new(ShapeKind.Rect) { _center = center, _size = size, Fill = fill };

    public static Shape RoundedRect(Vector2 center, Vector2 size, float radius, Color fill) =>
        new(ShapeKind.RoundedRect) { _center = center, _size = size, _radius = radius, Fill = fill };

    public static Shape Circle(Vector2 center, float radius, Color fill) => new(ShapeKind.Circle) { _center = center, _radius = radius, Fill = fill };

    public static Shape Ellipse(Vector2 center, Vector2 size, Color fill) => new(ShapeKind.Ellipse) { _center = center, _size = size, Fill = fill };

    /// <summary>A polygon from its corners (concave allowed), about the origin of the renderer's space.</summary>
    public static Shape Polygon(ReadOnlySpan<Vector2> corners, Color fill) => new(ShapeKind.Polygon) { _points = corners.ToArray(), Fill = fill };

    public static Shape Line(Vector2 from, Vector2 to, float width, Color color) =>
        new(ShapeKind.Line) { _points = [from, to], LineWidth = width, Fill = color };

    public static Shape Polyline(ReadOnlySpan<Vector2> points, float width, Color color, bool closed = false) =>
        new(ShapeKind.Polyline) { _points = points.ToArray(), LineWidth = width, Fill = color, Closed = closed };

    /// <summary>Adds an outline and returns the shape, for building pictures in one expression.</summary>
    public Shape WithStroke(Color color, float width)
    {
        Stroke = color;
        StrokeWidth = width;
        return this;
    }

    public Shape Rotated(float degrees)
    {
        Rotation = degrees;
        return this;
    }

    public void SetPoints(ReadOnlySpan<Vector2> points)
    {
        _points = points.ToArray();
        Changed();
    }

    /// <summary>The outline in local space (rotation applied); lines give their points.</summary>
    internal ReadOnlySpan<Vector2> Outline
    {
        get
        {
            if (_dirty) Rebuild();
            return _outline;
        }
    }

    internal bool IsConvex
    {
        get
        {
            if (_dirty) Rebuild();
            return _convex;
        }
    }

    internal ReadOnlySpan<int> Triangles
    {
        get
        {
            if (_dirty) Rebuild();
            return _triangles;
        }
    }

    internal void GetBounds(out Vector2 min, out Vector2 max)
    {
        if (_dirty) Rebuild();
        if (Kind == ShapeKind.Circle)
        {
            min = _center - new Vector2(_radius);
            max = _center + new Vector2(_radius);
        }
        else if (_outline.Length == 0)
        {
            min = max = _center;
            return;
        }
        else
        {
            min = _outlineMin;
            max = _outlineMax;
        }
        var pad = Kind is ShapeKind.Line or ShapeKind.Polyline ? LineWidth * 0.5f : StrokeWidth * 0.5f;
        min -= new Vector2(pad);
        max += new Vector2(pad);
    }

    private const int PerCorner = 10;
    private const int Segments = 48;

    // Cosines and sines of the outline's angles, worked out once: animated shapes rebuild every frame.
    private static readonly Vector2[] CircleTurns = MakeTurns(Segments, 1, static (_, k) => k * MathF.Tau / Segments);
    private static readonly Vector2[] CornerTurns = MakeTurns(PerCorner + 1, 4, static (c, k) => (c * 90f + k * 90f / PerCorner) * MathF.PI / 180f);

    private static Vector2[] MakeTurns(int perGroup, int groups, Func<int, int, float> angle)
    {
        var turns = new Vector2[perGroup * groups];
        for (var c = 0; c < groups; c++)
        for (var k = 0; k < perGroup; k++)
        {
            var a = angle(c, k);
            turns[c * perGroup + k] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return turns;
    }

    // Animated shapes (a flickering flame, a pulsing ring) rebuild every frame: into the same array when the count holds.
    private void Rebuild()
    {
        if (!_dirty) return;
        _dirty = false;
        var half = _size * 0.5f;
        const int perCorner = PerCorner;
        const int segments = Segments;
        var count = Kind switch
        {
            ShapeKind.Rect => 4,
            ShapeKind.RoundedRect => 4 * (perCorner + 1),
            ShapeKind.Circle or ShapeKind.Ellipse => segments,
            _ => _points.Length,
        };
        if (_outline.Length != count) _outline = count == 0 ? [] : new Vector2[count];
        var pts = _outline;
        switch (Kind)
        {
            case ShapeKind.Rect:
                pts[0] = new Vector2(-half.X, -half.Y);
                pts[1] = new Vector2(half.X, -half.Y);
                pts[2] = new Vector2(half.X, half.Y);
                pts[3] = new Vector2(-half.X, half.Y);
                break;
            case ShapeKind.RoundedRect:
            {
                var r = Math.Clamp(_radius, 0, MathF.Min(half.X, half.Y));
                Span<Vector2> corners = [new(half.X - r, half.Y - r), new(-half.X + r, half.Y - r), new(-half.X + r, -half.Y + r), new(half.X - r, -half.Y + r)];
                var n = 0;
                for (var c = 0; c < 4; c++)
                for (var k = 0; k <= perCorner; k++, n++)
                    pts[n] = corners[c] + CornerTurns[n] * r;
                break;
            }
            case ShapeKind.Circle:
            case ShapeKind.Ellipse:
            {
                var radii = Kind == ShapeKind.Circle ? new Vector2(_radius) : half;
                for (var k = 0; k < segments; k++)
                {
                    var turn = CircleTurns[k];
                    pts[k] = new Vector2(turn.X * radii.X, turn.Y * radii.Y);
                }
                break;
            }
            default:
                _points.CopyTo(pts, 0);
                break;
        }
        var rot = Matrix3x2.CreateRotation(_rotation * MathF.PI / 180f);
        for (var i = 0; i < pts.Length; i++) pts[i] = _center + (_rotation != 0f ? Vector2.Transform(pts[i], rot) : pts[i]);
        if (pts.Length > 0)
        {
            _outlineMin = _outlineMax = pts[0];
            foreach (var p in pts)
            {
                _outlineMin = Vector2.Min(_outlineMin, p);
                _outlineMax = Vector2.Max(_outlineMax, p);
            }
        }
        _convex = Kind is ShapeKind.Polygon ? Triangulator.IsConvex(_outline) : Kind is not (ShapeKind.Line or ShapeKind.Polyline);
        _triangles = Kind == ShapeKind.Polygon && !_convex ? Triangulator.Triangulate(_outline) : [];
    }
}
