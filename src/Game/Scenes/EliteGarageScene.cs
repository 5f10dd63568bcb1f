using TankArena.Game.Content;
using TankArena.Game.ScenePrep;

namespace TankArena.Game.Scenes;

/// <summary>
/// The elite bay of the garage ("garage_elite"): entering it puts the elite camouflage on the
/// player's tank and keeps it as the chosen camouflage.
/// </summary>
public static class EliteGarageScene
{
    public static void Build(World world)
    {
        ScreenKit.MainCamera(world, new Vector3(0f, 3f, -7f), new Vector3(0f, 0.8f, 0f));
        ScreenKit.Sun(world);
        world.CreateObject("GraphicsOptions").AddComponent<GraphicsSettingsLoader>();
        SceneAudio.Install(world);

        var canvas = world.CreateCanvas("EliteCanvas").Transform;
        ScreenKit.Caption(world, canvas, "Title", "Элитный камуфляж установлен", ScreenKit.Top, new Vector2(0f, -20f), new Vector2(800f, 60f), 36);
        var model = GaragePreview.Place(world, GaragePreview.ChosenModel(world), "EliteTurntable", Vector3.Zero, 160f);
        if (model != null) model.AddComponent<CamouflageSelectorWithButtons2>().camouflageMaterials = Camouflages.List();

        ScreenKit.SceneButton(world, canvas, "В гараж", SceneNames.Garage, new Vector2(0f, 1f), new Vector2(20f, -20f));
        SceneAudio.ClickAllButtons(world);
    }
}
