using TankArena.Game.Content;
using TankArena.Game.Garage;
using TankArena.Game.Settings;

namespace TankArena.Game.Scenes;

/// <summary>
/// The elite bay of the garage ("garage_elite"): entering it puts the elite camouflage on the
/// player's tank and keeps it as the chosen camouflage.
/// </summary>
public static class EliteGarageScene
{
    public static void Build(World world)
    {
        Stage.MainCamera(world, new Vector3(0f, 3f, -7f), new Vector3(0f, 0.8f, 0f));
        Stage.Sun(world);
        world.CreateObject("GraphicsOptions").Add(new GraphicsSettingsLoader());
        // The way back leads to the garage, in the corner the way to the menu takes elsewhere.
        new ScreenFrame("EliteCanvas", "Элитный камуфляж установлен") { Backdrop = false, WayBack = false }.Build(world, canvas => Place(world, canvas));
    }

    static void Place(World world, Transform canvas)
    {
        var model = GaragePreview.Place(world, GaragePreview.ChosenModel(world), "EliteTurntable", Vector3.Zero, 160f, tiltable: true);
        if (model != null) model.Add(new CamouflageSelectorWithButtons2 { camouflageMaterials = Camouflages.List() });

        ScreenParts.WayBack(canvas, "BackToGarage", "В гараж", SceneNames.Garage);
    }
}
