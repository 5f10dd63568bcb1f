/*
 * Checks the button that cycles a model's paint and the component that adds one random material to
 * its list. Place builds the model, button and changer for a test, and PrepScene.Run can preset
 * the stored index before the first step starts the components. The tests then compare material
 * references on the model, the stored index and the logged errors.
 */
using System.Numerics;
using TankArena.Engine.Logging;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;
using TankArena.Engine.UI;
using TankArena.Game.Content;
using TankArena.Game.Garage;

namespace TankArena.Game.Tests.Garage;

public class MaterialChangerTests
{
    /// <summary>
    /// Compared by reference, so a material that merely has the same name would not pass.
    /// </summary>
    static readonly List<Material> Three = [new("A"), new("B"), new("C")];

    sealed record Placed(SceneObject Model, MaterialChanger Changer, Button Button);

    /// <summary>
    /// The button object is created either way. With withButton false it is only left unassigned on
    /// the changer, which is the case that logs the error.
    /// </summary>
    static Placed Place(World world, bool withButton = true)
    {
        var model = world.CreateObject("Preview");
        PrepScene.Part(world, model, "vehicle#hull_01_0", Vector3.Zero);
        var button = world.CreateUIObject("ChangePaint").AddComponent<Button>();
        var changer = world.CreateObject("Changer").AddComponent<MaterialChanger>();
        changer.changeMaterialButton = withButton ? button : null;
        changer.targetObject = model.Transform;
        // A copy, because RandomMaterialAdder appends to this list and would otherwise lengthen
        // the shared Three for the other tests.
        changer.materials = [.. Three];
        return new Placed(model, changer, button);
    }

    /// <summary>
    /// Reads the first renderer only, which is enough for a model with a single part.
    /// </summary>
    static Material? PaintOf(SceneObject model) => model.GetComponentInChildren<Renderer>()!.Material;

    [Fact]
    public void A_click_on_the_last_material_wraps_to_the_first_and_stores_the_place()
    {
        Placed placed = null!;
        // Index 2 is the last of three, so the click goes from 2 to 0 instead of on to 3.
        using var host = PrepScene.Run(world => placed = Place(world),
            host => host.Store.SetInt(MaterialChanger.CurrentMaterialIndexKey, 2));
        host.Step();
        Assert.Same(Three[2], PaintOf(placed.Model));

        placed.Button.OnClick.Invoke();

        Assert.Same(Three[0], PaintOf(placed.Model));
        Assert.Equal(0, host.Store.GetInt(MaterialChanger.CurrentMaterialIndexKey));
    }

    [Fact]
    public void Without_a_button_the_error_is_logged_and_the_model_is_still_painted()
    {
        Placed placed = null!;
        using var host = PrepScene.Run(world => placed = Place(world, withButton: false));
        host.Step();

        Assert.Contains("ChangeMaterialButton is not assigned.", host.Log.Messages(LogLevel.Error));
        Assert.Same(Three[0], PaintOf(placed.Model));
    }

    [Fact]
    public void The_adder_appends_one_material_of_the_folder_which_a_stored_place_can_point_at()
    {
        Placed placed = null!;
        using var host = PrepScene.Run(world =>
        {
            // The stored 3 is outside the original three materials and becomes valid only once the
            // adder has appended. The append must therefore happen before the changer reads its
            // place.
            world.CreateObject("Adder").AddComponent<RandomMaterialAdder>();
            placed = Place(world);
        }, host => host.Store.SetInt(MaterialChanger.CurrentMaterialIndexKey, 3));
        host.Step();

        Assert.Equal(4, placed.Changer.materials.Count);
        Assert.Equal(Three, placed.Changer.materials.Take(3));
        // The pick is random, so only its membership in the folder's list can be checked.
        Assert.Contains(placed.Changer.materials[3], ExtraMaterials.All);
        Assert.Same(placed.Changer.materials[3], PaintOf(placed.Model));
    }

    [Fact]
    public void The_adder_reports_an_empty_folder_and_a_scene_without_changer()
    {
        // No changer exists in this world. The first adder fails on its folder and the second,
        // with its default folder, on the missing changer, so each error has its own source.
        using var host = PrepScene.Run(world =>
        {
            world.CreateObject("Empty").AddComponent<RandomMaterialAdder>().materialsResourcePath = "NoSuchFolder";
            world.CreateObject("Lonely").AddComponent<RandomMaterialAdder>();
        });
        host.Step();

        Assert.Contains(host.Log.Messages(LogLevel.Error), m => m.Contains("NoSuchFolder"));
        Assert.Contains("MaterialChanger script not found in the scene.", host.Log.Messages(LogLevel.Error));
    }
}
