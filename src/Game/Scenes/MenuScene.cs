using TankArena.Engine.Rendering;
using TankArena.Engine.UI;
using TankArena.Game.Content;
using TankArena.Game.Navigation;
using TankArena.Game.Profile;
using TankArena.Game.ScenePrep;

namespace TankArena.Game.Scenes;

/// <summary>
/// The menu hub, the first screen: the six wallets, the daily VIP countdown, the rank badge, the
/// tank showcase, the choice of destination with its picture and hint, the launch (the battle
/// only through an entry fee and with a tank on show) and buttons to the other screens.
/// </summary>
public static class MenuScene
{
    // A new player's purse; the wallets and the entry fees seed the same amounts, whichever
    // of them meets a fresh profile first.
    const int StartingCubes = 1000;
    const int StartingWaffles = 5;
    const int StartingVipDays = 3;

    /// <summary>Destinations offered by the menu, in button order.</summary>
    static readonly (string Scene, string Name, string Caption, string SpritePath, string Hint)[] Destinations =
    [
        (SceneNames.Battle, "Battle", "Бой", MenuSprites.BattleDestination,
            "Бой на арене: уничтожьте все танки противника. Вход: 100 кубов или 1 вафля."),
        (SceneNames.MiniGame, "MiniGame", "Мини-игра", MenuSprites.MiniGameDestination,
            "Мини-игра: отстреливайте приближающихся врагов и получайте кубы."),
        (SceneNames.Clicker, "Clicker", "Кликер", MenuSprites.ClickerDestination,
            "Кликер: нажимайте и зарабатывайте золото."),
    ];

    public static void Build(World world)
    {
        // The shared variable is the menu's, made once and kept for the whole run.
        world.CreateObject("GlobalVariable").AddComponent<GlobalVariable>();
        // No backdrop: the showcase's stand shows through the canvas.
        var canvas = ScreenParts.Screen(world, "MenuCanvas", backdrop: false);
        SceneAudio.Install(world);
        world.CreateObject("GraphicsOptions").AddComponent<GraphicsSettingsLoader>();

        // Before the VIP wallet loads, so the wallet shows the days left after today's countdown.
        world.CreateObject("DailyVipDecrement").AddComponent<DailyVipDecrement>();
        PlaceWalletBar(canvas);
        PlaceRankBadge(world, canvas);

        var showcase = Showcase.Build(world, canvas);
        var launch = PlaceLaunch(canvas);
        // Whichever fee is paid, the tank on show is the one that goes into battle.
        launch.ForCubes.OnClick.AddListener(showcase.Saver.SaveChild);
        launch.ForWaffle.OnClick.AddListener(showcase.Saver.SaveChild);
        PlaceDestinations(world, canvas, launch);
        PlaceLaunchGuards(world, launch, showcase.Parent, showcase.SlotPosition);
        PlaceScreenButtons(world, canvas);
        SceneAudio.ClickAllButtons(world);
    }

    static void PlaceWalletBar(Transform canvas)
    {
        ScreenParts.Panel(canvas, "WalletBar", new Vector2(0f, 330f), new Vector2(1280f, 60f), ScreenParts.Bar);
        var world = canvas.SceneObject.World;
        float x = -300f;
        Label Slot(string name, string spritePath)
        {
            ScreenParts.Picture(canvas, name + "Icon", MenuSprites.Load(world, spritePath), new Vector2(x, 330f), new Vector2(40f, 40f));
            var label = ScreenParts.Text(canvas, name + "Text", "", new Vector2(x + 70f, 330f), new Vector2(100f, 40f),
                fontSize: 22, alignment: Alignment.MiddleLeft);
            x += 160f;
            return label;
        }

        var gold = Slot("Gold", MenuSprites.Gold);
        var cubes = Slot("Cubes", MenuSprites.Cubes);
        var silver = Slot("Silver", MenuSprites.Silver);
        var waffles = Slot("Waffles", MenuSprites.Waffles);
        var experience = Slot("Experience", MenuSprites.Experience);
        var vip = Slot("Vip", MenuSprites.Vip);

        var wallets = world.CreateObject("Wallets");
        wallets.AddComponent<GoldManager>().goldText = gold;
        var kub = wallets.AddComponent<KubManager>();
        kub.kub = StartingCubes;
        kub.goldText = cubes;
        wallets.AddComponent<SManager>().goldText = silver;
        var waf = wallets.AddComponent<Waffle>();
        waf.waf = StartingWaffles;
        waf.goldText = waffles;
        wallets.AddComponent<EManager>().goldText = experience;
        var days = wallets.AddComponent<VipManager>();
        days.gold = StartingVipDays;
        days.goldText = vip;
    }

