using System.Numerics;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.UI;

/// <summary>
/// A text in the game's font: size in canvas units, alignment inside its rectangle, word wrap,
/// best fit (the largest size from <see cref="MinSize"/> to <see cref="FontSize"/> that fits), the
/// rich-text tags of <see cref="RichText"/>, and an optional outline and drop shadow. The layout is
/// cached and rebuilt only when the text, its style or its rectangle changes.
/// </summary>
public sealed class Text : Graphic
{
    private static readonly Vector2[] OutlineDirections =
    {
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    };

    // Room made with the label, so a label first shown mid-level lays out and draws without growing lists.
    private readonly List<RichSpan> _spans = new(4);
    private readonly TextLayout.Result _layout = new();
    private string _value = "";
    private float _fontSize = 36f;
    private TextAnchor _alignment = TextAnchor.MiddleCenter;
    private bool _wrap = true;
    private bool _bestFit;
    private float _minSize = 12f;
    private bool _richText = true;
    private float _lineSpacing = 1.15f;
    private bool _dirty = true;
    private Vector2 _laidOutBox = new(-1, -1);
    private float _fittedSize;

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (ReferenceEquals(_value, value) || _value == value) return;
            _value = value;
            _dirty = true;
        }
    }

    public float FontSize { get => _fontSize; set => Set(ref _fontSize, value); }
    public TextAnchor Alignment { get => _alignment; set { if (_alignment != value) { _alignment = value; _dirty = true; } } }
    public bool Wrap { get => _wrap; set { if (_wrap != value) { _wrap = value; _dirty = true; } } }
    public bool BestFit { get => _bestFit; set { if (_bestFit != value) { _bestFit = value; _dirty = true; } } }
    public float MinSize { get => _minSize; set => Set(ref _minSize, value); }
    public bool RichText { get => _richText; set { if (_richText != value) { _richText = value; _dirty = true; } } }
    public float LineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, value); }

    public Color OutlineColor { get; set; } = new(0, 0, 0, 200);
    public float OutlineWidth { get; set; }
    public Color ShadowColor { get; set; } = new(0, 0, 0, 110);
    public Vector2 ShadowOffset { get; set; } = new(0, -3);
    public bool Shadow { get; set; }

    /// <summary>The size actually used (the best-fit result, or the font size).</summary>
    public float ResolvedFontSize
    {
        get
        {
            EnsureLayout();
            return _fittedSize;
        }
    }

    /// <summary>The laid-out pieces (offsets from the rectangle's top-left, canvas units, y down).</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            EnsureLayout();
            return _layout.Runs;
        }
    }

    public int LineCount
    {
        get
        {
            EnsureLayout();
            return _layout.LineCount;
        }
    }

    /// <summary>The size the laid-out text takes, canvas units.</summary>
    public Vector2 ContentSize
    {
        get
        {
            EnsureLayout();
            return _layout.ContentSize;
        }
    }

    /// <summary>The text with its tags removed.</summary>
    public string PlainText => _richText ? UI.RichText.Strip(_value) : _value;

    private void Set(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        _dirty = true;
    }

    private void EnsureLayout()
    {
        var box = RectTransform.Rect.Size;
        if (!_dirty && box == _laidOutBox) return;
        _dirty = false;
        _laidOutBox = box;
        _layoutVersion++;
        _spans.Clear();
        if (_richText) UI.RichText.Parse(_value, _fontSize, _spans);
        else if (_value.Length > 0) _spans.Add(new RichSpan(_value, _fontSize, null));

        _fittedSize = _fontSize;
        TextLayout.Build(_spans, 1f, box, _wrap, _lineSpacing, _alignment, _fontSize, _layout);
        if (!_bestFit || (!_layout.Overflows && !_layout.BrokeWord) || _fontSize <= _minSize) return;

        // Largest whole size that fits, by bisection between the minimum and the set size.
        var lo = MathF.Max(1f, MathF.Floor(_minSize));
        var hi = MathF.Floor(_fontSize);
        var best = lo;
        while (lo <= hi)
        {
            var mid = MathF.Floor((lo + hi) * 0.5f);
            TextLayout.Build(_spans, mid / _fontSize, box, _wrap, _lineSpacing, _alignment, _fontSize, _layout);
            if (!_layout.Overflows && !_layout.BrokeWord) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        _fittedSize = best;
        TextLayout.Build(_spans, best / _fontSize, box, _wrap, _lineSpacing, _alignment, _fontSize, _layout);
    }

    protected internal override void Draw(in UIDrawContext ctx)
    {
        EnsureLayout();
        if (_layout.Runs.Count == 0) return;
        var rt = RectTransform;
        var origin = rt.ScreenRect.Min;
        var scale = rt.ScreenScale.Y;
        // A label that keeps its place, look and text adds what it drew last frame again (the HUD's counters).
        var look = new DrawnLook(_layoutVersion, ctx.Layer, ctx.Order, origin, scale, Color, Tint, GroupAlpha, Shadow, ShadowColor, ShadowOffset,
            OutlineWidth, OutlineColor);
        if (_hasDrawn && look == _drawnLook)
        {
            ctx.List.AddRange(_drawn);
            return;
        }
        _drawn.Clear();
        Emit(new UIDrawContext(_drawn, ctx.Layer, ctx.Order), origin, scale);
        _drawnLook = look;
        _hasDrawn = true;
        ctx.List.AddRange(_drawn);
    }

    // Everything the drawing below depends on besides the layout, which counts its own rebuilds.
    private readonly record struct DrawnLook(int Layout, int Layer, int Order, Vector2 Origin, float Scale, Color Color, Color Tint,
        float GroupAlpha, bool Shadow, Color ShadowColor, Vector2 ShadowOffset, float OutlineWidth, Color Outline);

    private readonly DrawList _drawn = new(32, 1);
    private bool _hasDrawn;
    private DrawnLook _drawnLook;
    private int _layoutVersion;

    private void Emit(in UIDrawContext ctx, Vector2 origin, float scale)
    {
        var list = ctx.List;
        var runs = _layout.Runs;

        if (Shadow && ShadowColor.A > 0)
        {
            var offset = new Vector2(ShadowOffset.X, -ShadowOffset.Y) * scale;
            var shadow = Resolve(ShadowColor);
            for (var i = 0; i < runs.Count; i++) Emit(list, ctx, runs[i], origin + offset, scale, shadow);
        }
        if (OutlineWidth > 0 && OutlineColor.A > 0)
        {
            var outline = Resolve(OutlineColor);
            var w = MathF.Max(1f, OutlineWidth * scale);
            foreach (var d in OutlineDirections)
                for (var i = 0; i < runs.Count; i++) Emit(list, ctx, runs[i], origin + d * w, scale, outline);
        }
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            Emit(list, ctx, run, origin, scale, Resolve(run.Color ?? Color));
        }
    }

    private static void Emit(DrawList list, in UIDrawContext ctx, in TextRun run, Vector2 origin, float scale, Color color)
    {
        if (color.A == 0) return;
        // Whole pixels keep glyph edges crisp.
        var p = new Vector2(MathF.Round(origin.X + run.Offset.X * scale), MathF.Round(origin.Y + run.Offset.Y * scale));
        list.Text(ctx.Layer, ctx.Order, run.Text, p, MathF.Round(run.Size * scale), color);
    }
}
