/*
 * Builds the boosters screen: a camera, a titled canvas with the gold line, three overlapping
 * panels and the tabs that switch between them. Build creates the panels first, because the tabs
 * need them, and then fills each one; the inventory is delegated to BoosterInventoryPanel. The
 * behaviour lives in components that are given the widgets and profile keys they work on, while
 * the code here only places and connects them. The GoldManager made for the gold line is also
 * passed to the rewards, so the starter pack pays into the same wallet the header shows.
 */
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

    public static void Build(World world)
    {
        // The click sounds are played where the main camera stands.
        Stage.MainCamera(world, new Vector3(0f, 1f, -10f), Vector3.Zero);
        var canvas = ScreenParts.TitledScreen(world, "BoostersCanvas", "Бусты");
        ScreenParts.ToScreen(canvas, "ToShop", "Магазин", SceneNames.Shop);

        ScreenParts.Picture(canvas, "GoldIcon", MenuSprites.Load(world, MenuSprites.Gold), new Vector2(380f, 240f), new Vector2(36f, 36f));
        var goldText = ScreenParts.Text(canvas, "GoldText", "", new Vector2(460f, 240f), new Vector2(120f, 36f), fontSize: 22,
            alignment: Alignment.MiddleLeft);
        var wallet = world.CreateObject("GoldWallet").Add(new GoldManager { goldText = goldText });

        var rewards = Panel(canvas, "RewardsPanel");
        var help = Panel(canvas, "HelpPanel");
        var inventory = Panel(canvas, "InventoryPanel");
        // Using, merging and claiming change what is owned: one double click must not do it twice.
        ScreenParts.GuardAgainstDoubleClicks(rewards);
        ScreenParts.GuardAgainstDoubleClicks(inventory);
        rewards.SetActive(false);
        help.SetActive(false);
        // Captions and panels are matched by position, so both lists must keep the same order. The
        // inventory comes third in each and is the panel not switched off above; a different
        // starting tab needs both the order and the SetActive calls changed.
        PlaceTabs(world, canvas, [("RewardsTab", "Награды"), ("HelpTab", "Справка"), ("InventoryTab", "Инвентарь")], [rewards, help, inventory]);

        BoosterInventoryPanel.Place(world, inventory.Transform);
        PlaceRewards(world, rewards.Transform, wallet);
        PlaceHelp(world, help.Transform);
        // Called after the tabs and panels are filled, so the buttons placed above exist by the
        // time it runs.
        SceneAudio.ClickAllButtons(world);
    }

    static SceneObject Panel(Transform canvas, string name) =>
        ScreenParts.Panel(canvas, name, PanelPosition, PanelSize, ScreenParts.Bar).SceneObject;

    /// <summary>One tab button per panel; the third panel is the one open at start.</summary>
    static void PlaceTabs(World world, Transform canvas, (string Name, string Caption)[] tabs, SceneObject[] panels)
    {
        var buttons = new SceneObject[tabs.Length];
        var marks = new SceneObject[tabs.Length];
        // The toggle receives both arrays while they are still empty, and the loop below fills
        // those same arrays. Keep writing into them: assigning new arrays to the locals would
        // leave the toggle with empty slots.
        var toggle = world.CreateObject("Tabs").Add(new ButtonToggle { objects = panels, buttons = buttons, marks = marks });
        for (int i = 0; i < tabs.Length; i++)
        {
            // The click handler needs its own copy. A for loop has one shared variable, so
            // handlers capturing i would all pass 3, the value after the loop, whichever tab was
            // clicked.
            int index = i;
            // Puts the three tabs at x = -300, -100 and 100. The mark sits 26 lower, half the
            // button's 48 plus half its own 4, so it touches the button's lower edge.
            var position = new Vector2((i - 1) * 200f - 100f, 240f);
            var tab = ScreenParts.Button(canvas, tabs[i].Name, tabs[i].Caption, position, new Vector2(180f, 48f));
            tab.OnClick.AddListener(() => toggle.OnButtonClick(index));
            buttons[i] = tab.SceneObject;
            marks[i] = ScreenParts.Panel(canvas, tabs[i].Name + "Mark", position - new Vector2(0f, 26f), new Vector2(180f, 4f), Underline).SceneObject;
        }
    }

    /// <summary>
    /// The starter pack, claimed once per profile: three experience boosters through the claim of
    /// the picture and number shown, and 500 gold through the payout of the gold line.
    /// </summary>
    static void PlaceRewards(World world, Transform panel, GoldManager wallet)
    {
        ScreenParts.Text(panel, "StarterTitle", "Стартовый набор", new Vector2(0f, 220f), new Vector2(500f, 40f), fontSize: 30);
        var booster = BoosterCatalog.Of(BoosterKind.Experience, 1);
        var sprite = BoosterCatalog.Sprite(world, booster);

        // This one button drives the whole claim: the BlockActionHandler grants the boosters, the
        // plus component pays the gold, and the listener below sets the claimed flag. The
        // "claimed" text lies on the same spot, so only one of the two should show.
        var claim = ScreenParts.Button(panel, "ClaimStarterPack", "Забрать", new Vector2(0f, -30f), new Vector2(260f, 60f));
        var claimed = ScreenParts.Text(panel, "StarterPackClaimed", "Набор получен", new Vector2(0f, -30f), new Vector2(400f, 60f), fontSize: 26);
        // The claim reads the picture and the number among the pack's children.
        var pack = ScreenParts.Panel(panel, "StarterPack", new Vector2(-120f, 100f), new Vector2(220f, 160f), Color.Clear);
        var picture = ScreenParts.Picture(pack.Transform, "StarterPicture", sprite, new Vector2(0f, 20f), new Vector2(96f, 96f));
        // The image shows the picture; the claim matches the sprite renderer's, which stays
        // switched off so the 3D view never draws it.
        var claimPicture = picture.SceneObject.AddComponent<SpriteRenderer>();
        claimPicture.Sprite = sprite;
        claimPicture.Enabled = false;
        // This label is input as well as decoration: it is the number the claim reads, so editing
        // it changes how many boosters are granted.
        ScreenParts.Text(pack.Transform, "StarterAmount", "x3", new Vector2(0f, -55f), new Vector2(200f, 36f), fontSize: 28);
        pack.SceneObject.Add(new BlockActionHandler
        {
            blocks = [new BlockActionHandler.Block { validSprite = sprite, profileKey = booster.Key }],
            button1 = claim,
        });

        ScreenParts.Picture(panel, "StarterGoldIcon", MenuSprites.Load(world, MenuSprites.Gold), new Vector2(80f, 120f), new Vector2(64f, 64f));
        // The label and the payout's mapping share this constant so that their texts stay equal.
        // The amount paid is the separate value 500 in the mapping, so a new sum has to be changed
        // in both places.
        const string goldLine = "+500 золота";
        var gold = ScreenParts.Text(panel, "StarterGold", goldLine, new Vector2(120f, 45f), new Vector2(220f, 36f), fontSize: 28);

        var widgets = world.CreateObject("RewardWidgets");
        // Chooses between the "claimed" text and the claim button by the stored flag. It sits on
        // an object outside the rewards panel, so hiding that tab does not deactivate it.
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

        var opened = ScreenParts.Text(panel, "ContainersOpened", "", new Vector2(0f, -150f), new Vector2(500f, 36f), fontSize: 24);
        widgets.Add(new CounterLoader { counterText = opened });
    }

    /// <summary>Two questions whose answers open under them, and the list of what each booster gives.</summary>
    static void PlaceHelp(World world, Transform panel)
    {
        var useQuestion = ScreenParts.Button(panel, "HowToUse", "Как использовать?", new Vector2(-260f, 200f), new Vector2(320f, 50f));
        var useAnswer = Answer(panel, "HowToUseAnswer", "Выберите буст в списке инвентаря и нажмите «Использовать»: один буст тратится, его прибавка идёт на счёт.",
            new Vector2(-260f, 110f));
        var mergeQuestion = ScreenParts.Button(panel, "HowToMerge", "Как объединять?", new Vector2(260f, 200f), new Vector2(320f, 50f));
        var mergeAnswer = Answer(panel, "HowToMergeAnswer", BoosterCatalog.MergeRatio + " буста одного уровня становятся одним бустом следующего: выберите и нажмите «Объединить».",
            new Vector2(260f, 110f));
        var useMark = ScreenParts.Panel(panel, "HowToUseMark", new Vector2(-260f, 172f), new Vector2(320f, 4f), Underline);
        var mergeMark = ScreenParts.Panel(panel, "HowToMergeMark", new Vector2(260f, 172f), new Vector2(320f, 4f), Underline);

        // Each block is tied to its question by the button's scene object, and the listeners below
        // pass that same object to OnButtonClick. A new question needs both a block and a
        // listener.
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

        var showList = ScreenParts.Button(panel, "ShowBoosterKinds", "Что дают бусты", new Vector2(0f, 20f), new Vector2(320f, 50f));
        var kinds = ScreenParts.Panel(panel, "BoosterKinds", new Vector2(0f, -140f), new Vector2(900f, 300f), Color.Clear).Transform;
        for (int i = 0; i < BoosterCatalog.Kinds.Count; i++)
        {
            var kind = BoosterCatalog.Kinds[i];
            // One line per kind, with the effects of its levels joined in catalogue order; the
            // level 1 picture stands for the whole kind.
            var levels = BoosterCatalog.All.Where(b => b.Kind == kind.Kind).Select(b => b.Effect);
            // Rows step down by 50 from 100. The panel is 300 high, reaching 150 either way from
            // its centre, so five rows fit (100 down to -100); a sixth would be centred on the
            // lower edge at -150.
            float y = 100f - i * 50f;
            ScreenParts.Picture(kinds, "Kind" + kind.Kind, BoosterCatalog.Sprite(world, BoosterCatalog.Of(kind.Kind, 1)), new Vector2(-400f, y), new Vector2(44f, 44f));
            ScreenParts.Text(kinds, "Kind" + kind.Kind + "Effects", kind.Name + ": " + string.Join(" / ", levels), new Vector2(20f, y), new Vector2(780f, 40f),
                fontSize: 20, alignment: Alignment.MiddleLeft);
        }
        kinds.SceneObject.SetActive(false);
        // The switch is on its own object because the list starts inactive, and a component placed
        // on the list would be inactive with it.
        world.CreateObject("BoosterKindsSwitch").Add(new ToggleObjectActive { targetObject = kinds.SceneObject, toggleButton = showList });
    }

    static SceneObject Answer(Transform panel, string name, string text, Vector2 position) =>
        ScreenParts.Text(panel, name, text, position, new Vector2(460f, 110f), fontSize: 18).SceneObject;
}