    /// <summary>The badge of the stored rank, which is also the way to the rank screen.</summary>
    static void PlaceRankBadge(World world, Transform canvas)
    {
        var button = ScreenParts.SceneButton(canvas, "RankBadge", "", RankScene.Name, new Vector2(-580f, 330f), new Vector2(56f, 56f));
        var badge = button.SceneObject.GetComponent<Image>()!;
        badge.Color = Color.White;
        var switcher = button.SceneObject.AddComponent<RankSpriteSwitcher>();
        switcher.targetImage = badge;
        switcher.rankThresholds = RankScene.BadgeThresholds(world);
    }

    /// <summary>
    /// The destination buttons: each stores its destination, sets the hint and shows the launch
    /// panel that fits it (the fees for the battle, the plain start for the others).
    /// </summary>
    static void PlaceDestinations(World world, Transform canvas, Launch launch)
    {
        var buttons = new Button[Destinations.Length];
        var entries = new VariableDisplayEntry[Destinations.Length];
        for (int i = 0; i < Destinations.Length; i++)
        {
            var (scene, name, caption, spritePath, hint) = Destinations[i];
            var button = ScreenParts.Button(canvas, name + "Destination", caption, new Vector2(-500f, 170f - i * 80f), new Vector2(220f, 64f));
            var hintSetter = button.SceneObject.AddComponent<SetVariableOnButtonPress>();
            hintSetter.changeValueButton = button;
            hintSetter.valueToSet = scene;
            var tab = button.SceneObject.AddComponent<ToggleObjectsOnButtonPress>();
            tab.tagToToggleOff = GameTags.LaunchPanel;
            tab.objectToToggleOn = scene == SceneNames.Battle ? launch.BattlePanel : launch.StartPanel;
            buttons[i] = button;
            entries[i] = new VariableDisplayEntry { value = scene, sprite = MenuSprites.Load(world, spritePath), text = hint };
        }

        var chooser = world.CreateObject("DestinationButtons").AddComponent<SetSceneVariable>();
        chooser.button1 = buttons[0];
        chooser.valueForButton1 = Destinations[0].Scene;
        chooser.button2 = buttons[1];
        chooser.valueForButton2 = Destinations[1].Scene;
        chooser.button3 = buttons[2];
        chooser.valueForButton3 = Destinations[2].Scene;

        // The picture starts with the stored destination; the hint follows every click.
        var picture = ScreenParts.Picture(canvas, "DestinationPicture", null, new Vector2(-160f, 100f), new Vector2(384f, 216f));
        var pictureByDestination = picture.SceneObject.AddComponent<SetTextureBasedOnVariable>();
        pictureByDestination.targetImage = picture;
        pictureByDestination.defaultSprite = MenuSprites.Load(world, MenuSprites.NoDestination);
        pictureByDestination.spriteForScene1 = entries[1].sprite;
        pictureByDestination.spriteForScene2 = entries[2].sprite;
        pictureByDestination.spriteForScene3 = entries[0].sprite;

        var hintText = ScreenParts.Text(canvas, "DestinationHint", "Выберите режим", new Vector2(-160f, -50f), new Vector2(440f, 80f), fontSize: 20);
        var hintWidget = hintText.SceneObject.AddComponent<ChangeImageAndTextOnVariable>();
        hintWidget.image = picture;
        hintWidget.uiText = hintText;
        hintWidget.variableData = entries;
    }

