using TankArena.Engine.Physics;
using TankArena.Engine.Rendering;
using TankArena.Engine.UI;
using TankArena.Game.Clicker;
using TankArena.Game.Content;
using TankArena.Game.ScenePrep;

namespace TankArena.Game.Scenes;

/// <summary>Where the showcase shows its chosen model, for whoever needs to know what stands there.</summary>
/// <param name="Parent">the showcase object; its direct children are the models</param>
/// <param name="SlotPosition">the display spot, in the showcase's own coordinates</param>
/// <param name="Tolerance">how close to the spot a model counts as standing on it</param>
/// <param name="Saver">stores the model on the spot as the player's choice</param>
public sealed record ShowcaseSlotInfo(Transform Parent, Vector3 SlotPosition, float Tolerance, SaveChildData Saver);

/// <summary>
/// The 3D tank showcase of the menu: every tank model on a stand, a sliding picker panel with a
/// picture button per model, a button that stores the choice, and camera views to glide between.
/// </summary>
public static class Showcase
{
    public const float SlotTolerance = 0.1f;
    static readonly Vector3 ParkPosition = new(9999f, 9999f, 9999f);
    static readonly Vector2 PickerShown = new(0f, 20f);
    static readonly Vector2 PickerHidden = new(0f, -150f);
    static readonly Vector2 PickerSize = new(900f, 170f);

    /// <summary>
    /// Builds the showcase at <paramref name="standPosition"/>, its interface under
    /// <paramref name="canvas"/>, and camera views for <paramref name="camera"/>.
    /// </summary>
    public static ShowcaseSlotInfo Build(World world, Transform canvas, Transform camera, Vector3 standPosition)
    {
        var stand = BuildStand(world, standPosition);
        var slotWorld = stand.Transform.TransformPoint(Vector3.Zero);
        BuildPicker(world, canvas, slotWorld);
        var saver = BuildChooseButton(world, canvas, stand.Transform);
        BuildCameraViews(world, canvas, camera, standPosition);
        return new ShowcaseSlotInfo(stand.Transform, Vector3.Zero, SlotTolerance, saver);
    }

    /// <summary>The models, parked out of sight until picked, under the object tagged "ParentObject".</summary>
    static SceneObject BuildStand(World world, Vector3 position)
    {
        var stand = world.CreateObject("Showcase");
        stand.Tag = GameTags.ParentObject;
        stand.Transform.Position = position;
        foreach (var template in TankModelLibrary.Installed(world))
        {
            var model = world.Instantiate(template, ParkPosition, Quaternion.Identity, stand.Transform);
            model.Name = template.Name;
            foreach (var part in model.Transform.SelfAndDescendants()) part.SceneObject.Layer = GameLayers.Showcase;
            // On show only: no falling, and the parts drawn as two merged meshes.
            if (model.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
            model.AddComponent<CombineChildrenMeshes>();
            model.AddComponent<LoadSavedCamouflage>().camouflageMaterials = Camouflages.List();
        }
        return stand;
    }

    static void BuildPicker(World world, Transform canvas, Vector3 slotWorld)
    {
        var panel = ScreenKit.Panel(world, canvas, "TankPicker", ScreenKit.Bottom, PickerShown, PickerSize);
        var models = TankModelLibrary.Installed(world);
        float step = PickerSize.X / Math.Max(1, models.Count);
        for (int i = 0; i < models.Count; i++)
        {
            var name = models[i].Name;
            var picture = TankPictures.Of(world, models[i]);
            var button = ScreenKit.Button(world, panel.Transform, "Pick_" + name, name, new Vector2(0f, 0.5f),
                new Vector2(step * i + (step - 192f) / 2f, 0f), new Vector2(192f, 120f), picture);
            button.SceneObject.AddComponent<ButtonTemplateScript>().targetPosition = slotWorld;
        }

        var show = ScreenKit.Button(world, canvas, "ShowPicker", "Танки ▲", ScreenKit.Bottom, new Vector2(-120f, 200f), new Vector2(200f, 44f));
        var hide = ScreenKit.Button(world, canvas, "HidePicker", "Скрыть ▼", ScreenKit.Bottom, new Vector2(120f, 200f), new Vector2(200f, 44f));
        var slide = panel.AddComponent<MoveObjectButton>();
        slide.moveUpButtons = [show];
        slide.moveDownButtons = [hide];
        slide.targetObject = panel.RectTransform;
        slide.upPositionY = PickerShown.Y;
        slide.downPositionY = PickerHidden.Y;
        slide.moveDuration = 0.4f;
    }

    static SaveChildData BuildChooseButton(World world, Transform canvas, Transform stand)
    {
        var choose = ScreenKit.Button(world, canvas, "ChooseTank", "Выбрать танк", new Vector2(1f, 0f), new Vector2(-20f, 200f), new Vector2(220f, 60f));
        var saver = choose.SceneObject.AddComponent<SaveChildData>();
        saver.parentObject = stand;
        saver.targetPosition = Vector3.Zero;
        saver.positionTolerance = SlotTolerance;
        choose.OnClick.AddListener(saver.SaveChild);
        return saver;
    }

    /// <summary>Two views of the stand: close to the tank, and the wide view of the menu.</summary>
    static void BuildCameraViews(World world, Transform canvas, Transform camera, Vector3 standPosition)
    {
        var close = ScreenKit.Button(world, canvas, "CloseView", "Ближе", new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(160f, 50f));
        var wide = ScreenKit.Button(world, canvas, "WideView", "Дальше", new Vector2(1f, 1f), new Vector2(-20f, -80f), new Vector2(160f, 50f));
        var glide = camera.SceneObject.AddComponent<MoveObjectOnButtonPress>();
        glide.duration = 1f;
        glide.buttons =
        [
            new ButtonMoveData { moveButton = close, targetObject = camera, targetPosition = standPosition + new Vector3(0f, 2.2f, -5.5f) },
            new ButtonMoveData { moveButton = wide, targetObject = camera, targetPosition = camera.Position },
        ];
    }
}
