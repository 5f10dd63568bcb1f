/*
 * Builds the round-summary screen in one pass: camera and light first, then the salute tank in the
 * world, and last the canvas, which the screen frame fills by calling PlaceChoices. Nothing here
 * computes a score or fires a shell; that is left to the components it adds, wired up through
 * their fields. The score key is the one MiniGameScene hands its controller, so both scenes must
 * go on sharing that constant.
 */
using TankArena.Engine.Physics;
using TankArena.Engine.Rendering;
using TankArena.Game.Content;
using TankArena.Game.MiniGame;
using TankArena.Game.Profile;

namespace TankArena.Game.Scenes;

/// <summary>
/// The mini-game's round summary: the round's points, the cube balance, another round or the
/// menu. A little tank below fires a salute on every click; the shells pile up on the floor.
/// </summary>
public static class MiniGameSummaryScene
{
    static readonly Material Olive = new("SaluteTank", new Color(0.35f, 0.45f, 0.25f));
    static readonly Material Shell = new("SaluteShell", new Color(1f, 0.8f, 0.3f));
    const float FloorY = -4.2f;

    public static void Build(World world)
    {
        // Looks straight along z, so the x-y plane in which the 2D shells move faces the viewer.
        var camera = Stage.MainCamera(world, new Vector3(0f, 0f, -10f), Vector3.Zero);
        camera.BackgroundColor = ScreenParts.Backdrop;
        Stage.Sun(world).Transform.Rotation = Angles.FromEuler(20f, 15f, 0f);
        PlaceSalute(world);

        // The way back is one of the two choices in the middle of the screen.
        new ScreenFrame("SummaryCanvas", "Раунд окончен") { Backdrop = false, WayBack = false }.Build(world, canvas => PlaceChoices(world, canvas));
    }

    static void PlaceChoices(World world, Transform canvas)
    {
        // Starts empty and is handed to RoundSummary as the label for the points.
        var score = ScreenParts.Line(canvas, "RoundScoreText", "", new Vector2(0f, 200f), 600f, fontSize: 32);
        world.CreateObject("RoundSummary").Add(new RoundSummary { scoreKey = MiniGameScene.ScoreKey, scoreText = score });
        var balances = WalletBar.Place(canvas, new Vector2(17f, 140f), Anchor.Centre, Currency.Cubes);
        world.CreateObject("CubeWallet").Add(new KubManager { goldText = balances[Currency.Cubes] });
        // Two steps of 80 from 50 give -110, the height set by hand for the hint, so move the hint
        // if the start or step changes.
        var choices = Stack.Column(new Vector2(0f, 50f), step: 80f);
        ScreenParts.SceneButton(canvas, "PlayAgain", "Ещё раз", SceneNames.MiniGame, choices.Next(), ScreenParts.WideButton);
        ScreenParts.SceneButton(canvas, "BackToMenu", "В меню", SceneNames.Menu, choices.Next(), ScreenParts.WideButton);
        ScreenParts.Line(canvas, "Hint", "Клик — салют!", new Vector2(0f, -110f), 400f, fontSize: 22);
    }

    static void PlaceSalute(World world)
    {
        var floor = world.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, FloorY, 0f);
        // The shells have 2D bodies, so the floor needs a 2D collider too. Its top is at -4.2 +
        // 0.2 = -4.0.
        floor.Add(new BoxCollider2D { Size = new Vector2(30f, 0.4f) });

        var tank = world.CreateObject("SaluteTank");
        // The hull is 0.8 high, so a centre at -3.6 puts its underside at -4.0, right on the
        // floor's top.
        tank.Transform.Position = new Vector3(0f, FloorY + 0.6f, 0f);
        MeshParts.Add(tank, "Hull", MeshBuilder.Box(new Vector3(2f, 0.8f, 1f)), Olive, Vector3.Zero);
        MeshParts.Add(tank, "Turret", MeshBuilder.Box(new Vector3(1f, 0.5f, 0.8f)), Olive, new Vector3(0f, 0.6f, 0f));
        var muzzle = world.CreateObject("Muzzle", tank.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0.2f, 1.4f, 0f);
        // Tipped a little to the left, so the shells arc over and do not fall back down the barrel.
        muzzle.Transform.LocalRotation = Angles.FromEuler(0f, 0f, 12f);
        // Shifted down by half its length so that the barrel's tip is at the muzzle's origin,
        // where shells start, and its lower end is hidden in the turret.
        MeshParts.Add(muzzle, "Barrel", MeshBuilder.Cylinder(0.1f, 1f), Olive, new Vector3(0f, -0.5f, 0f));

        var flash = world.Instantiate(BattleEffects.Burst("SaluteFlash", 20, 3f, 0.1f, 0.3f, new Color(1f, 0.9f, 0.5f), 0f),
            muzzle.Transform.Position, Quaternion.Identity, muzzle.Transform).GetComponent<ParticleSystem>()!;
        // Keeps the flash from going off when the scene opens.
        flash.PlayOnAwake = false;

        tank.Add(new TankShooting
        {
            bulletTemplate = new ObjectTemplate("SaluteShell", root =>
            {
                MeshParts.Add(root, "Ball", MeshBuilder.Sphere(0.15f, 10, 6), Shell, Vector3.Zero);
                root.Add(new Rigidbody2D());
                // Matches the ball's radius, so shells visibly touch where they collide.
                root.Add(new CircleCollider2D { Radius = 0.15f });
            }),
            firePoint = muzzle.Transform,
            shootForce = 10f,
            shootEffect = flash,
        });
    }
}
