/*
 * Looks sprites up by name in an atlas and checks that each result is a fresh copy whose name ends
 * in "(Clone)", while it shares the texture and keeps the rectangle. The tests build their own
 * atlas over one shared sheet.
 */
using TankArena.Engine.Maths;
using TankArena.Engine.Rendering;

namespace TankArena.Engine.Tests.Rendering;

public class SpriteAtlasTests
{
    static readonly Texture2D Sheet = new("tanks", 64, 32);

    static SpriteAtlas TankAtlas() => new("tanks",
    [
        new Sprite("T-34", Sheet, new PixelRect(0, 0, 32, 32)),
        new Sprite("Tiger", Sheet, new PixelRect(32, 0, 32, 32)),
    ]);

    [Fact]
    public void Sprites_handed_out_are_copies_named_with_clone_and_the_entries_stay_as_they_were()
    {
        var atlas = TankAtlas();

        var first = atlas.GetSprite("Tiger");
        var second = atlas.GetSprite("Tiger");

        Assert.NotNull(first);
        Assert.Equal("Tiger(Clone)", first.Name);
        Assert.Equal("Tiger(Clone)", second!.Name);
        Assert.NotSame(first, second);
        Assert.Same(Sheet, first.Texture);
        Assert.Equal(new PixelRect(32, 0, 32, 32), first.Rect);
        // If the lookups above had renamed an entry, it would show here as "Tiger(Clone)(Clone)".
        Assert.Equal(["T-34(Clone)", "Tiger(Clone)"], atlas.GetSprites().Select(s => s.Name));
    }

    [Fact]
    public void An_unknown_name_finds_nothing()
    {
        var atlas = TankAtlas();

        // A copy's name is no key; lookup goes by the entry's own name.
        Assert.Null(atlas.GetSprite("Tiger(Clone)"));
        Assert.Null(atlas.GetSprite(""));
    }
}
