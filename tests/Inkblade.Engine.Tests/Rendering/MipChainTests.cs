/*
 * Checks the chain of ever smaller copies that MipChain builds from a picture. The levels lie one
 * after another in a single array, starting with the full picture, so tests find a level by adding
 * up the sizes before it.
 */
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Tests.Drawing;

public sealed class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 2, 2)]
    [InlineData(8, 8, 4)]
    [InlineData(5, 3, 3)] // 5x3, 2x1, 1x1
    [InlineData(2176, 680, 12)]
    [InlineData(1, 16, 5)]
    public void The_chain_goes_down_to_one_pixel(int width, int height, int levels)
    {
        Assert.Equal(levels, MipChain.LevelCount(width, height));
        var chain = MipChain.Build(new PixelImage(width, height));
        var expected = 0;
        // Sides halve rounding down but not below 1. For 8x8 the sum is 64 + 16 + 4 + 1 = 85.
        for (int w = width, h = height, l = 0; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) expected += w * h;
        Assert.Equal(expected, chain.Length);
    }

    [Fact]
    public void Each_level_averages_the_four_pixels_it_covers_and_the_first_is_the_picture()
    {
        var image = new PixelImage(4, 2);
        image.Fill(Color.White);
        image[0, 0] = new Color(0, 0, 0, 0);
        image[1, 0] = new Color(100, 40, 0, 255);
        image[0, 1] = new Color(200, 40, 0, 255);
        image[1, 1] = new Color(100, 40, 255, 255);
        var chain = MipChain.Build(image);

        // Channels are averaged separately, and the clear pixel weighs as much as the others: blue
        // is 255 / 4, rounded to 64, and alpha 765 / 4, rounded to 191. Level 2 starts from those
        // rounded values, so its red is (100 + 255) / 2, rounded up to 178.
        Assert.Equal(image.Pixels, chain[..8]);
        // Level 1 is 2x1: the left block averaged (rounded), the right block all white.
        Assert.Equal(new Color(100, 30, 64, 191), chain[8]);
        Assert.Equal(Color.White, chain[9]);
        // Level 2 is 1x1: the two above averaged.
        Assert.Equal(new Color(178, 143, 160, 223), chain[10]);
    }

    [Fact]
    public void An_odd_side_drops_its_last_row_or_column_and_a_side_of_one_averages_with_itself()
    {
        var image = new PixelImage(3, 1);
        image[0, 0] = new Color(10, 10, 10, 255);
        image[1, 0] = new Color(30, 30, 30, 255);
        image[2, 0] = new Color(250, 250, 250, 255);
        var chain = MipChain.Build(image);
        // Three pixels plus one make four. The last is (10 + 30) / 2 = 20, with the 250 left out.
        Assert.Equal(4, chain.Length);
        Assert.Equal(new Color(20, 20, 20, 255), chain[3]);
    }
}
