/*
 * Checks how camouflage gets onto tank models and into the store: the selector with buttons, the
 * loader that paints a saved choice, and the elite bay's selector. Each test builds a small world
 * in the PrepScene.Run callback, may write the store in the second callback, and then steps the
 * host so the components start. Results are read back as the material references on the model's
 * renderers and as the index under SelectedCamouflage. Components get copies of the material list,
 * so no test can alter it for another.
 */
using System.Numerics;
using TankArena.Engine.Logging;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;
using TankArena.Engine.UI;
using TankArena.Game.Content;
using TankArena.Game.Garage;

namespace TankArena.Game.Tests.Garage;

public class CamouflageTests
{
    /// <summary>
    /// The first twelve in their own order, so an index here is also the index in Camouflages.All.
    /// Twelve is the count the elite selector demands.
    /// </summary>
    static readonly List<Material> Twelve = Camouflages.All.Take(12).ToList();

    /// <summary>
    /// Two parts give the model two renderers, so a component that paints only one of them fails
    /// the tests.
    /// </summary>
    static SceneObject Model(World world, string name)
    {
        var model = world.CreateObject(name);
        PrepScene.Part(world, model, "vehicle#hull_01_0", Vector3.Zero);
        PrepScene.Part(world, model, "vehicle#turret_01_0", Vector3.UnitY);
        return model;
    }

    /// <summary>
    /// Names run from Camouflage_0, and the place in the list is the index that the button is
    /// expected to paint.
    /// </summary>
    static List<Button> Buttons(World world, int count) =>
        Enumerable.Range(0, count).Select(i => world.CreateUIObject("Camouflage_" + i).AddComponent<Button>()).ToList();

    /// <summary>
    /// ToArray takes a snapshot: an array read before the step keeps the old references, and a
    /// later comparison shows whether paint changed.
    /// </summary>
    static Material?[] PaintOf(SceneObject model) => model.GetComponentsInChildren<Renderer>().Select(r => r.Material).ToArray();

    /// <summary>
    /// Null leaves the key unset and expects the first camouflage. With twelve materials the last
    /// index is 11, so 40 becomes 11, -3 becomes 0 and 7 stays 7.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(40, 11)]
    [InlineData(-3, 0)]
    [InlineData(7, 7)]
    public void The_selector_and_the_loader_paint_the_stored_camouflage_clamped_into_the_list(int? stored, int expected)
    {
        SceneObject preview = null!, battleTank = null!;
        using var host = PrepScene.Run(world =>
        {
            // The loader starts first, so it reads the stored value before the selector rewrites it.
            battleTank = Model(world, "BattleTank");
            battleTank.AddComponent<LoadSavedCamouflage>().camouflageMaterials = [.. Twelve];
            preview = Model(world, "Preview");
            var selector = preview.AddComponent<CamouflageSelectorWithButtons>();
            selector.camouflageMaterials = [.. Twelve];
            selector.camouflageButtons = Buttons(world, 12);
        }, host =>
        {
            // The pattern skips null, which leaves the profile without the key.
            if (stored is int value) host.Store.SetInt(CamouflageKeys.SelectedCamouflage, value);
        });
        host.Step();

        Assert.All(PaintOf(preview), m => Assert.Same(Twelve[expected], m));
        Assert.All(PaintOf(battleTank), m => Assert.Same(Twelve[expected], m));
        // The selector writes the clamped index back, so a stored 40 reads 11 afterwards.
        Assert.Equal(expected, host.Store.GetInt(CamouflageKeys.SelectedCamouflage));
    }

