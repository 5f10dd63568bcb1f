using TankArena.Engine.Rendering;
using TankArena.Engine.UI;
using TankArena.Game.Content;
using TankArena.Game.Profile;
using TankArena.Game.Shop;

namespace TankArena.Game.Scenes;

/// <summary>
/// The boosters screen: three tabs, the inventory (open at start), the rewards (the one-time
/// starter pack and the containers opened) and a help page.
/// </summary>
public static class BoostersScene
{
    /// <summary>
    /// Shared by all three tab panels, which therefore cover each other exactly: only one of them
    /// should be active at a time.
    /// </summary>
    static readonly Vector2 PanelPosition = new(0f, -70f);
    static readonly Vector2 PanelSize = new(1080f, 560f);
    /// <summary>Marks the open tab and the open help answers.</summary>
    static readonly Color Underline = new(0.95f, 0.75f, 0.15f);

    public static void Build(World world) => new ScreenFrame("BoostersCanvas", "Бусты").Build(world, canvas =>
    {
        ScreenParts.ToScreen(canvas, "ToShop", "Магазин", SceneNames.Shop);

        var balances = WalletBar.Place(canvas, new Vector2(453f, 240f), Anchor.Centre, Currency.Gold);
        var wallet = world.CreateObject("GoldWallet").Add(new GoldManager { goldText = balances[Currency.Gold] });

        var rewards = Panel(canvas, "RewardsPanel");
        var help = Panel(canvas, "HelpPanel");
        var inventory = Panel(canvas, "InventoryPanel");
        // Using, merging and claiming change what is owned: one double click must not do it twice.
        ScreenParts.GuardAgainstDoubleClicks(rewards);
        ScreenParts.GuardAgainstDoubleClicks(inventory);
        rewards.SetActive(false);
        help.SetActive(false);
        PlaceTabs(world, canvas, [("RewardsTab", "Награды"), ("HelpTab", "Справка"), ("InventoryTab", "Инвентарь")], [rewards, help, inventory]);

        BoosterInventoryPanel.Place(world, inventory.Transform);
        PlaceRewards(world, rewards.Transform, wallet);
        PlaceHelp(world, help.Transform);
    });

    static readonly Vector2 TabSize = new(180f, 48f);

    /// <summary>The underline of a tab or a question, just under the button at <paramref name="over"/>.</summary>
    static Image Mark(Transform parent, string name, Vector2 over, float width) =>
        ScreenParts.Panel(parent, name, over - new Vector2(0f, 26f), new Vector2(width, 4f), Underline);

    static SceneObject Panel(Transform canvas, string name) =>
        ScreenParts.Panel(canvas, name, PanelPosition, PanelSize, ScreenParts.Bar).SceneObject;

    /// <summary>One tab button per panel; the third panel is the one open at start.</summary>
    static void PlaceTabs(World world, Transform canvas, (string Name, string Caption)[] tabs, SceneObject[] panels)
    {
        var buttons = new SceneObject[tabs.Length];
        var marks = new SceneObject[tabs.Length];
        var toggle = world.CreateObject("Tabs").Add(new ButtonToggle { objects = panels, buttons = buttons, marks = marks });
        var row = Stack.Row(new Vector2(-300f, 240f), step: 200f);
        for (int i = 0; i < tabs.Length; i++)
        {
            int index = i;
            var position = row.Next();
            var tab = ScreenParts.Button(canvas, tabs[i].Name, tabs[i].Caption, position, TabSize);
            tab.OnClick.AddListener(() => toggle.OnButtonClick(index));
            buttons[i] = tab.SceneObject;
            marks[i] = Mark(canvas, tabs[i].Name + "Mark", position, TabSize.X).SceneObject;
        }
    }

