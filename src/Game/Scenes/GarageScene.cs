using TankArena.Engine.Rendering;
using TankArena.Engine.UI;
using TankArena.Game.Content;
using TankArena.Game.Garage;
using TankArena.Game.Settings;
using TankArena.Game.Sound;

namespace TankArena.Game.Scenes;

/// <summary>
/// The garage ("garage"): the player's tank on a turntable with a button per camouflage, and a
/// second tank that cycles through paints, one of them drawn at random on every visit.
/// </summary>
public static class GarageScene
{
    static readonly Vector3 CamouflageStand = new(-2.6f, 0f, 0f);
    static readonly Vector3 PaintStand = new(2.8f, 0f, 1.5f);
    static readonly Vector2 StripSize = new(900f, 92f);
    const float SwatchSize = 72f;
    const float SwatchStep = 82f;

    public static void Build(World world)
    {
        Stage.MainCamera(world, new Vector3(0f, 3.2f, -8.5f), new Vector3(0f, 0.8f, 0.5f));
        Stage.Sun(world);
        world.CreateObject("GraphicsOptions").Add(new GraphicsSettingsLoader());
        // No backdrop: the tanks stand behind the interface. The paint button sounds its own
        // chimes, so the other buttons get their clicks one by one.
        new ScreenFrame("GarageCanvas", "Гараж") { Backdrop = false, WayBack = false, Clicks = false }.Build(world, canvas => Place(world, canvas));
    }

    static void Place(World world, Transform canvas)
    {

        var chosen = GaragePreview.ChosenModel(world);
        var camouflaged = GaragePreview.Place(world, chosen, "CamouflageTurntable", CamouflageStand, 150f);
        if (camouflaged != null) BuildCamouflagePicker(world, canvas, camouflaged);

        // The adder is placed first so it has added its paint before the changer paints at start-up.
        world.CreateObject("RandomPaint").Add(new RandomMaterialAdder { materialsResourcePath = ExtraMaterials.Folder });
        var painted = GaragePreview.Place(world, chosen, "PaintTurntable", PaintStand, 210f);
        BuildPaintButton(canvas, painted);

        var elite = ScreenParts.SceneButton(canvas, "EliteGarageButton", "Элитный камуфляж", SceneNames.EliteGarage,
            new Vector2(510f, 320f), new Vector2(240f, 56f));
        SceneAudio.ClickOn(elite);
        SceneAudio.ClickOn(ScreenParts.BackToMenu(canvas));
    }

    /// <summary>A scrolling strip of camouflage swatches under the tank, with its own scrollbar.</summary>
    static void BuildCamouflagePicker(World world, Transform canvas, SceneObject model)
    {
        var camouflages = Camouflages.List();
        var strip = ScreenParts.Panel(canvas, "CamouflageStrip", new Vector2(0f, -254f), StripSize, ScreenParts.Bar);
        float contentWidth = camouflages.Count * SwatchStep + 10f;
        // The content starts at the strip's left edge and runs off to the right.
        var content = ScreenParts.Panel(strip.Transform, "Swatches", new Vector2((contentWidth - StripSize.X) / 2f, 0f),
            new Vector2(contentWidth, StripSize.Y), Color.Clear);
        content.RaycastTarget = false;
        var list = strip.SceneObject.AddComponent<ScrollList>();
        list.Content = content.RectTransform;
        list.Vertical = false;

        var buttons = new List<Button>();
        for (int i = 0; i < camouflages.Count; i++)
        {
            var button = ScreenParts.Button(content.Transform, "Camouflage_" + i, "",
                new Vector2(-contentWidth / 2f + 10f + SwatchSize / 2f + i * SwatchStep, 0f), new Vector2(SwatchSize, SwatchSize));
            var swatch = button.SceneObject.GetComponent<Image>()!;
            swatch.Sprite = new Sprite(camouflages[i].Name, camouflages[i].Texture!);
            swatch.Color = Color.White;
            SceneAudio.ClickOn(button);
            buttons.Add(button);
        }
        model.Add(new CamouflageSelectorWithButtons { camouflageMaterials = camouflages, camouflageButtons = buttons });

        var bar = ScreenParts.Panel(canvas, "CamouflageScrollbar", new Vector2(0f, -320f), new Vector2(StripSize.X, 20f), ScreenParts.Bar);
        var handle = ScreenParts.Panel(bar.Transform, "Handle", Vector2.Zero, Vector2.Zero, ScreenParts.ButtonFace);
        handle.RaycastTarget = false;
        var scrollbar = bar.SceneObject.AddComponent<Scrollbar>();
        scrollbar.HandleRect = handle.RectTransform;
        scrollbar.Size = StripSize.X / contentWidth;
        scrollbar.OnValueChanged.AddListener(value => list.HorizontalNormalizedPosition = value);
    }

    /// <summary>The paint cycle: a click sounds a chime, a second click soon after cuts it short.</summary>
    static void BuildPaintButton(Transform canvas, SceneObject? model)
    {
        var button = ScreenParts.Button(canvas, "ChangePaint", "Сменить краску", new Vector2(500f, -150f), new Vector2(240f, 60f));
        button.SceneObject.Add(new MaterialChanger
        {
            changeMaterialButton = button,
            targetObject = model?.Transform,
            materials = [.. Camouflages.All.Take(3), ExtraMaterials.Named("Gold"), ExtraMaterials.Named("Chrome")],
        });
        button.SceneObject.Add(new ButtonSoundController
        {
            clickButton = button,
            soundClip1 = Sounds.Confirm,
            soundClip2 = Sounds.PickUp,
            sound2Delay = 2f,
        });
    }
}
