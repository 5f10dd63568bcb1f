/*
 * Checks that SpriteSource.In turns a picture's rectangle, measured from the bottom of its atlas,
 * into one measured from the top and scaled to the uploaded texture.
 */
using TankArena.Engine.Desktop.Drawing;
using TankArena.Engine.Maths;
using TankArena.Engine.Rendering;

namespace TankArena.Engine.Desktop.Tests;

public class SpriteSourceTests
{
    // A 256 x 128 atlas with a 64 x 32 picture 16 pixels from the left and 8 from the bottom.
    static readonly Sprite Icon = new("icon", new Texture2D("atlas", 256, 128), new PixelRect(16, 8, 64, 32));

    [Theory]
    [InlineData(256, 128, 16f, 88f, 64f, 32f)]
    [InlineData(128, 64, 8f, 44f, 32f, 16f)]
    [InlineData(32, 16, 2f, 11f, 8f, 4f)]
    public void The_picture_is_found_in_the_texture_at_the_size_it_was_uploaded(int width, int height,
        float x, float y, float w, float h)
    {
        var source = SpriteSource.In(Icon, width, height, fill: 1f);

        // From the top the picture starts at 128 - 8 - 32 = 88; at half size that is 44.
        Assert.Equal((x, y, w, h), (source.X, source.Y, source.Width, source.Height));
    }

    [Fact]
    public void A_part_filled_picture_keeps_its_share_of_the_width_at_any_size()
    {
        var source = SpriteSource.In(Icon, 64, 32, fill: 0.25f);

        // A quarter-size upload makes the picture 16 wide, and a quarter of that is 4.
        Assert.Equal(4f, source.Width);
        Assert.Equal(8f, source.Height);
    }
}
