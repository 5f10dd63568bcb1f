using TankArena.Engine.Rendering;
using TankArena.Engine.UI;
using TankArena.Game.Clicker;
using TankArena.Game.Content;
using TankArena.Game.Profile;

namespace TankArena.Game.Scenes;

/// <summary>
/// The clicker ("cliker"): the gold and silver balances, the click button, the clicks left and the
/// ceiling upgrade, with its particle effects: a gold shower every seventh click, a sparkle for a
/// quick first press and a fireworks button.
/// </summary>
public static class ClickerScene
{
    const float CameraDistance = 10f;
    const float CameraFieldOfView = 60f;

    public static void Build(World world)
    {
        // The click sounds are played where the main camera stands; the effects fly in front of it,
        // behind the interface, so the screen's backdrop is the camera's background.
        var camera = Stage.MainCamera(world, new Vector3(0f, 0f, -CameraDistance), Vector3.Zero);
        camera.FieldOfView = CameraFieldOfView;
        camera.BackgroundColor = ScreenParts.Backdrop;
        new ScreenFrame("ClickerCanvas", "Кликер") { Backdrop = false }.Build(world, canvas => Place(world, canvas));
    }

    static void Place(World world, Transform canvas)
    {
        var balances = WalletBar.Place(canvas, new Vector2(-90f, 220f), Anchor.Centre, Currency.Gold, Currency.Silver);
        var goldText = balances[Currency.Gold];
        var silverText = balances[Currency.Silver];
        // The wallets start first, so a fresh profile gets the same starting balances as in the menu
        // before the clicker reads them.
        world.CreateObject("GoldWallet").Add(new GoldManager { goldText = goldText });
        world.CreateObject("SilverWallet").Add(new SManager { goldText = silverText });

        ScreenParts.Picture(canvas, "ClickerPicture", MenuSprites.Load(world, MenuSprites.ClickerDestination),
            new Vector2(0f, 95f), new Vector2(256f, 144f));
        var clickButton = ScreenParts.Button(canvas, "ClickButton", "Клик! +3 золота", new Vector2(0f, -30f), new Vector2(320f, 80f), fontSize: 30);
        // Coins rise from the button on every press.
        var coin = MenuSprites.Load(world, MenuSprites.Gold);
        clickButton.SceneObject.Add(new ImageSpawner
        {
            imageTemplate = new ObjectTemplate("Coin", root =>
            {
                root.RectTransform!.SizeDelta = new Vector2(40f, 40f);
                var image = root.AddComponent<Image>();
                image.Sprite = coin;
                image.RaycastTarget = false;
            }, isInterface: true),
        });
        var clicksLeftText = ScreenParts.Line(canvas, "ClicksLeftText", "", new Vector2(0f, -110f), 500f, fontSize: 30);
        // The upgrade charges silver, so one double click must not buy it twice; the click button is meant for fast clicking.
        var upgradeSize = new Vector2(520f, 70f);
        var upgradePanel = ScreenParts.Panel(canvas, "UpgradePanel", new Vector2(0f, -220f), upgradeSize, Color.Clear).SceneObject;
        ScreenParts.GuardAgainstDoubleClicks(upgradePanel);
        var upgrade = ScreenParts.Button(upgradePanel.Transform, "UpgradeButton", "+1 к запасу кликов: 50000 серебра",
            Vector2.Zero, upgradeSize, fontSize: 24);

        PlaceEffects(world, canvas, clickButton);

        world.CreateObject("ClickerManager").Add(new ClickerManager
        {
            clickButton = clickButton,
            upgradeButton = upgrade,
            goldText = goldText,
            clicksLeftText = clicksLeftText,
            silvText = silverText,
        });

    }

    static void PlaceEffects(World world, Transform canvas, Button clickButton)
    {
        var shower = world.CreateObject("GoldShower");
        shower.Transform.Position = Behind(new Vector2(0f, -30f));
        shower.Add(new SpawnParticlesOnSeventhClick { particleSystemTemplate = ClickerEffects.GoldShower(), clickButton = clickButton });

        var sparkle = world.Instantiate(ClickerEffects.WelcomeSparkle(), Behind(new Vector2(0f, 300f)), Quaternion.Identity);
        world.CreateObject("WelcomeSparkleLauncher").Add(new ParticleLauncher { particles = sparkle.GetComponent<ParticleSystem>() });

        var fireworksPoint = world.CreateObject("FireworksPoint");
        fireworksPoint.Transform.Position = Behind(new Vector2(0f, 150f));
        var fireworks = ScreenParts.Button(canvas, "FireworksButton", "Салют!", new Vector2(420f, -30f), new Vector2(180f, 70f), fontSize: 26);
        fireworks.SceneObject.Add(new RandomParticleSpawner
        {
            particleTemplates = ClickerEffects.Fireworks(),
            spawnButton = fireworks,
            spawnPoint = fireworksPoint.Transform,
        });
    }

    /// <summary>The point in the camera's focal plane that shows behind a canvas point (canvas units from the centre).</summary>
    static Vector3 Behind(Vector2 canvasPoint)
    {
        float worldPerCanvasUnit = CameraDistance * MathF.Tan(CameraFieldOfView / 2f * MathF.PI / 180f) / 360f;
        return new Vector3(canvasPoint * worldPerCanvasUnit, 0f);
    }
}
