using TankArena.Engine.Physics;
using TankArena.Engine.Rendering;
using TankArena.Engine.UI;
using TankArena.Game.Battle;
using TankArena.Game.Content;
using TankArena.Game.MiniGame;

namespace TankArena.Game.Scenes;

/// <summary>
/// The target-shooting mini-game ("minigame"): the player's tank stands at the near edge of a
/// field, enemies cross it from the left or the right, and invisible destroyers at both sides take
/// off those that get through. The turret swings on the joystick; fire and aim buttons, the score,
/// lives and reload labels and the way back to the menu sit on the canvas.
/// </summary>
public static class MiniGameScene
{
    /// <summary>Where a run's points are kept once it has scored.</summary>
    public const string ScoreKey = "MiniGameScore";

    const string PlayerModel = "T-34";
    const float LaneZ = 30f;
    const float LaneHalfWidth = 6f;
    const float SpawnX = 32f;
    const float DestroyerX = 36f;

    static readonly Vector3 DefaultView = new(0f, 4.5f, -7f);
    static readonly Vector3 ViewTarget = new(0f, 1f, LaneZ);

    public static void Build(World world)
    {
        world.Physics.IgnoreLayerCollision(GameLayers.Projectile, GameLayers.PlayerTank, true);
        Stage.Sun(world);
        var camera = Stage.MainCamera(world, DefaultView, ViewTarget);
        camera.FieldOfView = 60f;
        MeshParts.Add(world.CreateObject("Field"), "Ground", MeshBuilder.Plane(90f, 60f),
            new Material("MiniGameGround", new Color(0.4f, 0.45f, 0.3f)), new Vector3(0f, 0f, 20f));

        new ScreenFrame("MiniGameCanvas") { Backdrop = false }.Build(world, canvas => Place(world, canvas, camera));
    }

    static void Place(World world, Transform canvas, Camera camera)
    {
        var controller = new TankGameController
        {
            bulletTemplate = MiniGamePieces.Shell(),
            enemyTemplate = MiniGamePieces.Target(),
            fireEffect = world.Resources.Load<ObjectTemplate>(BattleEffects.MuzzleFlashPath),
            enemyTurretTag = TankParts.Turret,
            gameOverScene = SceneNames.MiniGameSummary,
            scoreKey = ScoreKey,
        };
        // The tank, the camera stops, the lanes and the HUD each fill in their part of the settings.
        PlaceTank(world, controller);
        PlaceCameraStops(world, controller, camera);
        PlaceLanes(world, controller);
        PlaceHud(canvas, controller);
        world.CreateObject("TankGameController").Add(controller);
    }

    /// <summary>
    /// The player's tank, fixed in place. Its turret hangs from a mount whose z axis points up, so
    /// the controller's turn about z swings the turret round the vertical.
    /// </summary>
    static void PlaceTank(World world, TankGameController controller)
    {
        var tank = world.Instantiate(world.Resources.Load<ObjectTemplate>(TankModels.Folder + PlayerModel)!, Vector3.Zero, Quaternion.Identity);
        tank.Name = "PlayerTank";
        foreach (var part in tank.Transform.SelfAndDescendants()) part.SceneObject.Layer = GameLayers.PlayerTank;
        tank.GetComponent<Rigidbody>()!.IsKinematic = true;

        var turret = FindPart(tank, TankParts.Turret);
        var gun = FindPart(tank, TankParts.Gun);
        var upright = Angles.LookRotation(Vector3.UnitY, -Vector3.UnitZ);
        var mount = world.CreateObject("TurretMount", tank.Transform);
        mount.Transform.Position = turret.Position;
        mount.Transform.Rotation = upright;
        var pivot = world.CreateObject("TurretPivot", mount.Transform);
        var holder = world.CreateObject("TurretHolder", pivot.Transform);
        holder.Transform.LocalRotation = Quaternion.Inverse(upright);
        turret.SetParent(holder.Transform, worldPositionStays: true);

        float gunLength = TankModels.Shapes.First(s => s.Name == PlayerModel).GunLength;
        var muzzle = new Vector3(0f, 0f, gunLength / 2f + 0.4f);
        // Faces back into the barrel: the controller pushes shots along its backward axis.
        var firePoint = world.CreateObject("FirePoint", gun);
        firePoint.Transform.LocalPosition = muzzle;
        firePoint.Transform.LocalRotation = Angles.FromEuler(0f, 180f, 0f);
        var effectPoint = world.CreateObject("EffectPoint", gun);
        effectPoint.Transform.LocalPosition = muzzle;

        LineOfFire(world, firePoint.Transform);
        controller.playerTurret = pivot.Transform;
        controller.playerFirePoint = firePoint.Transform;
        controller.playerEffectPoint = effectPoint.Transform;
    }

    static void PlaceCameraStops(World world, TankGameController controller, Camera camera)
    {
        var normal = world.CreateObject("DefaultCameraPosition");
        normal.Transform.Position = DefaultView;
        var aim = world.CreateObject("AimCameraPosition");
        aim.Transform.Position = new Vector3(0f, 2.2f, 1.5f);
        controller.playerCamera = camera;
        controller.defaultCameraPosition = normal.Transform;
        controller.aimCameraPosition = aim.Transform;
    }

