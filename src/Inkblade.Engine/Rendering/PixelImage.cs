namespace Inkblade.Engine.Rendering;

/// <summary>
/// A picture in memory: straight-alpha RGBA pixels, row by row from the top. Pictures drawn by code live
/// here until the window backend uploads them; <see cref="Version"/> tells it when to upload again.
/// </summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "An image needs a positive size.");
        Width = width;
        Height = height;
        Pixels = new Color[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public Color[] Pixels { get; }

    /// <summary>Bumped by <see cref="MarkChanged"/> after the pixels were edited.</summary>
    public int Version { get; private set; }

    public ref Color this[int x, int y] => ref Pixels[y * Width + x];

    public void MarkChanged() => Version++;

    public void Fill(Color color) => Array.Fill(Pixels, color);

    /// <summary>
    /// Gives fully transparent pixels the colour of an opaque neighbour, so filtering at shape edges blends
    /// towards the shape's own colour instead of a dark fringe.
    /// </summary>
    public void BleedEdges(int passes = 2)
    {
        var known = new bool[Pixels.Length];
        for (var i = 0; i < Pixels.Length; i++) known[i] = Pixels[i].A != 0;
        var filled = new List<int>();
        for (var pass = 0; pass < passes; pass++)
        {
            filled.Clear();
            for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var i = y * Width + x;
                if (known[i]) continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (var ny = Math.Max(0, y - 1); ny <= Math.Min(Height - 1, y + 1); ny++)
                for (var nx = Math.Max(0, x - 1); nx <= Math.Min(Width - 1, x + 1); nx++)
                {
                    var j = ny * Width + nx;
                    if (!known[j]) continue;
                    var c = Pixels[j];
                    r += c.R; g += c.G; b += c.B; n++;
                }
                if (n == 0) continue;
                Pixels[i] = new Color((byte)(r / n), (byte)(g / n), (byte)(b / n), 0);
                filled.Add(i);
            }
            if (filled.Count == 0) break;
            foreach (var i in filled) known[i] = true;
        }
    }
}
