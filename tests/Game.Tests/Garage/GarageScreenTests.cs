/*
 * Runs the garage and the elite bay as whole scenes in a TwoModelGame session, pressing buttons by
 * name. Each test loads a scene, steps two frames so its components have started, and then
 * compares the materials on the turntable's model with the expected list entry. The stored
 * camouflage index and an empty failure list are checked as well.
 */
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;
using TankArena.Game.Content;
using TankArena.Game.Garage;
using TankArena.Game.TankShowcase;

namespace TankArena.Game.Tests.Garage;

/// <summary>The garage and the elite bay as the player meets them.</summary>
public class GarageScreenTests
{
    /// <summary>
    /// The tank on show is the turntable's first child, so another child placed ahead of it would
    /// be taken for the tank.
    /// </summary>
    static SceneObject Preview(World world, string turntable) => world.FindByName(turntable)!.Transform.GetChild(0).SceneObject;

    [Fact]
    public void In_the_garage_a_swatch_paints_the_chosen_tank_and_the_paint_button_cycles_the_other()
    {
        using var host = TwoModelGame.Start();
        // Stored before the load, because the garage chooses its preview from this key while it
        // starts.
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
        // Nothing was stored for the paint, so it starts at index 0 and one click moves it to 1.
        Assert.All(painted.GetComponentsInChildren<Renderer>(), r => Assert.Same(changer.materials[1], r.Material));

        host.Click("BackToMenu");
        Assert.Equal(SceneNames.Menu, host.World.SceneName);
        Assert.Empty(host.Host.Failures);
    }

    [Fact]
    public void Visiting_the_elite_bay_makes_the_elite_camouflage_the_choice()
    {
        using var host = TwoModelGame.Start();
        host.Load(SceneNames.EliteGarage);
        host.StepFrames(2);

        // No button is pressed: the visit alone replaces the choice with index 11, the twelfth
        // camouflage.
        Assert.Equal(11, host.Store.GetInt(CamouflageKeys.SelectedCamouflage));
        Assert.All(Preview(host.World, "EliteTurntable").GetComponentsInChildren<Renderer>(),
            r => Assert.Same(Camouflages.All[11], r.Material));
        Assert.Empty(host.Host.Failures);
    }
}