    [Fact]
    public void A_button_paints_its_camouflage_and_stores_it()
    {
        SceneObject preview = null!;
        List<Button> buttons = null!;
        using var host = PrepScene.Run(world =>
        {
            preview = Model(world, "Preview");
            buttons = Buttons(world, 12);
            var selector = preview.AddComponent<CamouflageSelectorWithButtons>();
            selector.camouflageMaterials = [.. Twelve];
            selector.camouflageButtons = buttons;
        });
        host.Step();

        buttons[5].OnClick.Invoke();

        Assert.All(PaintOf(preview), m => Assert.Same(Twelve[5], m));
        Assert.Equal(5, host.Store.GetInt(CamouflageKeys.SelectedCamouflage));
        // Index 12 is one past the last of twelve. The call must warn and leave the stored 5 alone
        // rather than clamp to 11.
        preview.GetComponent<CamouflageSelectorWithButtons>()!.ApplyMaterialToChildren(12);
        Assert.Contains("Некорректный индекс материала!", host.Log.Messages(LogLevel.Warning));
        Assert.Equal(5, host.Store.GetInt(CamouflageKeys.SelectedCamouflage));
    }

    [Fact]
    public void Five_materials_and_four_buttons_are_refused_without_listening_or_painting()
    {
        SceneObject preview = null!;
        List<Button> buttons = null!;
        using var host = PrepScene.Run(world =>
        {
            preview = Model(world, "Preview");
            buttons = Buttons(world, 4);
            var selector = preview.AddComponent<CamouflageSelectorWithButtons>();
            selector.camouflageMaterials = [.. Twelve.Take(5)];
            selector.camouflageButtons = buttons;
        });
        // Taken before the first step, so paint applied at start would show up as a difference.
        var before = PaintOf(preview);
        host.Step();

        Assert.Contains("Количество материалов и кнопок должно совпадать!", host.Log.Messages(LogLevel.Error));
        // Pressing every button proves that none was wired: a listener would have painted the
        // model or stored an index.
        buttons.ForEach(b => b.OnClick.Invoke());
        Assert.Equal(before, PaintOf(preview));
        Assert.False(host.Store.HasKey(CamouflageKeys.SelectedCamouflage));
    }

    [Fact]
    public void A_model_with_the_gun_mask_part_keeps_its_own_paint()
    {
        SceneObject model = null!;
        using var host = PrepScene.Run(world =>
        {
            model = Model(world, "Tiger");
            PrepScene.Part(world, model, "vehicle#gun_01_mask_nc_27_0", Vector3.UnitZ);
            model.AddComponent<LoadSavedCamouflage>().camouflageMaterials = [.. Twelve];
        });
        // Read before the loader starts. The list is full and valid here, so only the mask part
        // can be the reason that the paint stays.
        var before = PaintOf(model);
        host.Step();

        Assert.Equal(before, PaintOf(model));
        // Single with a predicate asks for exactly one such message but lets other Info lines
        // through.
        Assert.Single(host.Log.Messages(LogLevel.Info), m => m == "Объект 'vehicle#chassis_wheel_L_07_16_0' найден, пропускаем применение материалов.");
    }

    [Fact]
    public void The_elite_bay_paints_and_stores_the_twelfth_camouflage_and_refuses_a_short_list()
    {
        SceneObject elite = null!, short_ = null!;
        using var host = PrepScene.Run(world =>
        {
            // Eleven materials end at index 10, so the short list has no twelfth entry to paint.
            // Both models share one world and one store, and the stored 11 checked below can only
            // come from the elite one.
            short_ = Model(world, "Short");
            short_.AddComponent<CamouflageSelectorWithButtons2>().camouflageMaterials = [.. Twelve.Take(11)];
            elite = Model(world, "Elite");
            elite.AddComponent<CamouflageSelectorWithButtons2>().camouflageMaterials = [.. Twelve];
        });
        var shortBefore = PaintOf(short_);
        host.Step();

        Assert.All(PaintOf(elite), m => Assert.Same(Twelve[11], m));
        Assert.Equal(11, host.Store.GetInt(CamouflageKeys.SelectedCamouflage));
        Assert.Equal(shortBefore, PaintOf(short_));
        Assert.Contains(host.Log.Messages(LogLevel.Error), m => m.Contains("at least 12"));
    }
}