    /// <summary>
    /// The starter pack, claimed once per profile: three experience boosters through the claim of
    /// the picture and number shown, and 500 gold through the payout of the gold line.
    /// </summary>
    static void PlaceRewards(World world, Transform panel, GoldManager wallet)
    {
        ScreenParts.Line(panel, "StarterTitle", "Стартовый набор", new Vector2(0f, 220f), 500f, fontSize: 30);
        var booster = BoosterCatalog.Of(BoosterKind.Experience, 1);
        var sprite = BoosterCatalog.Sprite(world, booster);

        var claim = ScreenParts.Button(panel, "ClaimStarterPack", "Забрать", new Vector2(0f, -30f), ScreenParts.WideButton);
        var claimed = ScreenParts.Line(panel, "StarterPackClaimed", "Набор получен", new Vector2(0f, -30f), 400f, fontSize: 26);
        // The claim reads the picture and the number among the pack's children.
        var pack = ScreenParts.Panel(panel, "StarterPack", new Vector2(-120f, 100f), new Vector2(220f, 160f), Color.Clear);
        var picture = ScreenParts.Picture(pack.Transform, "StarterPicture", sprite, new Vector2(0f, 20f), new Vector2(96f));
        // The image shows the picture; the claim matches the sprite renderer's, which stays
        // switched off so the 3D view never draws it.
        var claimPicture = picture.SceneObject.AddComponent<SpriteRenderer>();
        claimPicture.Sprite = sprite;
        claimPicture.Enabled = false;
        ScreenParts.Line(pack.Transform, "StarterAmount", "x3", new Vector2(0f, -55f), 200f, fontSize: 28);
        pack.SceneObject.Add(new BlockActionHandler
        {
            blocks = [new BlockActionHandler.Block { validSprite = sprite, profileKey = booster.Key }],
            button1 = claim,
        });

        ScreenParts.Picture(panel, "StarterGoldIcon", MenuSprites.Load(world, MenuSprites.Gold), new Vector2(80f, 120f), new Vector2(64f));
        const string goldLine = "+500 золота";
        var gold = ScreenParts.Line(panel, "StarterGold", goldLine, new Vector2(120f, 45f), 220f, fontSize: 28);

        var widgets = world.CreateObject("RewardWidgets");
        var once = widgets.Add(new ToggleObjectsBasedOnVariable1
        {
            variableName = ProfileKeys.StarterPackClaimed, object1 = claimed.SceneObject, object2 = claim.SceneObject,
        });
        claim.OnClick.AddListener(() => once.ChangeVariable(1));
        widgets.Add(new plus
        {
            goldManager = wallet,
            buttons = [claim],
            targetTexts = [gold],
            textValueMappings = [new TextValuePair1 { text = goldLine, value = 500 }],
        });

        var opened = ScreenParts.Line(panel, "ContainersOpened", "", new Vector2(0f, -150f), 500f, fontSize: 24);
        widgets.Add(new CounterLoader { counterText = opened });
    }

    /// <summary>Two questions whose answers open under them, and the list of what each booster gives.</summary>
    static void PlaceHelp(World world, Transform panel)
    {
        // Two questions side by side, each with its answer under it.
        var questions = Stack.Row(new Vector2(-260f, 200f), step: 520f);
        var useSpot = questions.Next();
        var mergeSpot = questions.Next();
        var useQuestion = ScreenParts.Button(panel, "HowToUse", "Как использовать?", useSpot, QuestionSize);
        var useAnswer = Answer(panel, "HowToUseAnswer", "Выберите буст в списке инвентаря и нажмите «Использовать»: один буст тратится, его прибавка идёт на счёт.",
            useSpot + AnswerOffset);
        var mergeQuestion = ScreenParts.Button(panel, "HowToMerge", "Как объединять?", mergeSpot, QuestionSize);
        var mergeAnswer = Answer(panel, "HowToMergeAnswer", BoosterCatalog.MergeRatio + " буста одного уровня становятся одним бустом следующего: выберите и нажмите «Объединить».",
            mergeSpot + AnswerOffset);
        var useMark = Mark(panel, "HowToUseMark", useSpot, QuestionSize.X);
        var mergeMark = Mark(panel, "HowToMergeMark", mergeSpot, QuestionSize.X);

        var answers = world.CreateObject("HelpAnswers").Add(new ButtonToggle2
        {
            blocks =
            [
                new ButtonToggle2.Block { object1 = useAnswer, object2 = useMark.SceneObject, button = useQuestion.SceneObject },
                new ButtonToggle2.Block { object1 = mergeAnswer, object2 = mergeMark.SceneObject, button = mergeQuestion.SceneObject },
            ],
        });
        useQuestion.OnClick.AddListener(() => answers.OnButtonClick(useQuestion.SceneObject));
        mergeQuestion.OnClick.AddListener(() => answers.OnButtonClick(mergeQuestion.SceneObject));

        var showList = ScreenParts.Button(panel, "ShowBoosterKinds", "Что дают бусты", new Vector2(0f, 20f), QuestionSize);
        var kinds = ScreenParts.Panel(panel, "BoosterKinds", new Vector2(0f, -140f), new Vector2(900f, 300f), Color.Clear).Transform;
        var pictures = Stack.Column(new Vector2(-400f, 100f), step: 50f);
        var lines = Stack.Column(new Vector2(20f, 100f), step: 50f);
        foreach (var kind in BoosterCatalog.Kinds)
        {
            var levels = BoosterCatalog.All.Where(b => b.Kind == kind.Kind).Select(b => b.Effect);
            ScreenParts.Picture(kinds, "Kind" + kind.Kind, BoosterCatalog.Sprite(world, BoosterCatalog.Of(kind.Kind, 1)), pictures.Next(), new Vector2(44f));
            ScreenParts.Line(kinds, "Kind" + kind.Kind + "Effects", kind.Name + ": " + string.Join(" / ", levels), lines.Next(), 780f,
                fontSize: 20, alignment: Alignment.MiddleLeft);
        }
        kinds.SceneObject.SetActive(false);
        world.CreateObject("BoosterKindsSwitch").Add(new ToggleObjectActive { targetObject = kinds.SceneObject, toggleButton = showList });
    }

    static readonly Vector2 QuestionSize = new(320f, 50f);
    static readonly Vector2 AnswerOffset = new(0f, -90f);

    static SceneObject Answer(Transform panel, string name, string text, Vector2 position) =>
        ScreenParts.Text(panel, name, text, position, new Vector2(460f, 110f), fontSize: 18).SceneObject;
}
