/*
 * Pins down how many levels MipChain counts, how Build averages pixels of four bytes each, and
 * where each level lies in the single array it returns.
 */
using TankArena.Engine.Desktop.Drawing;

namespace TankArena.Engine.Desktop.Tests;

public class MipChainTests
{
    /// <summary>
    /// Sides halve, rounding down but not below 1, until both are 1: 5 x 3, 2 x 1, 1 x 1 makes
    /// three. The longer side decides, so 128 x 72 has as many levels as 128 x 128.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(128, 128, 8)]
    [InlineData(128, 72, 8)]
    [InlineData(5, 3, 3)]
    public void A_full_chain_runs_down_to_one_pixel(int width, int height, int levels)
    {
        Assert.Equal(levels, MipChain.Levels(width, height));
    }

    [Fact]
    public void Each_level_averages_the_block_above_it_and_follows_the_last()
    {
        // 4 x 2: red row values 0, 40, 80, 120 on top and 8, 48, 88, 128 below; other channels fixed.
        var top = new byte[4 * 2 * 4];
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 4; x++)
            {
                int i = (y * 4 + x) * 4;
                (top[i], top[i + 1], top[i + 2], top[i + 3]) = ((byte)(x * 40 + y * 8), 200, 0, 255);
            }

        var chain = MipChain.Build(top, 4, 2);

        // 4 x 2, then 2 x 1, then 1 x 1.
        Assert.Equal((8 + 2 + 1) * 4, chain.Length);
        Assert.Equal(top, chain[..32]);
        // The top level fills 32 bytes, so this one starts there. Its reds are (0 + 40 + 8 + 48) /
        // 4 = 24 and (80 + 120 + 88 + 128) / 4 = 104.
        Assert.Equal(new byte[] { 24, 200, 0, 255, 104, 200, 0, 255 }, chain[32..40]);
        Assert.Equal(new byte[] { 64, 200, 0, 255 }, chain[40..44]);
    }

    [Fact]
    public void An_odd_edge_repeats_its_last_pixel()
    {
        // 3 x 1 of red 30, 60, 90: the level below is 1 x 1 from the first two.
        byte[] top = [30, 0, 0, 255, 60, 0, 0, 255, 90, 0, 0, 255];

        var chain = MipChain.Build(top, 3, 1);

        // The top row takes 3 x 4 = 12 bytes. 45 is (30 + 60) / 2; the 90 does not enter it.
        Assert.Equal(new byte[] { 45, 0, 0, 255 }, chain[12..16]);
    }
}
