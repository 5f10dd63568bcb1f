/*
 * Checks how a destination travels through the store: SetSceneVariable writes it on a button
 * click, and SetTextureBasedOnVariable and LoadSceneBasedOnVariable read it to pick a picture or a
 * scene. SceneLoaderButton stands apart and loads a scene name of its own. Each test places one
 * behaviour in its own ScreenFixture and steps once so that it starts. A stored value that a
 * behaviour should find at start is therefore written before that step.
 */
using TankArena.Engine.Logging;
using TankArena.Engine.Scenes;
using TankArena.Game.Navigation;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Navigation;

public class DestinationTests
{
    [Fact]
    public void A_destination_button_stores_its_scene_and_says_so()
    {
        using var screen = new ScreenFixture();
        var buttons = screen.Place<SetSceneVariable>(s =>
        {
            s.button1 = screen.Button("Battle");
            s.button2 = screen.Button("MiniGame");
            s.valueForButton1 = "game";
            s.valueForButton2 = "minigame";
        });
        screen.Step();
        Assert.True(screen.Host.Log.Contains(LogLevel.Info, "No saved value found for variable sc."));

        // The second button is clicked so that mixing up the two pairs of button and value would
        // show.
        ScreenFixture.Click(buttons.button2!);

        Assert.Equal("minigame", SetSceneVariable.GetSceneVariable(screen.Store));
        Assert.True(screen.Host.Log.Contains(LogLevel.Info, "Variable sc set to: minigame"));
    }

    [Fact]
    public void A_stored_destination_is_reported_at_start()
    {
        using var screen = new ScreenFixture();
        screen.Store.SetString(SetSceneVariable.scKey, "cliker");
        screen.Place<SetSceneVariable>();

        screen.Step();

        Assert.True(screen.Host.Log.Contains(LogLevel.Info, "Loaded variable sc: cliker"));
    }

    /// <summary>
    /// The comparison is case-sensitive: "Game" gets the default sprite, just as an empty
    /// destination does.
    /// </summary>
    [Theory]
    [InlineData("minigame", "target")]
    [InlineData("cliker", "coin")]
    [InlineData("game", "tank")]
    [InlineData("", "none")]
    [InlineData("Game", "none")]
    public void The_destination_picture_matches_the_stored_destination_exactly(string destination, string picture)
    {
        using var screen = new ScreenFixture();
        screen.Store.SetString(SetSceneVariable.scKey, destination);
        var image = screen.Image();
        screen.Place<SetTextureBasedOnVariable>(p =>
        {
            p.targetImage = image;
            p.defaultSprite = ScreenFixture.Sprite("none");
            p.spriteForScene1 = ScreenFixture.Sprite("target");
            p.spriteForScene2 = ScreenFixture.Sprite("coin");
            p.spriteForScene3 = ScreenFixture.Sprite("tank");
        });

        screen.Step();

        Assert.Equal(picture, image.Sprite!.Name);
    }

    [Fact]
    public void The_destination_picture_without_an_image_warns()
    {
        using var screen = new ScreenFixture();
        screen.Place<SetTextureBasedOnVariable>();

        screen.Step();

        Assert.True(screen.Host.Log.Contains(LogLevel.Warning, "Target Image is not assigned."));
    }

    /// <summary>
    /// An empty destination goes to the default scene silently, an unknown one goes there with a
    /// warning, and a known one is loaded as it is. "minigame" counts as unknown because the
    /// catalog below lacks it.
    /// </summary>
    [Theory]
    [InlineData("", "DefaultScene", false)]
    [InlineData("minigame", "DefaultScene", true)]
    [InlineData("stats", "stats", false)]
    public void The_loader_falls_back_to_its_default_scene(string destination, string loaded, bool warned)
    {
        var catalog = new SceneCatalog().Add("DefaultScene", _ => { }).Add("stats", _ => { });
        using var screen = new ScreenFixture(catalog);
        screen.Store.SetString(SetSceneVariable.scKey, destination);
        var loader = screen.Place<LoadSceneBasedOnVariable>();
        screen.Step();

        loader.LoadScene();
        // The scene name is read after another step, which gives the requested load a frame to
        // take effect.
        screen.Step();

        Assert.Equal(loaded, screen.World.SceneName);
        Assert.Equal(warned, screen.Host.Log.Contains(LogLevel.Warning, "Scene minigame cannot be found."));
    }

    [Fact]
    public void A_scene_button_loads_its_scene()
    {
        using var screen = new ScreenFixture(new SceneCatalog().Add("rank", _ => { }));
        var button = screen.Place<SceneLoaderButton>(b => { b.loadSceneButton = screen.Button(); b.sceneName = "rank"; });
        screen.Step();

        ScreenFixture.Click(button.loadSceneButton!);
        screen.Step();

        Assert.Equal("rank", screen.World.SceneName);
    }
}
