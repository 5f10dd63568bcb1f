/*
 * Checks generated artwork by reading its pixels instead of comparing it with stored images.
 * Camouflages must have distinct names and show several colours, and a tank picture must carry its
 * model's name and fill a plausible share of its texture.
 */
using TankArena.Engine.Rendering;
using TankArena.Game.Content;
using TankArena.Game.Tests.TankPrep;

namespace TankArena.Game.Tests;

public class ContentTests
{
    [Fact]
    public void There_are_at_least_twelve_distinct_patterned_camouflages()
    {
        var all = Camouflages.All;
        Assert.True(all.Count >= 12);
        Assert.Equal(all.Count, all.Select(m => m.Name).Distinct().Count());
        Assert.All(all, m =>
        {
            var texture = m.Texture!;
            var colours = new HashSet<Engine.Maths.Color>();
            // Sampling every fourth pixel in both directions reads a sixteenth of the texture,
            // which is enough to find three colours in a pattern.
            for (int y = 0; y < texture.Height; y += 4)
                for (int x = 0; x < texture.Width; x += 4)
                    colours.Add(texture.GetPixel(x, y));
            Assert.True(colours.Count >= 3, $"{m.Name} shows {colours.Count} colours");
        });
    }

    [Fact]
    public void A_tank_picture_is_named_as_its_model_and_draws_its_side_view()
    {
        var picture = TankPictures.Draw(LoadChildDataTests.Model("Scout"));

        Assert.Equal("Scout", picture.Name);
        var texture = picture.Texture;
        int opaque = 0;
        for (int y = 0; y < texture.Height; y++)
            for (int x = 0; x < texture.Width; x++)
                if (texture.GetPixel(x, y).A > 0.5f) opaque++;
        // Between 10 and 90 percent opaque rules out both a blank picture and a filled rectangle.
        Assert.InRange(opaque, texture.Width * texture.Height / 10, texture.Width * texture.Height * 9 / 10);
    }
}
