namespace Inkblade.Engine.Rendering;

/// <summary>A rectangle of whole pixels in an image, origin top-left.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);
