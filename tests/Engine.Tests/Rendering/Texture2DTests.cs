/*
 * Pins down pixel addressing: where a coordinate lands in the byte buffer, and what a write
 * outside the 4 by 2 area does.
 */
using TankArena.Engine.Maths;
using TankArena.Engine.Rendering;

namespace TankArena.Engine.Tests.Rendering;

public class Texture2DTests
{
    [Fact]
    public void Pixels_count_from_the_bottom_left_and_the_buffer_starts_with_the_top_row()
    {
        var texture = new Texture2D("badge", 4, 2);
        int before = texture.Version;

        texture.SetPixel(1, 0, Color.Red);
        texture.SetPixel(9, 9, Color.Blue);

        Assert.Equal(Color.Red, texture.GetPixel(1, 0));
        Assert.Equal(Color.Clear, texture.GetPixel(1, 1));
        // Row y = 0 is the second (last) row of the buffer.
        Assert.Equal([255, 0, 0, 255], texture.Pixels.Slice((4 + 1) * 4, 4).ToArray());
        // Only the write inside the texture counts; the one at (9, 9) leaves the version alone.
        Assert.Equal(before + 1, texture.Version);
    }
}
