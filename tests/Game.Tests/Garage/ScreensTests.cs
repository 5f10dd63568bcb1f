/*
 * Drives the garage, elite bay, settings and showcase screens in a game session that knows two
 * extra tank models, Scout and Brute. Host builds that session and gives the menu scene a builder
 * supplied by the test, so a test can put just the showcase there or leave the menu bare as a
 * place to return to. Each test loads a scene, steps two frames, clicks by object name and checks
 * the world, the store and the failure list.
 */
using System.Numerics;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;
using TankArena.Engine.UI;
using TankArena.Game.Content;
using TankArena.Game.Garage;
using TankArena.Game.Scenes;
using TankArena.Game.Settings;
using TankArena.Game.TankPrep;
using TankArena.Game.TankShowcase;
using TankArena.Game.Tests.TankPrep;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Garage;

/// <summary>The garage, elite bay, settings and showcase screens as the player meets them.</summary>
public class ScreensTests
{
    /// <summary>
    /// Registered as resources by Host. The tests look for Brute by this name.
    /// </summary>
    static readonly string[] Models = ["Scout", "Brute"];

    /// <summary>
    /// The menu's builder runs only extraScene, so without one the menu is an empty world, which is
    /// enough for checking that BackToMenu arrives. The second callback registers the models under
    /// the library's folder, where they are found by folder plus name.
    /// </summary>
    static GameSession Host(Action<World>? extraScene = null) =>
        new(TankArenaGame.Catalog().Add(SceneNames.Menu, world => extraScene?.Invoke(world)), world =>
        {
            foreach (var name in Models) world.Resources.Register(TankModelLibrary.Folder + name, LoadChildDataTests.Model(name));
        });

    /// <summary>
    /// Takes the turntable's first child as the tank, and fails if the turntable is missing or
    /// empty.
    /// </summary>
    static SceneObject Preview(World world, string turntable) => world.FindByName(turntable)!.Transform.GetChild(0).SceneObject;

    [Fact]
    public void In_the_garage_a_swatch_paints_the_chosen_tank_and_the_paint_button_cycles_the_other()
    {
        using var host = Host();
        // The garage reads the chosen tank while loading, so the name has to be stored first.
        host.Store.SetString(SaveChildData.SavedChildNameKey, "Brute");
        host.Load(SceneNames.Garage);
        host.StepFrames(2);

        var camouflaged = Preview(host.World, "CamouflageTurntable");
        Assert.Equal("Brute", camouflaged.Name);
        host.Click("Camouflage_3");
        Assert.All(camouflaged.GetComponentsInChildren<Renderer>(), r => Assert.Same(Camouflages.All[3], r.Material));
        Assert.Equal(3, host.Store.GetInt(CamouflageKeys.SelectedCamouflage));

        var changer = host.World.FindFirst<MaterialChanger>()!;
        Assert.Equal(6, changer.materials.Count);
        host.Click("ChangePaint");
        var painted = Preview(host.World, "PaintTurntable");
        // With no stored place the paint starts at index 0, and the single click brings it to 1.
        Assert.All(painted.GetComponentsInChildren<Renderer>(), r => Assert.Same(changer.materials[1], r.Material));

        host.Click("BackToMenu");
        Assert.Equal(SceneNames.Menu, host.World.SceneName);
        Assert.Empty(host.Host.Failures);
    }

    [Fact]
    public void Visiting_the_elite_bay_makes_the_elite_camouflage_the_choice()
    {
        using var host = Host();
        host.Load(SceneNames.EliteGarage);
        host.StepFrames(2);

        // Loading the scene is enough to store index 11, since nothing is clicked here.
        Assert.Equal(11, host.Store.GetInt(CamouflageKeys.SelectedCamouflage));
        Assert.All(Preview(host.World, "EliteTurntable").GetComponentsInChildren<Renderer>(),
            r => Assert.Same(Camouflages.All[11], r.Material));
        Assert.Empty(host.Host.Failures);
    }

    [Fact]
    public void The_settings_screen_starts_clean_and_leads_back_to_the_menu()
    {
        using var host = Host();
        host.Load(SceneNames.Settings);
        host.StepFrames(2);

        var graphics = host.World.FindFirst<GraphicsSettingsManager>()!;
        Assert.Equal(host.World.Quality.Names, graphics.qualityDropdown!.Options);
        // On a fresh profile the slider must show the default damping of 20.
        Assert.Equal(20f, host.World.FindFirst<RotationDampingSettings>()!.dampingSlider!.Value);
        // A marker value: whether the key still exists tells if the profile was emptied.
        host.Store.SetInt("Gold", 4321);
        // The reset asks first: "Нет" keeps everything, "Да" empties the profile.
        host.Click("ResetProfile");
        Assert.True(host.Named("ResetQuestion").ActiveSelf);
        host.Click("ResetQuestionNo");
        Assert.True(host.Store.HasKey("Gold"));
        // The pattern is false for null too, so the question may be either hidden or removed after
        // the answer.
        Assert.False(host.World.FindByName("ResetQuestion") is { ActiveSelf: true });
        host.Click("ResetProfile");
        host.Click("ResetQuestionYes");
        Assert.False(host.Store.HasKey("Gold"));
        host.Click("BackToMenu");
        Assert.Equal(SceneNames.Menu, host.World.SceneName);
        Assert.Empty(host.Host.Failures);
    }

    [Fact]
    public void In_the_showcase_a_picture_brings_its_tank_to_the_spot_and_choosing_stores_it()
    {
        // Filled in by the scene builder, so it can be used only after the menu has been loaded.
        ShowcaseSlotInfo slot = null!;
        using var host = Host(world =>
        {
            slot = Showcase.Build(world, world.CreateCanvas("MenuCanvas").Transform);
        });
        host.Load(SceneNames.Menu);
        host.StepFrames(2);

        // A fresh profile shows the first picker's tank (the game's own models come first).
        Assert.Equal(TankModelLibrary.Installed(host.World)[0].Name, ShowcaseSlot.ChildAt(slot.Parent, slot.SlotPosition, slot.Tolerance)?.Name);
        // The picture is recognised by its sprite, which carries the tank's name.
        Assert.Equal("Brute", host.World.FindByName("Pick_Brute")!.GetComponent<Image>()!.Sprite!.Name);
        // The first click brings the tank to the spot, the second stores its name.
        host.Click("Pick_Brute");
        host.Click("ChooseTank");

        // ChildAt looks for whichever tank stands within the tolerance of the spot, so this proves
        // that Brute was really moved there.
        Assert.Equal("Brute", ShowcaseSlot.ChildAt(slot.Parent, slot.SlotPosition, slot.Tolerance)?.Name);
        Assert.Equal("Brute", host.Store.GetString(SaveChildData.SavedChildNameKey));
        Assert.Empty(host.Host.Failures);
    }
}
