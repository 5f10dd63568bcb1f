/*
 * Checks how GpuCache.UploadSize applies the mipmap limit to a texture's size.
 */
using TankArena.Engine.Desktop.Drawing;

namespace TankArena.Engine.Desktop.Tests;

public class TextureUploadSizeTests
{
    // A 256 x 64 texture: mipmapped or not, the mipmap limit -> the size uploaded.
    [Theory]
    [InlineData(true, 0, 256, 64)]
    [InlineData(true, 1, 128, 32)]
    [InlineData(true, 3, 32, 8)]
    [InlineData(true, 9, 16, 4)]
    [InlineData(false, 0, 256, 64)]
    [InlineData(false, 2, 256, 64)]
    [InlineData(false, 9, 256, 64)]
    public void The_texture_limit_shrinks_mipmapped_textures_only(bool mipmapped, int limit, int width, int height)
    {
        // Each level halves both sides, so 3 gives 32 x 8. A limit of 9 gives 16 x 4, no smaller
        // than four halvings would.
        Assert.Equal((width, height), GpuCache.UploadSize(256, 64, mipmapped, limit));
    }

    [Fact]
    public void A_tiny_mipmapped_texture_keeps_at_least_one_pixel()
    {
        // Four halvings would round both sides down to zero.
        Assert.Equal((1, 1), GpuCache.UploadSize(4, 2, mipmapped: true, mipmapLimit: 4));
    }
}
