namespace Inkblade.Engine.Rendering;

/// <summary>
/// The smaller copies of a picture that trilinear filtering reads, made on the CPU: each level halves the
/// one above (rounding down, never below 1) and averages the 2 x 2 pixels it covers, as a GPU would.
/// Made here because a software GL driver builds them slowly, and a first build there compiles shaders.
/// </summary>
public static class MipChain
{
    /// <summary>Levels from the full size down to 1 x 1.</summary>
    public static int LevelCount(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    /// <summary>Pixels of every level one after another, the full picture first.</summary>
    public static Color[] Build(PixelImage image)
    {
        int w = image.Width, h = image.Height, total = 0;
        var levels = LevelCount(w, h);
        for (var l = 0; l < levels; l++)
        {
            total += w * h;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        var chain = new Color[total];
        image.Pixels.AsSpan().CopyTo(chain);
        w = image.Width;
        h = image.Height;
        var offset = 0;
        for (var l = 1; l < levels; l++)
        {
            var nw = Math.Max(1, w / 2);
            var nh = Math.Max(1, h / 2);
            Halve(chain.AsSpan(offset, w * h), w, h, chain.AsSpan(offset + w * h, nw * nh), nw, nh);
            offset += w * h;
            w = nw;
            h = nh;
        }
        return chain;
    }

    private static void Halve(ReadOnlySpan<Color> src, int w, int h, Span<Color> dst, int nw, int nh)
    {
        // A side of 1 stays 1: its neighbour is itself.
        var dx = w > 1 ? 1 : 0;
        var dy = h > 1 ? w : 0;
        for (var y = 0; y < nh; y++)
        {
            var row = (y * 2 < h ? y * 2 : h - 1) * w;
            for (var x = 0; x < nw; x++)
            {
                var i = row + x * 2;
                var a = src[i];
                var b = src[i + dx];
                var c = src[i + dy];
                var d = src[i + dy + dx];
                dst[y * nw + x] = new Color(
                    (byte)((a.R + b.R + c.R + d.R + 2) >> 2),
                    (byte)((a.G + b.G + c.G + d.G + 2) >> 2),
                    (byte)((a.B + b.B + c.B + d.B + 2) >> 2),
                    (byte)((a.A + b.A + c.A + d.A + 2) >> 2));
            }
        }
    }
}
