/*
 * Checks that graphics options travel between three places: the profile store, the host's Quality
 * object and the widgets of the settings screen. Place builds the widgets and the manager, Store
 * fills the four keys, and PrepScene.Run puts them into a headless host. A test then steps the
 * host, which lets the component apply what is stored, and compares the places. The last test does
 * the same for the loader, which other scenes use without any widgets.
 */
using TankArena.Engine.Hosting;
using TankArena.Engine.Logging;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;
using TankArena.Engine.UI;
using TankArena.Game.Settings;

namespace TankArena.Game.Tests.Settings;

public class GraphicsSettingsTests
{
    /// <summary>
    /// Holds the manager with its widgets so that a test can reach them after the world is built.
    /// </summary>
    sealed record Screen(GraphicsSettingsManager Manager, Dropdown Quality, Toggle VSync, Slider Texture, Dropdown Filtering);

    /// <summary>The settings widgets wired the way the settings screen wires them.</summary>
    static Screen Place(World world)
    {
        var quality = world.CreateUIObject("Quality").AddComponent<Dropdown>();
        var vsync = world.CreateUIObject("VSync").AddComponent<Toggle>();
        var texture = world.CreateUIObject("Texture").AddComponent<Slider>();
        // The slider has to reach 3 to show the highest texture level stored in these tests; a
        // lower maximum would clamp it.
        texture.MaxValue = 3f;
        var filtering = world.CreateUIObject("Filtering").AddComponent<Dropdown>();
        var manager = world.CreateObject("Settings").AddComponent<GraphicsSettingsManager>();
        manager.qualityDropdown = quality;
        manager.vsyncToggle = vsync;
        manager.textureQualitySlider = texture;
        manager.anisotropicFilteringDropdown = filtering;
        // The toggle starts on, so the test that stores 2 can see it being switched off. It is set
        // before the listener is added, and so does not call SetVSync.
        vsync.IsOn = true;
        // The toggle and the slider get their listeners here. The dropdowns get none, so their
        // changes reach the options through the manager's own wiring, which the widget test relies
        // on.
        vsync.OnValueChanged.AddListener(manager.SetVSync);
        texture.OnValueChanged.AddListener(manager.SetTextureQuality);
        return new Screen(manager, quality, vsync, texture, filtering);
    }

    static void Store(HeadlessHost host, int quality, int vsync, int texture, int filtering)
    {
        host.Store.SetInt(GraphicsOptions.QualityLevelKey, quality);
        host.Store.SetInt(GraphicsOptions.VSyncKey, vsync);
        host.Store.SetInt(GraphicsOptions.TextureQualityKey, texture);
        host.Store.SetInt(GraphicsOptions.AnisotropicFilteringKey, filtering);
    }

    [Fact]
    public void The_screen_lists_the_levels_and_applies_and_shows_the_stored_options()
    {
        Screen screen = null!;
        using var host = PrepScene.Run(world => screen = Place(world), host =>
        {
            Store(host, quality: 1, vsync: 2, texture: 3, filtering: 1);
            // Starts from Disable so that the Enable expected at the end must come from the stored
            // 1 and not from an earlier state.
            host.World.Quality.AnisotropicFiltering = AnisotropicFiltering.Disable;
        });
        // The stored options are applied to Quality and shown by the widgets once the host is
        // stepped, so nothing is compared before this.
        host.Step();

        var quality = host.World.Quality;
        Assert.Equal(quality.Names, screen.Quality.Options);
        Assert.Equal(new[] { "Disable", "Enable" }, screen.Filtering.Options);
        Assert.Equal(1, quality.Level);
        Assert.Equal(1, screen.Quality.Value);
        // A stored 2 is not "on": vertical sync goes off and the toggle shows it.
        Assert.Equal(0, quality.VSyncCount);
        Assert.False(screen.VSync.IsOn);
        Assert.Equal(3, quality.TextureMipmapLimit);
        Assert.Equal(3f, screen.Texture.Value);
        Assert.Equal(AnisotropicFiltering.Enable, quality.AnisotropicFiltering);
        Assert.Equal(1, screen.Filtering.Value);
    }

    [Theory]
    [InlineData(1.5f, 2)]
    [InlineData(0.5f, 0)]
    [InlineData(2.5f, 2)]
    [InlineData(2.6f, 3)]
    public void Texture_quality_rounds_halves_to_the_even_level(float sliderValue, int stored)
    {
        Screen screen = null!;
        using var host = PrepScene.Run(world => screen = Place(world));
        host.Step();

        // Halves go to the even neighbour, as Math.Round does by default: 0.5 gives 0, while 1.5
        // and 2.5 both give 2. Other values go to the nearest level, so 2.6 gives 3. The store and
        // Quality must get the same rounded number.
        screen.Manager.SetTextureQuality(sliderValue);

        Assert.Equal(stored, host.Store.GetInt(GraphicsOptions.TextureQualityKey));
        Assert.Equal(stored, host.World.Quality.TextureMipmapLimit);
    }

    [Fact]
    public void The_widgets_change_and_store_the_options()
    {
        Screen screen = null!;
        using var host = PrepScene.Run(world => screen = Place(world));
        host.Step();

        screen.Quality.Value = 0;
        screen.VSync.IsOn = false;
        screen.Filtering.Value = 0;

        Assert.Equal(0, host.World.Quality.Level);
        // Reading with a default of -1 makes sure that 0 was really written, since a missing key
        // would otherwise look the same.
        Assert.Equal(0, host.Store.GetInt(GraphicsOptions.QualityLevelKey, -1));
        Assert.Equal(0, host.Store.GetInt(GraphicsOptions.VSyncKey, -1));
        Assert.Equal(AnisotropicFiltering.Disable, host.World.Quality.AnisotropicFiltering);
        Assert.Equal(0, host.Store.GetInt(GraphicsOptions.AnisotropicFilteringKey, -1));
    }

    [Fact]
    public void Another_scene_reapplies_the_stored_options_without_storing_and_skips_a_missing_level()
    {
        using var host = PrepScene.Run(world => world.CreateObject("Options").AddComponent<GraphicsSettingsLoader>(), host =>
        {
            // There is no quality level 9, so that option alone is skipped with a warning; the
            // other three are still applied.
            Store(host, quality: 9, vsync: 1, texture: 2, filtering: 0);
            host.Store.Save();
        });
        // The level is noted before the step in which the loader works, as the bad stored level
        // must leave it as it was.
        int levelBefore = host.World.Quality.Level;
        host.Step();

        var quality = host.World.Quality;
        Assert.Equal(levelBefore, quality.Level);
        Assert.Contains(host.Log.Messages(LogLevel.Warning), m => m.Contains("quality level 9"));
        Assert.Equal(1, quality.VSyncCount);
        Assert.Equal(2, quality.TextureMipmapLimit);
        Assert.Equal(AnisotropicFiltering.Disable, quality.AnisotropicFiltering);
    }
}