    /// <summary>The launch panels and their buttons; the battle panel is hidden until the battle is chosen.</summary>
    readonly record struct Launch(SceneObject StartPanel, SceneObject BattlePanel, Button Start, Button ForCubes, Button ForWaffle);

    static Launch PlaceLaunch(Transform canvas)
    {
        // Mini-game and clicker: the plain start through the destination loader. It never
        // opens the battle, which is entered only through a fee.
        var startPanel = LaunchPanel(canvas, "StartPanel");
        var start = ScreenParts.Button(startPanel.Transform, "Start", "Старт", Vector2.Zero, new Vector2(300f, 80f), fontSize: 32);
        var loader = start.SceneObject.AddComponent<LoadSceneBasedOnVariable>();
        loader.defaultSceneName = SceneNames.Fallback;
        start.OnClick.AddListener(loader.LoadScene);

        var battlePanel = LaunchPanel(canvas, "BattlePanel");
        var forCubes = ScreenParts.Button(battlePanel.Transform, "BattleForCubes", "В бой: 100 кубов", new Vector2(-160f, 0f), new Vector2(300f, 80f));
        var cubeFee = forCubes.SceneObject.AddComponent<SaveAndLoad>();
        cubeFee.kub = StartingCubes;
        cubeFee.sceneToLoad = SceneNames.Battle;
        forCubes.OnClick.AddListener(cubeFee.SaveAndLoadScene);
        var forWaffle = ScreenParts.Button(battlePanel.Transform, "BattleForWaffle", "В бой: 1 вафля", new Vector2(160f, 0f), new Vector2(300f, 80f));
        var waffleFee = forWaffle.SceneObject.AddComponent<SaveAndLoad2>();
        waffleFee.waf = StartingWaffles;
        waffleFee.sceneToLoad = SceneNames.Battle;
        forWaffle.OnClick.AddListener(waffleFee.SaveAndLoadScene);
        battlePanel.SetActive(false);

        return new Launch(startPanel, battlePanel, start, forCubes, forWaffle);
    }

    /// <summary>
    /// While the battle is chosen the plain start stays off, and the fee buttons work only with
    /// a tank at the showcase slot. The guards live outside the panels so they keep checking
    /// while a panel is hidden.
    /// </summary>
    static void PlaceLaunchGuards(World world, Launch launch, Transform? models, Vector3 slot)
    {
        var guards = world.CreateObject("LaunchGuards");
        Guard(guards, launch.Start, null, slot);
        Guard(guards, launch.ForCubes, models, slot);
        Guard(guards, launch.ForWaffle, models, slot);
    }

    static SceneObject LaunchPanel(Transform canvas, string name)
    {
        var panel = ScreenParts.Panel(canvas, name, new Vector2(280f, -280f), new Vector2(680f, 110f), ScreenParts.Bar).SceneObject;
        panel.Tag = GameTags.LaunchPanel;
        return panel;
    }

    static void Guard(SceneObject guards, Button button, Transform? models, Vector3 slot)
    {
        var guard = guards.AddComponent<ButtonDeactivator>();
        guard.buttonToDeactivate = button;
        guard.parentObject = models;
        guard.targetPosition = slot;
        guard.requiredSceneName = SceneNames.Battle;
    }

    static void PlaceScreenButtons(World world, Transform canvas)
    {
        (string Scene, string Name, string Caption)[] screens =
        [
            (RankScene.Name, "RankButton", "Ранг"),
            (StatsScene.Name, "StatsButton", "Статистика"),
            ("garage", "GarageButton", "Гараж"),
            ("settings", "SettingsButton", "Настройки"),
            (SceneNames.Gallery, "GalleryButton", "Тир"),
        ];
        float y = 170f;
        foreach (var (scene, name, caption) in screens)
        {
            // Screens that are not part of this build are simply not offered.
            if (!world.CanLoad(scene)) continue;
            ScreenParts.SceneButton(canvas, name, caption, scene, new Vector2(520f, y), new Vector2(220f, 64f));
            y -= 80f;
        }
    }
}
