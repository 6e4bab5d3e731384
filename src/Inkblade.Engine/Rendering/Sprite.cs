using System.Numerics;

namespace Inkblade.Engine.Rendering;

/// <summary>
/// A registered picture: a region of a texture source with a pivot and a pixel density. World renderers
/// size it by <see cref="PixelsPerUnit"/>; screens size it as they like.
/// </summary>
public sealed class Sprite
{
    internal Sprite(int id, string name, int textureId, PixelRect region, Vector2 pivot, float pixelsPerUnit)
    {
        Id = id;
        Name = name;
        TextureId = textureId;
        Region = region;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    public int Id { get; }
    public string Name { get; }
    public int TextureId { get; internal set; }
    public PixelRect Region { get; internal set; }

    /// <summary>The point the sprite is placed by, 0..1 from the bottom-left (0.5, 0.5 is the centre).</summary>
    public Vector2 Pivot { get; internal set; }

    public float PixelsPerUnit { get; internal set; }

    public Vector2 PixelSize => new(Region.Width, Region.Height);

    public Vector2 WorldSize => PixelSize / PixelsPerUnit;
}

/// <summary>Where a texture's pixels come from: an image drawn by code, or a PNG file.</summary>
public sealed class TextureSource
{
    internal TextureSource(int id, PixelImage? image, string? filePath, int width, int height)
    {
        Id = id;
        Image = image;
        FilePath = filePath;
        Width = width;
        Height = height;
    }

    public int Id { get; }
    public PixelImage? Image { get; }
    public string? FilePath { get; }
    public int Width { get; }
    public int Height { get; }
}
