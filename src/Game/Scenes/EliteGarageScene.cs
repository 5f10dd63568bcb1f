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
        SceneAudio.Install(world);

        var canvas = world.CreateCanvas("EliteCanvas").Transform;
        ScreenParts.Text(canvas, "Title", "Элитный камуфляж установлен", new Vector2(0f, 320f), new Vector2(800f, 60f), fontSize: 36);
        var model = GaragePreview.Place(world, GaragePreview.ChosenModel(world), "EliteTurntable", Vector3.Zero, 160f, tiltable: true);
        if (model != null) model.Add(new CamouflageSelectorWithButtons2 { camouflageMaterials = Camouflages.List() });

        ScreenParts.SceneButton(canvas, "BackToGarage", "В гараж", SceneNames.Garage, new Vector2(-540f, 320f), new Vector2(180f, 56f));
        SceneAudio.ClickAllButtons(world);
    }
}
