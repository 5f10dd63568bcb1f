/*
 * Checks the two entry fees charged before a scene loads: SaveAndLoad takes 100 cubes from "kub",
 * SaveAndLoad2 takes one waffle from "waf". Both seed their balance when they start on an empty
 * store, and both leave it alone if it is too small or the scene cannot be loaded. They differ in
 * the balance they work from: the first keeps the one read at start, the second reads the store
 * again when paying. The order of writing the store and stepping the screen therefore matters.
 */
using TankArena.Engine.Logging;
using TankArena.Engine.Scenes;
using TankArena.Game.Navigation;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Navigation;

public class EntryFeeTests
{
    const string Lobby = "lobby";
    const string NotEnough = "Недостаточно кубов для загрузки сцены.";

    /// <summary>
    /// Registers only "game" and the lobby, so other scene names count as not found.
    /// </summary>
    static ScreenFixture Screen() => new(new SceneCatalog().Add("game", _ => { }).Add(Lobby, _ => { }));

    [Fact]
    public void A_fresh_profile_is_seeded_with_the_authored_cubes_and_the_first_battle_costs_100()
    {
        using var screen = Screen();
        var fee = screen.Place<SaveAndLoad>(f => f.sceneToLoad = "game");
        screen.Step();
        Assert.Equal(1000, screen.Store.GetInt("kub"));

        fee.SaveAndLoadScene();
        screen.Step();

        Assert.Equal(900, screen.Store.GetInt("kub"));
        Assert.Equal("game", screen.World.SceneName);
    }

    /// <summary>
    /// 100 is the lowest balance that pays, and it leaves 0; 99 is refused and stays 99. An empty
    /// scene name means that no scene was loaded.
    /// </summary>
    [Theory]
    [InlineData(100, 0, "game")]
    [InlineData(99, 99, "")]
    public void The_cube_fee_needs_100_cubes(int cubes, int left, string loaded)
    {
        using var screen = Screen();
        screen.Store.SetInt("kub", cubes);
        var fee = screen.Place<SaveAndLoad>(f => f.sceneToLoad = "game");
        screen.Step();

        fee.SaveAndLoadScene();
        screen.Step();

        Assert.Equal(left, screen.Store.GetInt("kub"));
        Assert.Equal(loaded, screen.World.SceneName);
        Assert.Equal(cubes < 100, screen.Host.Log.Contains(LogLevel.Info, NotEnough));
    }

    [Fact]
    public void The_cube_fee_pays_from_the_balance_loaded_at_start()
    {
        using var screen = Screen();
        screen.Store.SetInt("kub", 300);
        var fee = screen.Place<SaveAndLoad>(f => f.sceneToLoad = "game");
        screen.Step();
        // Written after the start, so the fee does not see it: it pays 300 - 100 and stores 200
        // over this 5.
        screen.Store.SetInt("kub", 5);

        fee.SaveAndLoadScene();

        Assert.Equal(200, screen.Store.GetInt("kub"));
    }

    /// <summary>
    /// A negative balance is refused like zero and is kept as it is, not raised to 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "game")]
    [InlineData(0, 0, "")]
    [InlineData(-3, -3, "")]
    public void The_waffle_fee_needs_one_waffle(int waffles, int left, string loaded)
    {
        using var screen = Screen();
        screen.Store.SetInt("waf", waffles);
        var fee = screen.Place<SaveAndLoad2>(f => f.sceneToLoad = "game");
        screen.Step();

        fee.SaveAndLoadScene();
        screen.Step();

        Assert.Equal(left, screen.Store.GetInt("waf"));
        Assert.Equal(loaded, screen.World.SceneName);
        Assert.Equal(waffles <= 0, screen.Host.Log.Contains(LogLevel.Info, NotEnough));
    }

    [Fact]
    public void The_waffle_fee_reads_the_waffles_again_before_paying()
    {
        using var screen = Screen();
        var fee = screen.Place<SaveAndLoad2>(f => f.sceneToLoad = "game");
        screen.Step();
        Assert.Equal(1000, screen.Store.GetInt("waf"));
        screen.Store.SetInt("waf", 0);

        fee.SaveAndLoadScene();

        Assert.Equal(0, screen.Store.GetInt("waf"));
        Assert.True(screen.Host.Log.Contains(LogLevel.Info, NotEnough));
    }

    [Theory]
    [InlineData("", "Scene name is not set.")]
    [InlineData("nowhere", "Scene nowhere cannot be found.")]
    public void A_fee_whose_scene_cannot_be_loaded_takes_nothing(string scene, string error)
    {
        using var screen = Screen();
        screen.Store.SetInt("kub", 500);
        screen.Store.SetInt("waf", 5);
        var cubes = screen.Place<SaveAndLoad>(f => f.sceneToLoad = scene);
        var waffles = screen.Place<SaveAndLoad2>(f => f.sceneToLoad = scene);
        screen.Step();

        // Both balances could pay (500 cubes, 5 waffles), so the unloadable scene is what stops
        // the charge.
        cubes.SaveAndLoadScene();
        waffles.SaveAndLoadScene();
        screen.Step();

        Assert.Equal(500, screen.Store.GetInt("kub"));
        Assert.Equal(5, screen.Store.GetInt("waf"));
        Assert.True(screen.Host.Log.Contains(LogLevel.Error, error));
        Assert.Equal("", screen.World.SceneName);
    }
}
