using TankArena.Engine.Rendering;
using TankArena.Engine.UI;
using TankArena.Game.Content;
using TankArena.Game.Customization;
using TankArena.Game.Navigation;
using TankArena.Game.Profile;

namespace TankArena.Game.Scenes;

/// <summary>
/// The player's profile: the avatar and background on show, the name (edited in place), rank and
/// statistics, and the collected avatars and backgrounds to choose from. A choice is stored at
/// once and shows here and in the menu from the next visit.
/// </summary>
public static class ProfileScene
{
    /// <summary>The tint of the picture picked last.</summary>
    public static readonly Color Picked = new(1f, 0.8f, 0.35f);

    static readonly Vector2 AvatarCell = new(104f, 104f);
    static readonly Vector2 BackgroundCell = new(208f, 117f);
    static readonly Vector2 CellGap = new(10f, 10f);
    const float ListHeight = 470f;
    // Where a list, its caption and its hint sit in their column.
    static readonly Vector2 ListCentre = new(0f, -10f);
    static readonly Vector2 CaptionSpot = new(0f, 250f);
    static readonly Vector2 HintSpot = new(0f, -260f);
    const float DetailsShownX = -350f;
    const float DetailsHiddenX = -1100f;
    const float DetailsY = -235f;

    public static void Build(World world) => new ScreenFrame("ProfileCanvas", "Профиль").Build(world, canvas =>
    {
        var avatars = PictureAtlases.Avatars(world);
        var backgrounds = PictureAtlases.Backgrounds(world);
        PlaceCard(world, canvas);
        PlaceStatistics(canvas);
        PlaceDetails(canvas);

        // The two lists side by side, each with its caption above and its hint below.
        var lists = Stack.Row(new Vector2(40f, 0f), step: 350f);
        var avatarColumn = lists.Next();
        var backgroundColumn = lists.Next();
        var avatarList = PictureList(canvas, "Avatars", "Аватары", avatarColumn, 340f, AvatarCell, columns: 3);
        world.CreateObject("AvatarList").Add(new ScrollViewLoader
        {
            spriteTemplate = Entry("AvatarEntry", AvatarCell, button => button.Add(new ButtonTextureSaver { spriteAtlas = avatars })),
            content = avatarList,
            spriteAtlas = avatars,
        });
        var backgroundList = PictureList(canvas, "Backgrounds", "Фоны", backgroundColumn, 320f, BackgroundCell, columns: 1);
        world.CreateObject("BackgroundList").Add(new ScrollViewLoader1
        {
            spriteTemplate = Entry("BackgroundEntry", BackgroundCell, button => button.Add(new ButtonTextureSaver1 { spriteAtlas = backgrounds })),
            content = backgroundList,
            spriteAtlas = backgrounds,
        });
        ScreenParts.SceneButton(canvas, "CollectionButton", "Коллекция танков", SceneNames.Collection,
            (avatarColumn + backgroundColumn) / 2f + new Vector2(0f, -310f), ScreenParts.WideButton);
    });

    /// <summary>The card with the name edited in place; a press on the avatar makes it bounce.</summary>
    static void PlaceCard(World world, Transform canvas)
    {
        // Measured from the card's centre, the avatar covers x -180 to -40 (a margin of 10, then
        // 140), and the name, 210 wide around 80, covers -25 to 185. The name therefore clears the
        // avatar and ends 5 short of the card's right edge at 190.
        var card = PlayerCard.Place(canvas, "Card", new Vector2(-350f, 150f), new Vector2(380f, 190f), avatarSide: 140f,
            namePosition: new Vector2(80f, 40f), nameSize: new Vector2(210f, 44f), fontSize: 20);
        var avatar = card.Avatar.SceneObject;
        // One animator serves both behaviours below. The controller's transitions use the trigger
        // names from ButtonAnimationController.animationTriggers, so its first three entries must
        // stay in step with AvatarTricks.
        var animator = avatar.Add(new Animator { Controller = AvatarTricks });
        avatar.Add(new ButtonAnimationController { clickButton = card.Avatar, animator = animator });
        avatar.Add(new SpeedUpAnimation { animator = animator });

        var nameSpot = card.Name.RectTransform;
        // Placed relative to the name, 70 lower: from y 40 to y -30, so it follows if the name is
        // moved.
        var rename = ScreenParts.Button(card.Background.Transform, "RenameButton", "Изменить имя",
            nameSpot.AnchoredPosition - new Vector2(0f, 70f), new Vector2(nameSpot.SizeDelta.X, 48f), fontSize: 22);
        // The field opens over the name while it is edited.
        var field = ScreenParts.InputBox(card.Background.Transform, "NameField", "Новое имя", nameSpot.AnchoredPosition,
            new Vector2(nameSpot.SizeDelta.X + 20f, 48f), TextManager.MaxNameLength);
        // Full opacity keeps the name underneath from showing through the open field.
        field.SceneObject.GetComponent<Image>()!.Color = ScreenParts.Bar.WithAlpha(1f);
        // Hidden at first so that the name is visible. The TextManager sits on an object of its
        // own, which stays active while the field is not.
        field.SceneObject.SetActive(false);
        world.CreateObject("TextManager").Add(new TextManager { inputField = field, activateButton = rename, displayText = card.Name });
    }

