/*
 * Checks that the picture atlases built for a world can be used as catalogues of ids. Names must
 * be distinct within an atlas, because stored collections refer to pictures by name, and the prize
 * and tank atlases must match the keys and models they stand for.
 */
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;
using TankArena.Game.Content;
using TankArena.Game.TankPrep;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Customization;

public sealed class PictureAtlasTests : IDisposable
{
    readonly ScreenFixture screen = new();

    public void Dispose() => screen.Dispose();

    /// <summary>
    /// Sprites handed out by an atlas end in the clone suffix; cutting that many characters off
    /// leaves the id.
    /// </summary>
    static string[] Ids(SpriteAtlas atlas) => atlas.GetSprites().Select(s => s.Name[..^Sprite.CloneSuffix.Length]).ToArray();

    [Fact]
    public void Every_atlas_names_its_pictures_by_distinct_ids_and_paints_each_one()
    {
        var avatars = PictureAtlases.Avatars(screen.World);
        var backgrounds = PictureAtlases.Backgrounds(screen.World);
        Assert.True(avatars.SpriteCount >= 12);
        Assert.True(backgrounds.SpriteCount >= 8);
        // A second request for the same world must return the same atlas object.
        Assert.Same(avatars, PictureAtlases.Avatars(screen.World));

        foreach (var atlas in new[] { avatars, backgrounds, PictureAtlases.Prizes(screen.World), PictureAtlases.Tanks(screen.World) })
        {
            var ids = Ids(atlas);
            Assert.Equal(ids.Length, ids.Distinct().Count());
            // More than two distinct pixel values are required, so a plain or two-tone picture
            // fails.
            Assert.All(atlas.GetSprites(), s => Assert.True(s.Texture.Pixels.ToArray().Distinct().Count() > 2, s.Name));
        }
    }

    [Fact]
    public void Prizes_cover_every_currency_and_booster_key_and_tanks_every_model()
    {
        var prizes = Ids(PictureAtlases.Prizes(screen.World));
        // The order matters here: these six keys must come first.
        Assert.Equal(["Gold", "kub", "silv", "waf", "exp", "vip"], prizes.Take(6));
        Assert.Contains("BoostExp_1", prizes);
        Assert.Contains("BoostWaffle_3", prizes);
        // Six leading keys plus 15 boosters make 21, so an extra or missing entry fails.
        Assert.Equal(6 + 15, prizes.Length);

        var models = TankModelLibrary.Installed(screen.World).Select(m => m.Name);
        Assert.Equal(models, Ids(PictureAtlases.Tanks(screen.World)));
    }
}
