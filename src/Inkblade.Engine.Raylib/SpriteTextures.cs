using Inkblade.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Inkblade.Engine.Raylib;

/// <summary>
/// GPU textures for the sprite registry's texture sources, made on first draw: images drawn by code are
/// uploaded with their mipmaps made on the CPU (again when their version changes), PNG files are loaded. Trilinear, so sprites
/// drawn smaller than their pixels stay smooth. A file that fails to load logs once and draws nothing.
/// </summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    private readonly List<Entry> _entries = new();
    private int _generation = -1;

    private struct Entry
    {
        public Texture2D Texture;
        public int Version;
        public bool Tried;
        public bool Ok;
    }

    /// <summary>The texture of a source, or false when it can not be drawn.</summary>
    public bool TryGet(int textureId, out Texture2D texture)
    {
        if (_generation != SpriteRegistry.Generation) DropAll();
        texture = default;
        if ((uint)textureId >= (uint)SpriteRegistry.TextureCount) return false;
        while (_entries.Count <= textureId) _entries.Add(default);
        var entry = _entries[textureId];
        var source = SpriteRegistry.GetTexture(textureId);
        if (!entry.Tried)
        {
            entry = Create(source);
        }
        else if (entry.Ok && source.Image is { } image && image.Version != entry.Version)
        {
            // Made again whole: every level of its chain changes with it.
            Rl.UnloadTexture(entry.Texture);
            entry = Create(source);
        }
        _entries[textureId] = entry;
        texture = entry.Texture;
        return entry.Ok;
    }

    /// <summary>
    /// Makes textures for sources registered but not drawn yet, until <paramref name="budgetMs"/> is spent:
    /// called after each frame, so a sprite's first appearance finds its texture made and the frame does not hitch.
    /// </summary>
    public void Prepare(double budgetMs)
    {
        if (_generation != SpriteRegistry.Generation) DropAll();
        var count = SpriteRegistry.TextureCount;
        if (_prepared >= count) return;
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (_prepared < count)
        {
            var id = _prepared++;
            while (_entries.Count <= id) _entries.Add(default);
            if (!_entries[id].Tried) _entries[id] = Create(SpriteRegistry.GetTexture(id));
            if (System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds >= budgetMs) return;
        }
    }

    private int _prepared;

    private static Entry Create(TextureSource source)
    {
        var entry = new Entry { Tried = true };
        var mipmapped = false;
        if (source.Image is { } image)
        {
            var chain = MipChain.Build(image);
            fixed (Color* pixels = chain)
            {
                var img = new Image
                {
                    Data = pixels,
                    Width = image.Width,
                    Height = image.Height,
                    Mipmaps = MipChain.LevelCount(image.Width, image.Height),
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                entry.Texture = Rl.LoadTextureFromImage(img);
            }
            entry.Version = image.Version;
            mipmapped = true;
        }
        else if (source.FilePath is { } path)
        {
            entry.Texture = Rl.LoadTexture(path);
        }
        entry.Ok = entry.Texture.Id != 0;
        if (!entry.Ok)
        {
            Log.Error($"Texture {source.Id} ({source.FilePath ?? "image"}) could not be loaded; its sprites draw nothing");
            return entry;
        }
        if (!mipmapped) Rl.GenTextureMipmaps(ref entry.Texture);
        Rl.SetTextureFilter(entry.Texture, TextureFilter.Trilinear);
        Rl.SetTextureWrap(entry.Texture, TextureWrap.Clamp);
        return entry;
    }

    private void DropAll()
    {
        foreach (var e in _entries)
            if (e.Ok) Rl.UnloadTexture(e.Texture);
        _entries.Clear();
        _prepared = 0;
        _generation = SpriteRegistry.Generation;
    }

    public void Dispose() => DropAll();
}
