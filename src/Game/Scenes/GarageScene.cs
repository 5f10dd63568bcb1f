using TankArena.Engine.Rendering;
using TankArena.Engine.UI;
using TankArena.Game.Content;
using TankArena.Game.ScenePrep;

namespace TankArena.Game.Scenes;

/// <summary>
/// The garage ("garage"): the player's tank on a turntable with a button per camouflage, and a
/// second tank that cycles through paints, one of them drawn at random on every visit.
/// </summary>
public static class GarageScene
{
    static readonly Vector3 CamouflageStand = new(-2.6f, 0f, 0f);
    static readonly Vector3 PaintStand = new(2.8f, 0f, 1.5f);
    const float SwatchSize = 72f;

    public static void Build(World world)
    {
        ScreenKit.MainCamera(world, new Vector3(0f, 3.2f, -8.5f), new Vector3(0f, 0.8f, 0.5f));
        ScreenKit.Sun(world);
        world.CreateObject("GraphicsOptions").AddComponent<GraphicsSettingsLoader>();
        SceneAudio.Install(world);

        var canvas = world.CreateCanvas("GarageCanvas").Transform;
        ScreenKit.Caption(world, canvas, "Title", "Гараж", ScreenKit.Top, new Vector2(0f, -20f), new Vector2(600f, 60f), 40);

        var chosen = GaragePreview.ChosenModel(world);
        var camouflaged = GaragePreview.Place(world, chosen, "CamouflageTurntable", CamouflageStand, 150f);
        if (camouflaged != null) BuildCamouflagePicker(world, canvas, camouflaged);

        // The adder is placed first so it has added its paint before the changer paints at start-up.
        world.CreateObject("RandomPaint").AddComponent<RandomMaterialAdder>().materialsResourcePath = ExtraMaterials.Folder;
        var painted = GaragePreview.Place(world, chosen, "PaintTurntable", PaintStand, 210f);
        BuildPaintButton(world, canvas, painted);

        var elite = ScreenKit.SceneButton(world, canvas, "Элитный камуфляж", SceneNames.EliteGarage, new Vector2(1f, 1f), new Vector2(-20f, -20f));
        var back = ScreenKit.SceneButton(world, canvas, "В меню", SceneNames.Menu, new Vector2(0f, 1f), new Vector2(20f, -20f));
        SceneAudio.ClickOn(elite);
        SceneAudio.ClickOn(back);
    }

    /// <summary>A scrolling strip of camouflage swatches under the tank, with its own scrollbar.</summary>
    static void BuildCamouflagePicker(World world, Transform canvas, SceneObject model)
    {
        var camouflages = Camouflages.List();
        var strip = ScreenKit.Panel(world, canvas, "CamouflageStrip", ScreenKit.Bottom, new Vector2(0f, 60f), new Vector2(900f, SwatchSize + 20f));
        var content = ScreenKit.Element(world, strip.Transform, "Swatches", new Vector2(0f, 0.5f), Vector2.Zero,
            new Vector2(camouflages.Count * (SwatchSize + 10f) + 10f, SwatchSize + 20f));
        var list = strip.AddComponent<ScrollList>();
        list.Content = content.RectTransform;
        list.Vertical = false;

        var buttons = new List<Button>();
        for (int i = 0; i < camouflages.Count; i++)
        {
            var swatch = new Sprite(camouflages[i].Name, camouflages[i].Texture!);
            var button = ScreenKit.Button(world, content.Transform, "Camouflage_" + i, "", new Vector2(0f, 0.5f),
                new Vector2(10f + i * (SwatchSize + 10f), 0f), new Vector2(SwatchSize, SwatchSize), swatch);
            SceneAudio.ClickOn(button);
            buttons.Add(button);
        }
        var selector = model.AddComponent<CamouflageSelectorWithButtons>();
        selector.camouflageMaterials = camouflages;
        selector.camouflageButtons = buttons;

        var bar = ScreenKit.Element(world, canvas, "CamouflageScrollbar", ScreenKit.Bottom, new Vector2(0f, 30f), new Vector2(900f, 20f));
        bar.AddComponent<Image>().Color = ScreenKit.PanelColor;
        var scrollbar = bar.AddComponent<Scrollbar>();
        scrollbar.Size = 0.5f;
        scrollbar.OnValueChanged.AddListener(value => list.HorizontalNormalizedPosition = value);
        bar.AddComponent<BlockScrollbarInput>();
    }

    /// <summary>The paint cycle: a click sounds a chime, a second click soon after cuts it short.</summary>
    static void BuildPaintButton(World world, Transform canvas, SceneObject? model)
    {
        var button = ScreenKit.Button(world, canvas, "ChangePaint", "Сменить краску", new Vector2(1f, 0f), new Vector2(-20f, 200f), new Vector2(240f, 60f));
        var changer = button.SceneObject.AddComponent<MaterialChanger>();
        changer.changeMaterialButton = button;
        changer.targetObject = model?.Transform;
        changer.materials = [.. Camouflages.All.Take(3), ExtraMaterials.Named("Gold"), ExtraMaterials.Named("Chrome")];

        var sound = button.SceneObject.AddComponent<ButtonSoundController>();
        sound.clickButton = button;
        sound.soundClip1 = Sounds.Confirm;
        sound.soundClip2 = Sounds.PickUp;
        sound.sound2Delay = 2f;
    }
}
