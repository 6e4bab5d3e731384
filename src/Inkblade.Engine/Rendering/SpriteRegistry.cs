using System.Numerics;

namespace Inkblade.Engine.Rendering;

/// <summary>
/// Every sprite of the run by id and by name, and the texture sources behind them. Content registers
/// pictures drawn by code or PNG files; the window backend turns sources into textures when first drawn.
/// Registering a name again replaces the picture and keeps its id, so regenerated art redraws in place.
/// </summary>
public static class SpriteRegistry
{
    public const float DefaultPixelsPerUnit = 100f;

    private static readonly List<Sprite> Sprites = new();
    private static readonly List<TextureSource> Textures = new();
    private static readonly Dictionary<string, int> ByName = new(StringComparer.Ordinal);

    /// <summary>Changes when the registry is reset, so a backend drops the textures it made.</summary>
    public static int Generation { get; private set; }

    /// <summary>Bumped whenever a sprite is registered again under its name (its size may have changed).</summary>
    internal static int Replaced { get; private set; }

    public static int Count => Sprites.Count;
    public static int TextureCount => Textures.Count;

    /// <summary>A whole image drawn by code as one sprite.</summary>
    public static Sprite Add(string name, PixelImage image, float pixelsPerUnit = DefaultPixelsPerUnit, Vector2? pivot = null)
    {
        var texture = AddTexture(image);
        return Put(name, texture.Id, new PixelRect(0, 0, image.Width, image.Height), pivot, pixelsPerUnit);
    }

    /// <summary>A region of an image already registered as a texture (an atlas).</summary>
    public static Sprite AddRegion(string name, int textureId, PixelRect region, float pixelsPerUnit = DefaultPixelsPerUnit, Vector2? pivot = null)
    {
        var texture = GetTexture(textureId);
        if (region.X < 0 || region.Y < 0 || region.Width <= 0 || region.Height <= 0 ||
            region.X + region.Width > texture.Width || region.Y + region.Height > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(region), $"Region {region} lies outside texture {textureId} ({texture.Width} x {texture.Height}).");
        return Put(name, textureId, region, pivot, pixelsPerUnit);
    }

    /// <summary>An image registered as a texture source (an atlas to cut regions from).</summary>
    public static TextureSource AddTexture(PixelImage image)
    {
        var source = new TextureSource(Textures.Count, image, null, image.Width, image.Height);
        Textures.Add(source);
        return source;
    }

    /// <summary>
    /// A PNG file as a sprite. A missing or broken file logs an error and gives a transparent
    /// placeholder of <paramref name="fallbackSize"/> pixels, so drawing it shows nothing rather than failing.
    /// </summary>
    public static Sprite Load(string name, string pngPath, float pixelsPerUnit = DefaultPixelsPerUnit, Vector2? pivot = null, int fallbackSize = 64)
    {
        if (!PngHeader.TryReadSize(pngPath, out var w, out var h, out var error))
        {
            Log.Error($"Sprite \"{name}\": can not read \"{pngPath}\" ({error}); using an empty placeholder");
            return Add(name, new PixelImage(Math.Max(1, fallbackSize), Math.Max(1, fallbackSize)), pixelsPerUnit, pivot);
        }
        var source = new TextureSource(Textures.Count, null, pngPath, w, h);
        Textures.Add(source);
        return Put(name, source.Id, new PixelRect(0, 0, w, h), pivot, pixelsPerUnit);
    }

    public static Sprite Get(int id) =>
        (uint)id < (uint)Sprites.Count ? Sprites[id] : throw new KeyNotFoundException($"No sprite with id {id}.");

    public static bool TryGet(int id, out Sprite sprite)
    {
        if ((uint)id < (uint)Sprites.Count)
        {
            sprite = Sprites[id];
            return true;
        }
        sprite = null!;
        return false;
    }

    public static bool TryGet(string name, out Sprite sprite)
    {
        if (ByName.TryGetValue(name, out var id))
        {
            sprite = Sprites[id];
            return true;
        }
        sprite = null!;
        return false;
    }

    /// <summary>The id of a named sprite, or -1.</summary>
    public static int IdOf(string name) => ByName.TryGetValue(name, out var id) ? id : -1;

    public static bool Contains(string name) => ByName.ContainsKey(name);

    public static TextureSource GetTexture(int id) =>
        (uint)id < (uint)Textures.Count ? Textures[id] : throw new KeyNotFoundException($"No texture with id {id}.");

    private static Sprite Put(string name, int textureId, PixelRect region, Vector2? pivot, float pixelsPerUnit)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A sprite needs a name.", nameof(name));
        if (pixelsPerUnit <= 0) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        var p = pivot ?? new Vector2(0.5f, 0.5f);
        if (ByName.TryGetValue(name, out var id))
        {
            var existing = Sprites[id];
            existing.TextureId = textureId;
            existing.Region = region;
            existing.Pivot = p;
            existing.PixelsPerUnit = pixelsPerUnit;
            Replaced++;
            return existing;
        }
        var sprite = new Sprite(Sprites.Count, name, textureId, region, p, pixelsPerUnit);
        Sprites.Add(sprite);
        ByName[name] = sprite.Id;
        return sprite;
    }

    internal static void Reset()
    {
        Sprites.Clear();
        Textures.Clear();
        ByName.Clear();
        Generation++;
    }
}
