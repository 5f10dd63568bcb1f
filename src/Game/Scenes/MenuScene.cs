using TankArena.Engine.Rendering;
using TankArena.Engine.UI;
using TankArena.Game.Content;
using TankArena.Game.Navigation;
using TankArena.Game.Profile;
using TankArena.Game.Settings;

namespace TankArena.Game.Scenes;

/// <summary>
/// The menu hub, the first screen: the six wallets, the daily VIP countdown, the rank badge, the
/// tank showcase, the choice of destination with its picture and hint, the launch (the battle
/// only through an entry fee and with a tank on show) and buttons to the other screens.
/// </summary>
public static class MenuScene
{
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
        world.CreateObject("GlobalVariable").Add(new GlobalVariable());
        // No backdrop: the showcase's stand shows through the canvas. The menu is where the ways back lead.
        new ScreenFrame("MenuCanvas") { Backdrop = false, WayBack = false }.Build(world, canvas => Place(world, canvas));
    }

    static void Place(World world, Transform canvas)
    {
        world.CreateObject("GraphicsOptions").Add(new GraphicsSettingsLoader());

        // Before the VIP wallet loads, so the wallet shows the days left after today's countdown.
        world.CreateObject("DailyVipDecrement").Add(new DailyVipDecrement());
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
        // The gallery is free to enter: under the destinations, not one of them.
        var gallery = ModeButton(canvas, "GalleryButton", "Тир", MenuSprites.GalleryDestination, ModeColumn.At(Destinations.Length));
        gallery.SceneObject.Add(new SceneLoaderButton { loadSceneButton = gallery, sceneName = SceneNames.Gallery });
        MenuOnline.Place(world, canvas);
        MenuProfile.Place(world, canvas);
        PlaceQuit(canvas);
    }

    /// <summary>"Выход" at the right end of the wallet bar, and Esc, ask before the game closes.</summary>
    static void PlaceQuit(Transform canvas)
    {
        var quit = ScreenParts.Button(canvas, "QuitButton", "Выход", new Vector2(-10f, -8f), new Vector2(120f, 44f), fontSize: 22,
            anchor: Anchor.TopRight);
        var (panel, yes, no) = ScreenParts.Question(canvas, "QuitQuestion", "Выйти из игры?");
        canvas.SceneObject.Add(new QuitGame { quitButton = yes });
        canvas.SceneObject.Add(new ConfirmationPanel { panel = panel, openButton = quit, confirmButton = yes, cancelButton = no, openOnEscape = true });
    }

    /// <summary>The wallets along the top edge, on a bar as wide as the window.</summary>
    static void PlaceWalletBar(Transform canvas)
    {
        var bar = ScreenParts.Panel(canvas, "WalletBar", Vector2.Zero, new Vector2(0f, 60f), ScreenParts.Bar, Anchor.Top).RectTransform;
        bar.AnchorMin = Anchor.TopLeft;
        bar.AnchorMax = Anchor.TopRight;
        var balances = WalletBar.Place(canvas, new Vector2(-437f, -4f), Anchor.Top, Currency.All);
        var wallets = canvas.SceneObject.World.CreateObject("Wallets");
        wallets.Add(new GoldManager { goldText = balances[Currency.Gold] });
        wallets.Add(new KubManager { kub = ProfileKeys.StartingCubes, goldText = balances[Currency.Cubes] });
        wallets.Add(new SManager { goldText = balances[Currency.Silver] });
        wallets.Add(new Waffle { waf = ProfileKeys.StartingWaffles, goldText = balances[Currency.Waffles] });
        wallets.Add(new EManager { goldText = balances[Currency.Experience] });
        wallets.Add(new VipManager { gold = ProfileKeys.StartingVipDays, goldText = balances[Currency.Vip] });
    }

    /// <summary>The badge of the stored rank, which is also the way to the rank screen.</summary>
    static void PlaceRankBadge(World world, Transform canvas)
    {
        var button = ScreenParts.SceneButton(canvas, "RankBadge", "", SceneNames.Rank, new Vector2(-580f, -30f), new Vector2(56f, 56f));
        ((RectTransform)button.Transform).AnchorMin = ((RectTransform)button.Transform).AnchorMax = Anchor.Top;
        var badge = button.SceneObject.GetComponent<Image>()!;
        badge.Color = Color.White;
        button.SceneObject.Add(new RankSpriteSwitcher { targetImage = badge, rankThresholds = RankScene.BadgeThresholds(world) });
    }

    /// <summary>The mode buttons, one under another at the left edge, the gallery's last.</summary>
    static readonly Stack ModeColumn = Stack.Column(new Vector2(-500f, 170f), step: 80f);
    static readonly Vector2 ModeButtonSize = new(220f, 64f);
    static readonly Vector2 PictureSpot = new(-210f, 120f);

    /// <summary>A mode's button: its picture on the left, its name beside it.</summary>
    static Button ModeButton(Transform canvas, string name, string caption, string spritePath, Vector2 position)
    {
        var button = ScreenParts.Button(canvas, name, caption, position, ModeButtonSize, fontSize: 26);
        var label = ScreenParts.Caption(button);
        label.Alignment = Engine.UI.Alignment.MiddleLeft;
        label.RectTransform.AnchoredPosition = new Vector2(ModeButtonSize.X * 0.42f, 0f);
        var pictureSize = new Vector2(80f, 45f);
        ScreenParts.Picture(button.Transform, name + "Picture", MenuSprites.Load(canvas.SceneObject.World, spritePath),
            new Vector2((pictureSize.X - ModeButtonSize.X) / 2f + 8f, 0f), pictureSize);
        return button;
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
            var button = ModeButton(canvas, name + "Destination", caption, spritePath, ModeColumn.At(i));
            button.SceneObject.Add(new SetVariableOnButtonPress { changeValueButton = button, valueToSet = scene });
            button.SceneObject.Add(new ToggleObjectsOnButtonPress
            {
                tagToToggleOff = GameTags.LaunchPanel,
                objectToToggleOn = scene == SceneNames.Battle ? launch.BattlePanel : launch.StartPanel,
            });
            buttons[i] = button;
            entries[i] = new VariableDisplayEntry { value = scene, sprite = MenuSprites.Load(world, spritePath), text = hint };
        }

        world.CreateObject("DestinationButtons").Add(new SetSceneVariable
        {
            button1 = buttons[0],
            valueForButton1 = Destinations[0].Scene,
            button2 = buttons[1],
            valueForButton2 = Destinations[1].Scene,
            button3 = buttons[2],
            valueForButton3 = Destinations[2].Scene,
        });

        // The picture starts with the stored destination; the hint follows every click.
        var picture = ScreenParts.Picture(canvas, "DestinationPicture", null, PictureSpot, new Vector2(288f, 162f));
        picture.SceneObject.Add(new SetTextureBasedOnVariable
        {
            targetImage = picture,
            defaultSprite = MenuSprites.Load(world, MenuSprites.NoDestination),
            spriteForScene1 = entries[1].sprite,
            spriteForScene2 = entries[2].sprite,
            spriteForScene3 = entries[0].sprite,
        });

        // After a restart the shared variable is empty while the picture and the launch panel show
        // the stored destination: the hint starts from the stored one too.
        string stored = SetSceneVariable.GetSceneVariable(world.Store);
        string firstHint = Array.Find(entries, e => e.value == stored)?.text ?? "Выберите режим";
        var hintText = ScreenParts.Text(canvas, "DestinationHint", firstHint, PictureSpot - new Vector2(0f, 125f), new Vector2(340f, 80f), fontSize: 20);
        hintText.SceneObject.Add(new ChangeImageAndTextOnVariable { image = picture, uiText = hintText, variableData = entries });
    }

    /// <summary>The launch panels and their buttons; the battle panel is hidden until the battle is chosen.</summary>
    readonly record struct Launch(SceneObject StartPanel, SceneObject BattlePanel, Button Start, Label StartReason, Button ForCubes, Button ForWaffle, Label Reason);

    static Launch PlaceLaunch(Transform canvas)
    {
        // Mini-game and clicker: the plain start through the destination loader. It never
        // opens the battle, which is entered only through a fee.
        var startPanel = LaunchPanel(canvas, "StartPanel");
        var start = ScreenParts.Button(startPanel.Transform, "Start", "Старт", Vector2.Zero, new Vector2(300f, 80f), fontSize: 32);
        var loader = start.SceneObject.Add(new LoadSceneBasedOnVariable { defaultSceneName = SceneNames.Fallback });
        start.OnClick.AddListener(loader.LoadScene);
        var startReason = ScreenParts.Line(startPanel.Transform, "StartReason", "", new Vector2(0f, -72f), 640f, fontSize: 20);

        var battlePanel = LaunchPanel(canvas, "BattlePanel");
        var fees = FeeButtons.Place(battlePanel.Transform, "Battle", "В бой: ", Vector2.Zero, new Vector2(300f, 80f), spacing: 320f);
        // Under the fees: why they are off, while they are.
        var reason = ScreenParts.Line(battlePanel.Transform, "LaunchReason", "", new Vector2(0f, -72f), 640f, fontSize: 20);
        battlePanel.SetActive(false);
        canvas.SceneObject.Add(new LaunchPanelForDestination
        {
            battlePanel = battlePanel,
            startPanel = startPanel,
            battleScene = SceneNames.Battle,
        });

        return new Launch(startPanel, battlePanel, start, startReason, fees.ForCubes, fees.ForWaffle, reason);
    }

    /// <summary>
    /// While the battle is chosen the plain start stays off, and the fee buttons work only with
    /// a tank at the showcase slot. The guards live outside the panels so they keep checking
    /// while a panel is hidden.
    /// </summary>
    static void PlaceLaunchGuards(World world, Launch launch, Transform? models, Vector3 slot)
    {
        var guards = world.CreateObject("LaunchGuards");
        Guard(guards, launch.Start, null, slot, launch.StartReason, needsDestination: true);
        Guard(guards, launch.ForCubes, models, slot, launch.Reason);
        Guard(guards, launch.ForWaffle, models, slot, launch.Reason);
    }

    static SceneObject LaunchPanel(Transform canvas, string name)
    {
        var panel = ScreenParts.Panel(canvas, name, new Vector2(280f, -280f), new Vector2(680f, 110f), ScreenParts.Bar).SceneObject;
        panel.Tag = GameTags.LaunchPanel;
        return panel;
    }

    static void Guard(SceneObject guards, Button button, Transform? models, Vector3 slot, Label? reason, bool needsDestination = false)
    {
        guards.Add(new ButtonDeactivator
        {
            buttonToDeactivate = button,
            parentObject = models,
            targetPosition = slot,
            requiredSceneName = SceneNames.Battle,
            reasonText = reason,
            needsDestination = needsDestination,
        });
    }

    // The screen buttons' grid at the right edge, shared with the online row above it.
    internal const float RightColumnX = 565f;
    internal const float LeftColumnX = 420f;
    internal static readonly Vector2 ScreenButtonSize = new(140f, 50f);
    internal const int ScreenButtonFont = 20;

    static void PlaceScreenButtons(World world, Transform canvas)
    {
        (string Scene, string Name, string Caption)[] screens =
        [
            (SceneNames.Rank, "RankButton", "Ранг"),
            (SceneNames.Stats, "StatsButton", "Статистика"),
            (SceneNames.Garage, "GarageButton", "Гараж"),
            (SceneNames.Settings, "SettingsButton", "Настройки"),
            (SceneNames.Roulette, "RouletteButton", "Рулетка"),
            (SceneNames.Prizes, "PrizesButton", "Призы"),
            (SceneNames.Shop, "ShopButton", "Магазин"),
            (SceneNames.Boosters, "BoostersButton", "Бусты"),
        ];
        // Two narrow columns of four at the right edge, under the online row: the showcase's
        // stand in the middle of the screen stays in view.
        var grid = Stack.Grid(new Vector2(RightColumnX, 190f), new Vector2(LeftColumnX - RightColumnX, 56f), perLine: 4, downFirst: true);
        // Screens that are not part of this build are simply not offered.
        foreach (var (scene, name, caption) in screens.Where(s => world.CanLoad(s.Scene)))
            ScreenParts.SceneButton(canvas, name, caption, scene, grid.Next(), ScreenButtonSize, fontSize: ScreenButtonFont);
    }
}