    static void PlaceStatistics(Transform canvas)
    {
        var world = canvas.SceneObject.World;
        var badge = ScreenParts.Picture(canvas, "RankBadge", null, new Vector2(-490f, 0f), new Vector2(64f));
        badge.SceneObject.Add(new RankSpriteSwitcher { targetImage = badge, rankThresholds = RankScene.BadgeThresholds(world) });
        var rank = ScreenParts.Line(canvas, "RankText", "", new Vector2(-330f, 0f), 220f, fontSize: 28, alignment: Alignment.MiddleLeft);
        // Shown only: the rank is raised on the rank screen.
        world.CreateObject("RankDisplay").Add(new RankManager { rankText = rank });
        var lines = Stack.Column(new Vector2(DetailsShownX, -55f), step: 40f);
        world.CreateObject("StatsDisplay").Add(new StatsDisplay
        {
            battlesText = ScreenParts.Line(canvas, "BattlesText", "", lines.Next(), 380f),
            winPercentageText = ScreenParts.Line(canvas, "WinPercentageText", "", lines.Next(), 380f),
        });
    }

    /// <summary>A panel that slides in from the left with the containers opened so far.</summary>
    static void PlaceDetails(Transform canvas)
    {
        var shown = new Vector2(DetailsShownX, DetailsY);
        var hidden = new Vector2(DetailsHiddenX, DetailsY);
        var details = ScreenParts.Panel(canvas, "DetailsPanel", hidden, new Vector2(420f, 110f), ScreenParts.Bar);
        var info = ScreenParts.Line(details.Transform, "DetailsInfo", "", new Vector2(-60f, 25f), 280f, fontSize: 22);
        var count = ScreenParts.Line(details.Transform, "DetailsCount", "", new Vector2(140f, 25f), 100f, fontSize: 26);
        var close = ScreenParts.Button(details.Transform, "DetailsClose", "Закрыть", new Vector2(0f, -28f), ScreenParts.SmallButton, fontSize: 20);
        var open = ScreenParts.Button(canvas, "DetailsButton", "Подробнее", shown + new Vector2(0f, 85f), ScreenParts.MainButton, fontSize: 22);

        details.SceneObject.Add(new ShowItemInfoButton
        {
            showInfoButton = open,
            infoText = info,
            countText = count,
            variableName = ProfileKeys.ContainersOpened,
            itemDescription = "Открыто контейнеров:",
        });
        details.SceneObject.Add(new MoveUIElementOnClick { moveButton = open, targetUIElement = details.RectTransform, targetPosition = shown });
        details.SceneObject.Add(new MoveUIElementOnClick { moveButton = close, targetUIElement = details.RectTransform, targetPosition = hidden });
    }

    /// <summary>
    /// A scrolling grid of collected pictures in its column: the caption above, the hint on where
    /// new ones come from below; returns the grid the loader fills.
    /// </summary>
    static Transform PictureList(Transform canvas, string name, string caption, Vector2 column, float width, Vector2 cell, int columns)
    {
        var (_, list) = ScreenParts.ScrollingList(canvas, name, column + ListCentre, new Vector2(width, ListHeight), contentHeight: ListHeight);
        ScreenParts.Line(canvas, name + "Caption", caption, column + CaptionSpot, width, fontSize: 26);
        ScreenParts.GrowingGrid(list, cell, CellGap, columns);
        ScreenParts.Line(canvas, name + "Hint", "Новые выпадают в «Призах»", column + HintSpot, 320f, fontSize: 16).Color = ScreenParts.FaintText;
        return list;
    }

    /// <summary>One picture of a list: a button that stores it and lights up as the pick.</summary>
    static ObjectTemplate Entry(string name, Vector2 size, Action<SceneObject> saver) => new(name, root =>
    {
        // The template is declared with isInterface, which is what lets the code count on a
        // RectTransform here.
        root.RectTransform!.SizeDelta = size;
        // The image and the button go on before the saver and the tint, neither of which is handed
        // a reference to them.
        root.AddComponent<Image>();
        root.AddComponent<Button>();
        // The only step that differs between the lists: it adds the behaviour that stores an
        // avatar or a background.
        saver(root);
        root.Add(new ChangeImageColorOnClick { newColor = Picked });
    }, isInterface: true);

    /// <summary>Three ways the avatar bounces when pressed.</summary>
    static readonly AnimatorController AvatarTricks = new AnimatorController("AvatarTricks")
        .AddState("Idle")
        .AddState("Pop", 0.35f, false, Tween.Scale(new Vector3(1.25f, 1.25f, 1f), Vector3.One))
        .AddState("Squash", 0.35f, false, Tween.Scale(new Vector3(1.3f, 0.75f, 1f), Vector3.One))
        .AddState("Stretch", 0.35f, false, Tween.Scale(new Vector3(0.75f, 1.3f, 1f), Vector3.One))
        .AddTransition(null, "Pop", ButtonAnimationController.animationTriggers[0])
        .AddTransition(null, "Squash", ButtonAnimationController.animationTriggers[1])
        .AddTransition(null, "Stretch", ButtonAnimationController.animationTriggers[2])
        .AddTransition("Pop", "Idle")
        .AddTransition("Squash", "Idle")
        .AddTransition("Stretch", "Idle");
}
