/*
 * Checks the booster catalogue as data: levels, merge amounts, targets, keys and pictures. The
 * first test needs no scene, while the second opens a ScreenFixture because sprites are looked up
 * through a world.
 */
using TankArena.Engine.Rendering;
using TankArena.Game.Content;
using TankArena.Game.Shop;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Shop;

public class BoosterCatalogTests
{
    [Fact]
    public void Every_kind_has_three_levels_that_merge_one_into_the_next_without_a_loss()
    {
        foreach (var kind in BoosterCatalog.Kinds)
        {
            var levels = BoosterCatalog.All.Where(b => b.Kind == kind.Kind).OrderBy(b => b.Level).ToList();
            Assert.Equal([1, 2, 3], levels.Select(b => b.Level));
            for (int i = 0; i + 1 < levels.Count; i++)
            {
                Assert.True(BoosterLevels.TryNextLevelKey(levels[i].Key, out string next));
                Assert.Equal(levels[i + 1].Key, next);
                // Merging may not cost the player anything: with a ratio of 3 and an amount of
                // 100, the next level must give at least 300.
                Assert.True(levels[i + 1].Amount >= BoosterCatalog.MergeRatio * levels[i].Amount, levels[i + 1].Key);
            }
            Assert.All(levels, b => Assert.Equal(kind.TargetKey, b.TargetKey));
        }
        // Fifteen different keys match three levels for each of five kinds; a shared key would mix
        // two boosters' counts in the store.
        Assert.Equal(15, BoosterCatalog.All.Select(b => b.Key).Distinct().Count());
    }

    [Fact]
    public void Each_booster_has_its_own_picture_named_by_its_key()
    {
        using var screen = new ScreenFixture();
        var pictures = BoosterCatalog.All.Select(b => BoosterCatalog.Sprite(screen.World, b)!).ToList();

        Assert.Equal(BoosterCatalog.All.Select(b => b.Key), pictures.Select(p => p.Name));
        // Compares the pixels themselves as text, so two boosters with the same image under
        // different names are caught.
        Assert.Equal(pictures.Count, pictures.Select(p => Convert.ToBase64String(p.Texture.Pixels)).Distinct().Count());
        Assert.NotNull(BoosterCatalog.Picture(screen.World, BoosterCatalog.ChestSprite));
    }
}
