using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;

namespace Inkblade.Engine.Raylib;

/// <summary>
/// One style of the game font baked at a ladder of pixel sizes. Text picks the smallest size at least as
/// large as asked and scales down a little with a bilinear filter, which keeps it crisp at every window
/// size; sizes are baked on first use. Advances come from the largest size, so measuring and drawing
/// agree at any scale. Without a font file it falls back to raylib's built-in font.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    private static readonly int[] Sizes = [12, 14, 16, 18, 20, 24, 28, 32, 38, 44, 52, 62, 74, 88, 104, 128];

    private readonly string? _path;
    private readonly RlFont?[] _baked = new RlFont?[Sizes.Length];
    private readonly float[] _advanceEm;   // by glyph index, in units of the font size
    private readonly bool[] _present;      // glyph has an outline in the file (or is a space)
    private readonly RlFont _builtin;

    public FontFace(string? path, string name)
    {
        _path = path;
        Name = name;
        _advanceEm = new float[GlyphSet.Codepoints.Length];
        _present = new bool[GlyphSet.Codepoints.Length];
        _builtin = Rl.GetFontDefault();
        if (path is not null && LoadMetrics()) return;
        _path = null;
        IsBuiltin = true;
    }

    public string Name { get; }
    public bool IsBuiltin { get; private set; }
    public string? Path => _path;

    public const float LineSpacing = Inkblade.Engine.Rendering.TextMeasure.LineSpacing;

    private bool LoadMetrics()
    {
        var reference = Bake(Sizes.Length - 1);
        if (reference is not { } font) return false;
        for (var i = 0; i < font.GlyphCount && i < _advanceEm.Length; i++)
        {
            var g = font.Glyphs[i];
            var rec = font.Recs[i];
            var advance = g.AdvanceX != 0 ? g.AdvanceX : rec.Width + g.OffsetX;
            _advanceEm[i] = advance / (float)font.BaseSize;
            _present[i] = rec.Width > 0 || GlyphSet.Codepoints[i] is 0x20 or 0xA0;
        }
        return true;
    }

    private RlFont? Bake(int slot)
    {
        if (_baked[slot] is { } done) return done;
        if (_path is null) return null;
        var font = Rl.LoadFontEx(_path, Sizes[slot], GlyphSet.Codepoints, GlyphSet.Codepoints.Length);
        if (font.GlyphCount != GlyphSet.Codepoints.Length || font.Texture.Id == 0)
        {
            Log.Error($"Font \"{_path}\" could not be loaded at {Sizes[slot]} px; using the built-in font");
            return null;
        }
        Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _baked[slot] = font;
        return font;
    }

    private RlFont FontFor(float size)
    {
        if (IsBuiltin) return _builtin;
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
        return Bake(slot) ?? _builtin;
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
        var font = _builtin;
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
        for (var i = 0; i < _baked.Length; i++)
        {
            if (_baked[i] is { } f) Rl.UnloadFont(f);
            _baked[i] = null;
        }
    }
}
