using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;

namespace Inkblade.Engine.Raylib;

/// <summary>
/// One style of the game font baked at a ladder of pixel sizes. Text picks the smallest size at least as
/// large as asked and scales down a little with a bilinear filter, which keeps it crisp at every window
/// size. A worker thread finds the file and rasterises every size (the largest first: its advances are the
/// metrics) while the window opens and the game starts; the main thread only uploads a finished atlas on
/// first use, or bakes a size itself when the worker has not reached it yet. Advances come from the largest
/// size, so measuring and drawing agree at any scale. Without a font file it falls back to raylib's built-in font.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    private static readonly int[] Sizes = [12, 14, 16, 18, 20, 24, 28, 32, 38, 44, 52, 62, 74, 88, 104, 128];
    private const int MetricsSlot = 15;
    private const int Unclaimed = 0, Claimed = 1;

    private readonly string _pattern;
    private readonly string _fileName;
    private readonly RlFont?[] _baked = new RlFont?[Sizes.Length];
    private readonly FontAtlas?[] _rasters = new FontAtlas?[Sizes.Length];
    private readonly bool[] _failed = new bool[Sizes.Length];
    private readonly int[] _claims = new int[Sizes.Length];
    private readonly ManualResetEventSlim[] _ready = new ManualResetEventSlim[Sizes.Length];
    private readonly float[] _advanceEm;   // by glyph index, in units of the font size
    private readonly bool[] _present;      // glyph has an outline in the file (or is a space)
    private readonly Thread _worker;
    private volatile bool _stopping;
    private readonly ManualResetEventSlim _firstFrameShown = new(false);
    private byte[]? _file;
    private string? _path;
    private bool _metricsLoaded;
    private RlFont _builtin;
    private bool _builtinLoaded;

    /// <summary>Starts finding and rasterising the face in the background; needs no window yet.</summary>
    public FontFace(string pattern, string fileName, string name)
    {
        _pattern = pattern;
        _fileName = fileName;
        Name = name;
        _advanceEm = new float[GlyphSet.Codepoints.Length];
        _present = new bool[GlyphSet.Codepoints.Length];
        for (var i = 0; i < _ready.Length; i++) _ready[i] = new ManualResetEventSlim(false);
        _worker = new Thread(Work) { IsBackground = true, Name = $"Font {name}", Priority = ThreadPriority.BelowNormal };
        _worker.Start();
    }

    public string Name { get; }

    public bool IsBuiltin
    {
        get
        {
            EnsureMetrics();
            return _path is null;
        }
    }

    public string? Path
    {
        get
        {
            EnsureMetrics();
            return _path;
        }
    }

    /// <summary>Lets the worker go on with the sizes the first frame did not need.</summary>
    public void FirstFrameShown() => _firstFrameShown.Set();

    public const float LineSpacing = Inkblade.Engine.Rendering.TextMeasure.LineSpacing;

    private void Work()
    {
        var path = FontLocator.Find(_pattern, _fileName);
        try
        {
            if (path is not null) _file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Font \"{path}\" could not be read: {e.Message}");
        }
        _path = _file is null ? null : path;
        // The metrics size and the next (a title's) first; the others, the large ones first (they take longest
        // to make on the main thread), once the first frame is out.
        Raster(MetricsSlot);
        Raster(MetricsSlot - 1);
        _firstFrameShown.Wait();
        for (var slot = Sizes.Length - 1; slot >= 0 && !_stopping; slot--) Raster(slot);
    }

    /// <summary>Rasterises one size unless another thread has taken it; true when this call did it.</summary>
    private bool Raster(int slot)
    {
        if (Interlocked.CompareExchange(ref _claims[slot], Claimed, Unclaimed) != Unclaimed) return false;
        try
        {
            if (_file is { } file) _rasters[slot] = FontAtlas.Make(file, Sizes[slot]);
        }
        finally
        {
            _ready[slot].Set();
        }
        return true;
    }

    /// <summary>The CPU half of a size, made here if the worker has not started it, else waited for.</summary>
    private FontAtlas? RasterOf(int slot)
    {
        _ready[MetricsSlot].Wait(); // the file is read before the first size is made
        if (!Raster(slot)) _ready[slot].Wait();
        return _rasters[slot];
    }

    private void EnsureMetrics()
    {
        if (_metricsLoaded) return;
        _metricsLoaded = true;
        _ready[MetricsSlot].Wait();
        if (_path is not null && RasterOf(MetricsSlot) is { } reference)
        {
            for (var i = 0; i < reference.GlyphCount && i < _advanceEm.Length; i++)
            {
                var g = reference.Glyphs[i];
                var rec = reference.Recs[i];
                var advance = g.AdvanceX != 0 ? g.AdvanceX : rec.Width + g.OffsetX;
                _advanceEm[i] = advance / (float)reference.Size;
                _present[i] = rec.Width > 0 || GlyphSet.Codepoints[i] is 0x20 or 0xA0;
            }
            Log.Info($"Font ({Name}): {_path}");
            return;
        }
        if (_path is not null) Log.Error($"Font \"{_path}\" could not be loaded at {Sizes[MetricsSlot]} px; using the built-in font");
        else Log.Warning($"No TrueType font found for \"{_pattern}\"; text uses the built-in font");
        _path = null;
    }

    private RlFont Builtin()
    {
        if (_builtinLoaded) return _builtin;
        _builtin = Rl.GetFontDefault();
        _builtinLoaded = true;
        return _builtin;
    }

    private RlFont? Bake(int slot)
    {
        if (_baked[slot] is { } done) return done;
        if (_path is null || _failed[slot]) return null;
        var raster = RasterOf(slot);
        _rasters[slot] = null;
        if (raster?.Upload() is not { } font)
        {
            Log.Error($"Font \"{_path}\" could not be loaded at {Sizes[slot]} px; using the built-in font");
            _failed[slot] = true;
            return null;
        }
        _baked[slot] = font;
        return font;
    }

    private RlFont FontFor(float size)
    {
        EnsureMetrics();
        if (_path is null) return Builtin();
        var slot = Sizes.Length - 1;
        for (var i = 0; i < Sizes.Length; i++)
        {
            // A sliver of upscaling is invisible and saves a bake.
            if (Sizes[i] >= size * 0.97f)
            {
                slot = i;
                break;
            }
        }
        return Bake(slot) ?? Builtin();
    }

    /// <summary>Glyph index of the character at <paramref name="i"/> (surrogate pairs take two chars).</summary>
    private int GlyphAt(string text, ref int i)
    {
        int cp = text[i];
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            cp = char.ConvertToUtf32(text[i], text[i + 1]);
            i++;
        }
        if (cp >= GlyphSet.TableSize) return GlyphSet.Fallback;
        var index = GlyphSet.IndexOf[cp];
        return index < 0 || !_present[index] ? GlyphSet.Fallback : index;
    }

    private float Advance(int glyph, int codepoint, float size)
    {
        if (!IsBuiltin) return _advanceEm[glyph] * size;
        var font = Builtin();
        var index = Rl.GetGlyphIndex(font, codepoint);
        var g = font.Glyphs[index];
        var adv = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[index].Width;
        var scale = size / font.BaseSize;
        return adv * scale + size / 10f; // the built-in font needs its spacing
    }

    /// <summary>Width of the longest line and the height of all lines.</summary>
    public Vector2 Measure(string text, float size)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0, size);
        EnsureMetrics(); // which glyphs the file has comes with the metrics
        float widest = 0, line = 0;
        var lines = 1;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0;
                lines++;
                continue;
            }
            var cp = (int)text[i];
            var glyph = GlyphAt(text, ref i);
            line += Advance(glyph, cp, size);
        }
        widest = MathF.Max(widest, line);
        return new Vector2(widest, size * (1 + (lines - 1) * LineSpacing));
    }

    private float LineWidth(string text, int start, float size)
    {
        float width = 0;
        for (var i = start; i < text.Length && text[i] != '\n'; i++)
        {
            var cp = (int)text[i];
            var glyph = GlyphAt(text, ref i);
            width += Advance(glyph, cp, size);
        }
        return width;
    }

    /// <summary>Draws text with its anchor at <paramref name="origin"/> (top of the first line).</summary>
    public void Draw(string text, Vector2 origin, float size, Inkblade.Engine.Rendering.TextAlign align, Raylib_cs.Color color, bool snap)
    {
        var font = FontFor(size);
        var scale = size / font.BaseSize;
        var pad = font.GlyphPadding;
        var y = origin.Y;
        var i = 0;
        while (i <= text.Length)
        {
            var width = align == Inkblade.Engine.Rendering.TextAlign.Left ? 0 : LineWidth(text, i, size);
            var x = align switch
            {
                Inkblade.Engine.Rendering.TextAlign.Center => origin.X - width * 0.5f,
                Inkblade.Engine.Rendering.TextAlign.Right => origin.X - width,
                _ => origin.X,
            };
            if (snap)
            {
                x = MathF.Round(x);
                y = MathF.Round(y);
            }
            for (; i < text.Length && text[i] != '\n'; i++)
            {
                var cp = (int)text[i];
                var glyph = GlyphAt(text, ref i);
                var index = IsBuiltin ? Rl.GetGlyphIndex(font, cp) : glyph;
                var rec = font.Recs[index];
                var info = font.Glyphs[index];
                if (rec.Width > 0)
                {
                    var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                    var gx = x + (info.OffsetX - pad) * scale;
                    var gy = y + (info.OffsetY - pad) * scale;
                    if (snap && scale > 0.99f) gx = MathF.Round(gx);
                    var dst = new Rectangle(gx, gy, src.Width * scale, src.Height * scale);
                    Rl.DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0f, color);
                }
                x += Advance(glyph, cp, size);
            }
            i++; // past the newline (or the end)
            y += size * LineSpacing;
        }
    }

    public void Dispose()
    {
        _stopping = true;
        _firstFrameShown.Set();
        _worker.Join();
        _firstFrameShown.Dispose();
        for (var i = 0; i < _baked.Length; i++)
        {
            if (_baked[i] is { } f) Rl.UnloadFont(f);
            _baked[i] = null;
            _rasters[i]?.Free();
            _rasters[i] = null;
            _ready[i].Dispose();
        }
    }
}
