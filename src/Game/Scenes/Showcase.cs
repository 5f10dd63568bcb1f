using TankArena.Engine.Physics;
using TankArena.Engine.Rendering;
using TankArena.Engine.UI;
using TankArena.Game.Content;
using TankArena.Game.Garage;
using TankArena.Game.Profile;
using TankArena.Game.TankPrep;
using TankArena.Game.TankShowcase;

namespace TankArena.Game.Scenes;

/// <summary>Where the showcase shows its chosen model, for whoever needs to know what stands there.</summary>
/// <param name="Parent">the showcase object; its direct children are the models</param>
/// <param name="SlotPosition">the display spot, in the showcase's own coordinates</param>
/// <param name="Tolerance">how close to the spot a model counts as standing on it</param>
/// <param name="Saver">stores the model on the spot as the player's choice</param>
public sealed record ShowcaseSlotInfo(Transform Parent, Vector3 SlotPosition, float Tolerance, SaveChildData Saver);

/// <summary>
/// The 3D tank showcase of the menu: every tank model on a stand seen by the menu's camera, a
/// sliding picker panel with a picture button per model, a button that stores the choice, and
/// two camera views to glide between. The interface keeps to the menu's free corner: the stand
/// shows right of centre, the picker lies in the lower left.
/// </summary>
public static class Showcase
{
    public const float SlotTolerance = 0.1f;
    static readonly Vector3 ParkPosition = new(9999f, 9999f, 9999f);
    static readonly Vector3 StandPosition = new(3.6f, 0.9f, 3f);
    // The camera looks down at the stand from in front, aimed a little left of it so the tank
    // stands large right of the screen's centre, clear of the menu's columns; its two views lie
    // on one line of sight, so gliding between them keeps the tank where it is on the screen.
    static readonly Vector3 ViewTarget = StandPosition + new Vector3(-1.7f, 0.75f, 0f);
    static readonly Vector3 ViewDirection = Vector3.Normalize(new Vector3(0.05f, -0.3f, 1f));
    static readonly Vector3 WideView = ViewTarget - ViewDirection * 8.5f;
    static readonly Vector3 CloseView = ViewTarget - ViewDirection * 6f;
    static readonly Vector2 PickerPosition = new(-355f, -265f);
    static readonly Vector2 PickerSize = new(560f, 130f);
    const float PickerHiddenY = -440f;
    // Under the stand: the button that keeps the tank on show, and the two views.
    static readonly Stack ControlRow = Stack.Row(new Vector2(80f, -190f), step: 170f);
    static readonly Vector2 ViewButton = new(104f, 48f);
    const float PedestalRadius = 2.4f;
    const float PedestalHeight = 0.3f;

    /// <summary>
    /// Builds the showcase with its own main camera and light, its interface under
    /// <paramref name="canvas"/>. The canvas must let the 3D scene show through where the stand is.
    /// </summary>
    public static ShowcaseSlotInfo Build(World world, Transform canvas)
    {
        var camera = Stage.MainCamera(world, WideView, ViewTarget).Transform;
        camera.SceneObject.Add(new ReferenceFraming());
        Stage.Sun(world);
        var stand = BuildStand(world);
        BuildPedestal(world);
        BuildPicker(world, canvas, stand.Transform);
        var saver = BuildChooseButton(canvas, stand.Transform);
        BuildCameraViews(canvas, camera);
        return new ShowcaseSlotInfo(stand.Transform, Vector3.Zero, SlotTolerance, saver);
    }

