using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;

namespace Inkblade.Engine.Raylib;

/// <summary>
/// One size of a font rasterised into an atlas image on the CPU, which any thread may do; only
/// <see cref="Upload"/>, which makes the texture, needs the window's thread.
/// </summary>
internal sealed unsafe class FontAtlas
{
    /// <summary>raylib's own padding around each glyph of a TrueType atlas.</summary>
    private const int Padding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _image;

    private FontAtlas(int size, int glyphCount, GlyphInfo* glyphs, Rectangle* recs, Image image)
    {
        Size = size;
        GlyphCount = glyphCount;
        _glyphs = glyphs;
        _recs = recs;
        _image = image;
    }

    public int Size { get; }
    public int GlyphCount { get; }
    public GlyphInfo* Glyphs => _glyphs;
    public Rectangle* Recs => _recs;

    /// <summary>Every glyph of <see cref="GlyphSet"/> at <paramref name="size"/> pixels, or null when the file does not rasterise.</summary>
    public static FontAtlas? Make(byte[] file, int size)
    {
        var count = GlyphSet.Codepoints.Length;
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* codepoints = GlyphSet.Codepoints)
            glyphs = Rl.LoadFontData(data, file.Length, size, codepoints, count, FontType.Default);
        if (glyphs is null) return null;
        Rectangle* recs = null;
        var image = Rl.GenImageFontAtlas(glyphs, &recs, count, size, Padding, 0);
        // The atlas holds the pixels now; the glyphs keep only their metrics.
        for (var i = 0; i < count; i++)
        {
            Rl.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        if (image.Data is null || recs is null)
        {
            Rl.UnloadFontData(glyphs, count);
            if (recs is not null) Rl.MemFree(recs);
            return null;
        }
        return new FontAtlas(size, count, glyphs, recs, image);
    }

    /// <summary>The drawable font (on the window's thread); its glyphs and boxes move into it.</summary>
    public RlFont? Upload()
    {
        var texture = Rl.LoadTextureFromImage(_image);
        Rl.UnloadImage(_image);
        _image = default;
        if (texture.Id == 0)
        {
            Free();
            return null;
        }
        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        var font = new RlFont
        {
            BaseSize = Size,
            GlyphCount = GlyphCount,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = _recs,
            Glyphs = _glyphs,
        };
        _recs = null;
        _glyphs = null;
        return font;
    }

    /// <summary>Releases what was not handed to a font.</summary>
    public void Free()
    {
        if (_image.Data is not null) Rl.UnloadImage(_image);
        _image = default;
        if (_glyphs is not null) Rl.UnloadFontData(_glyphs, GlyphCount);
        if (_recs is not null) Rl.MemFree(_recs);
        _glyphs = null;
        _recs = null;
    }
}