    /// <summary>Enemies come in from the left heading right, or from the right heading left.</summary>
    static void PlaceLanes(World world, TankGameController controller)
    {
        var left = world.CreateObject("SpawnPoint1");
        left.Transform.Position = new Vector3(-SpawnX, 0f, LaneZ);
        var right = world.CreateObject("SpawnPoint2");
        right.Transform.Position = new Vector3(SpawnX, 0f, LaneZ);
        controller.spawnPoint1 = left.Transform;
        controller.spawnRotation1 = 90f;
        controller.spawnOffsetX1 = LaneHalfWidth;
        controller.spawnPoint2 = right.Transform;
        controller.spawnRotation2 = 270f;
        controller.spawnOffsetX2 = LaneHalfWidth;
        controller.enemySpeed = 3f;
        controller.destroyerObject1 = Destroyer(world, "Destroyer1", -DestroyerX);
        controller.destroyerObject2 = Destroyer(world, "Destroyer2", DestroyerX);
    }

    /// <summary>An invisible wall across the lanes; shots fly through it.</summary>
    static SceneObject Destroyer(World world, string name, float x)
    {
        var wall = world.CreateObject(name);
        wall.Transform.Position = new Vector3(x, 1f, LaneZ);
        var box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 4f, LaneHalfWidth * 2f + 8f);
        box.IsTrigger = true;
        return wall;
    }

    static void PlaceHud(Transform canvas, TankGameController controller)
    {
        controller.scoreText = ScreenParts.Line(canvas, "ScoreText", "", new Vector2(-200f, 320f), 200f);
        controller.livesText = ScreenParts.Line(canvas, "LivesText", "", new Vector2(20f, 320f), 200f);
        controller.reloadText = ScreenParts.Line(canvas, "ReloadText", "", new Vector2(260f, 320f), 240f);
        // The controls keep to the bottom corners whatever the window's shape.
        controller.fireButton = ScreenParts.Button(canvas, "FireButton", "Огонь", new Vector2(-40f, 40f), new Vector2(160f, 160f), fontSize: 28,
            anchor: Anchor.BottomRight);
        controller.aimButton = ScreenParts.Button(canvas, "AimButton", "Прицел", new Vector2(-220f, 40f), new Vector2(150f, 80f),
            anchor: Anchor.BottomRight);
        controller.turretJoystick = ScreenParts.Joystick(canvas, "TurretJoystick", new Vector2(50f, 30f), anchor: Anchor.BottomLeft);
        controller.aimOverlay = AimOverlay(canvas, controller);
    }

    /// <summary>
    /// Shown only while aiming: a cross that sits where the shot will cross the lanes, and a
    /// caption saying the zoom is on.
    /// </summary>
    static SceneObject AimOverlay(Transform canvas, TankGameController controller)
    {
        var overlay = ScreenParts.Panel(canvas, "AimOverlay", Vector2.Zero, Vector2.Zero, Color.Clear);
        ScreenParts.Stretch(overlay.RectTransform);
        overlay.RaycastTarget = false;
        var cross = ScreenParts.Panel(overlay.Transform, "Crosshair", Vector2.Zero, new Vector2(120f, 120f), Color.Clear);
        cross.RaycastTarget = false;
        var red = new Color(0.9f, 0.15f, 0.1f, 0.9f);
        ScreenParts.Panel(cross.Transform, "CrosshairH", Vector2.Zero, new Vector2(120f, 3f), red).RaycastTarget = false;
        ScreenParts.Panel(cross.Transform, "CrosshairV", Vector2.Zero, new Vector2(3f, 120f), red).RaycastTarget = false;
        ScreenParts.Line(overlay.Transform, "AimCaption", "Прицел включён: выстрел уйдёт в центр креста",
            new Vector2(0f, 260f), 700f, fontSize: 22).Color = red;
        overlay.SceneObject.Add(new AimMarker
        {
            aimCamera = controller.playerCamera,
            firePoint = controller.playerFirePoint,
            crosshair = cross.RectTransform,
            laneZ = LaneZ,
        });
        overlay.SceneObject.SetActive(false);
        return overlay.SceneObject;
    }

    /// <summary>A faint beam from the muzzle along the way the shot will leave.</summary>
    static void LineOfFire(World world, Transform firePoint)
    {
        const float length = 45f;
        MeshParts.Add(world.CreateObject("LineOfFire", firePoint), "Beam", MeshBuilder.Box(new Vector3(0.04f, 0.04f, length)),
            new Material("MiniGameLineOfFire", new Color(1f, 0.3f, 0.2f, 0.35f)), new Vector3(0f, 0f, -length / 2f));
    }

    static Transform FindPart(SceneObject tank, string marker) =>
        tank.Transform.SelfAndDescendants().First(t => TankParts.Is(t, marker));
}