    /// <summary>The models, parked out of sight until picked, under the object tagged "ParentObject".</summary>
    static SceneObject BuildStand(World world)
    {
        var stand = world.CreateObject("Showcase");
        stand.Tag = GameTags.ParentObject;
        stand.Transform.Position = StandPosition;
        stand.Transform.Rotation = Angles.FromEuler(0f, 235f, 0f);
        stand.Add(new SteadyTurn());
        foreach (var template in TankModelLibrary.Installed(world))
        {
            var model = world.Instantiate(template, ParkPosition, Quaternion.Identity, stand.Transform);
            model.Name = template.Name;
            model.Transform.LocalRotation = Quaternion.Identity;
            foreach (var part in model.Transform.SelfAndDescendants()) part.SceneObject.Layer = GameLayers.Showcase;
            // On show only: no falling, and the parts drawn as two merged meshes.
            if (model.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
            model.Add(new CombineChildrenMeshes());
            model.Add(new LoadSavedCamouflage { camouflageMaterials = Camouflages.List() });
        }
        return stand;
    }

    /// <summary>The round plinth the chosen model stands on, so the stand reads as one before anything is picked.</summary>
    static void BuildPedestal(World world)
    {
        var pedestal = world.CreateObject("Pedestal");
        pedestal.Transform.Position = StandPosition - new Vector3(0f, PedestalHeight / 2f, 0f);
        MeshParts.Add(pedestal, "Plinth", MeshBuilder.Cylinder(PedestalRadius, PedestalHeight, 40),
            new Material("Plinth", new Color(0.32f, 0.34f, 0.38f)) { Specular = 0.4f }, Vector3.Zero);
    }

    static void BuildPicker(World world, Transform canvas, Transform stand)
    {
        var slotWorld = stand.TransformPoint(Vector3.Zero);
        var panel = ScreenParts.Panel(canvas, "TankPicker", PickerPosition, PickerSize, ScreenParts.Bar);
        var models = TankModelLibrary.Installed(world);
        float step = PickerSize.X / Math.Max(1, models.Count);
        var frames = new Image[models.Count];
        ButtonTemplateScript? firstPicker = null;
        for (int i = 0; i < models.Count; i++)
        {
            var name = models[i].Name;
            float x = -PickerSize.X / 2f + step * (i + 0.5f);
            // Behind the button: lit while this model is on show.
            frames[i] = ScreenParts.Panel(panel.Transform, "Pick_" + name + "Frame", new Vector2(x, 12f), new Vector2(step - 4f, 104f),
                new Color(0f, 0f, 0f, 0f));
            frames[i].RaycastTarget = false;
            var button = ScreenParts.Button(panel.Transform, "Pick_" + name, "", new Vector2(x, 12f), new Vector2(step - 12f, 96f));
            var picture = button.SceneObject.GetComponent<Image>()!;
            picture.Sprite = TankPictures.Of(world, models[i]);
            picture.Color = Color.White;
            var picker = button.SceneObject.Add(new ButtonTemplateScript { targetPosition = slotWorld });
            firstPicker ??= picker;
            ScreenParts.Text(panel.Transform, "Pick_" + name + "Name", name, new Vector2(x, -50f), new Vector2(step, 24f), fontSize: 16);
        }

        // After the pickers: they put back the model shown last time before this looks at the slot.
        panel.SceneObject.Add(new ShowcaseFirstChoice
        {
            parentObject = stand,
            targetPosition = Vector3.Zero,
            positionTolerance = SlotTolerance,
            firstPicker = firstPicker,
        });

        var chosen = ScreenParts.Line(canvas, "ChosenTank", "", new Vector2(190f, -145f), 420f, fontSize: 22);
        panel.SceneObject.Add(new ShowcaseChoiceMarker
        {
            parentObject = stand,
            targetPosition = Vector3.Zero,
            positionTolerance = SlotTolerance,
            modelNames = models.Select(m => m.Name).ToArray(),
            frames = frames,
            chosenText = chosen,
            chosenFormat = "На витрине: {0}",
            noneMessage = "Выберите танк",
        });

        var show = ScreenParts.Button(canvas, "ShowPicker", "Танки", new Vector2(-580f, -175f), new Vector2(110f, 36f), fontSize: 18);
        var hide = ScreenParts.Button(canvas, "HidePicker", "Скрыть", new Vector2(-460f, -175f), new Vector2(110f, 36f), fontSize: 18);
        panel.SceneObject.Add(new MoveObjectButton
        {
            moveUpButtons = [show],
            moveDownButtons = [hide],
            targetObject = panel.RectTransform,
            upPositionY = PickerPosition.Y,
            downPositionY = PickerHiddenY,
            moveDuration = 0.4f,
        });
    }

    static SaveChildData BuildChooseButton(Transform canvas, Transform stand)
    {
        var choose = ScreenParts.Button(canvas, "ChooseTank", "Выбрать танк", ControlRow.At(0), new Vector2(200f, 48f));
        var saver = choose.SceneObject.Add(new SaveChildData
        {
            parentObject = stand,
            targetPosition = Vector3.Zero,
            positionTolerance = SlotTolerance,
        });
        choose.OnClick.AddListener(saver.SaveChild);
        return saver;
    }

    /// <summary>Two views of the stand: close to the tank, and the wide view a fresh profile opens with.</summary>
    static void BuildCameraViews(Transform canvas, Transform camera)
    {
        var views = Stack.Row(ControlRow.At(1) + new Vector2(10f, 0f), step: 112f);
        var close = ScreenParts.Button(canvas, "CloseView", "Ближе", views.Next(), ViewButton, fontSize: 20);
        var wide = ScreenParts.Button(canvas, "WideView", "Дальше", views.Next(), ViewButton, fontSize: 20);
        // The view the player glided to is where the menu opens next time.
        camera.SceneObject.Add(new SaveLoadManager());
        camera.SceneObject.Add(new MoveObjectOnButtonPress
        {
            duration = 1f,
            buttons =
            [
                new ButtonMoveData { moveButton = close, targetObject = camera, targetPosition = CloseView },
                new ButtonMoveData { moveButton = wide, targetObject = camera, targetPosition = WideView },
            ],
        });
    }
}
