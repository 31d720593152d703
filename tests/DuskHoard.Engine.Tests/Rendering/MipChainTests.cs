/*
 * Checks the sizes and contents of the mip chain that MipChain.Build lays out in one array, the
 * full image first and each smaller level straight after it. The tests slice that array by hand,
 * so they depend on this order.
 */
using DuskHoard.Engine.Rendering;

namespace DuskHoard.Engine.Tests.Rendering;

public class MipChainTests
{
    private static Color32 Grey(byte v, byte a = 255) => new(v, v, v, a);

    /// <summary>
    /// Sides halve rounding down but stop at 1: 5 by 3 gives 15 + 2 + 1 = 18 pixels in 3 levels.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(4, 4, 3, 21)]
    [InlineData(256, 256, 9, 87381)]
    [InlineData(5, 3, 3, 18)]
    [InlineData(1088, 64, 11, 92852)]
    public void Levels_go_down_to_one_pixel_for_any_size(int width, int height, int levels, int pixels)
    {
        Assert.Equal(levels, MipChain.LevelCount(width, height));
        Assert.Equal(pixels, MipChain.PixelCount(width, height));
        Assert.Equal(pixels, MipChain.Build(new Color32[width * height], width, height).Length);
    }

    [Fact]
    public void Each_level_averages_the_squares_of_the_one_above_alpha_included()
    {
        Color32[] pixels =
        [
            Grey(0), Grey(100), Grey(200, 0), Grey(200, 0),
            Grey(40), Grey(60), Grey(10, 0), Grey(30, 0),
        ];
        var chain = MipChain.Build(pixels, 4, 2);
        Assert.Equal(pixels, chain[..8]);
        // The left square gives (0 + 100 + 40 + 60) / 4 = 50. The clear right one still gives 110,
        // as colour is not weighted by alpha. The last level averages those two, and alpha 127.5
        // becomes 128.
        Assert.Equal([Grey(50), Grey(110, 0), Grey(80, 128)], chain[8..]);
    }

    [Fact]
    public void A_side_of_one_pixel_averages_along_the_other()
    {
        var chain = MipChain.Build([Grey(10), Grey(20), Grey(30), Grey(50)], 1, 4);
        Assert.Equal([Grey(15), Grey(40), Grey(28)], chain[4..]);
    }

    [Fact]
    public void Pixels_that_do_not_fill_the_size_are_refused()
    {
        Assert.Throws<ArgumentException>(() => MipChain.Build(new Color32[5], 2, 3));
    }
}
