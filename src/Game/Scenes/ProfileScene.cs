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
    const float DetailsShownX = -350f;
    const float DetailsHiddenX = -1100f;

    public static void Build(World world)
    {
        // The click sounds are played where the main camera stands.
        Stage.MainCamera(world, new Vector3(0f, 1f, -10f), Vector3.Zero);
        SceneAudio.Install(world);
        // The click sound plays where the main camera stands.
        Stage.MainCamera(world, new Vector3(0f, 1f, -10f), Vector3.Zero);
        var canvas = ScreenParts.TitledScreen(world, "ProfileCanvas", "Профиль");

        var avatars = PictureAtlases.Avatars(world);
        var backgrounds = PictureAtlases.Backgrounds(world);
        PlaceCard(world, canvas);
        PlaceStatistics(canvas);
        PlaceDetails(canvas);

        var (_, avatarList) = ScreenParts.ScrollingList(canvas, "Avatars", new Vector2(40f, -10f), new Vector2(340f, 470f), contentHeight: 470f);
        ScreenParts.Text(canvas, "AvatarsCaption", "Аватары", new Vector2(40f, 250f), new Vector2(340f, 40f), fontSize: 26);
        ScreenParts.GrowingGrid(avatarList, AvatarCell, new Vector2(10f, 10f), columns: 3);
        world.CreateObject("AvatarList").Add(new ScrollViewLoader
        {
            spriteTemplate = Entry("AvatarEntry", AvatarCell, button => button.Add(new ButtonTextureSaver { spriteAtlas = avatars })),
            content = avatarList,
            spriteAtlas = avatars,
        });

        var (_, backgroundList) = ScreenParts.ScrollingList(canvas, "Backgrounds", new Vector2(390f, -10f), new Vector2(320f, 470f), contentHeight: 470f);
        ScreenParts.Text(canvas, "BackgroundsCaption", "Фоны", new Vector2(390f, 250f), new Vector2(320f, 40f), fontSize: 26);
        ScreenParts.GrowingGrid(backgroundList, BackgroundCell, new Vector2(10f, 10f), columns: 1);
        world.CreateObject("BackgroundList").Add(new ScrollViewLoader1
        {
            spriteTemplate = Entry("BackgroundEntry", BackgroundCell, button => button.Add(new ButtonTextureSaver1 { spriteAtlas = backgrounds })),
            content = backgroundList,
            spriteAtlas = backgrounds,
        });

        Hint(canvas, "AvatarsHint", "Новые выпадают в «Призах»", 40f);
        Hint(canvas, "BackgroundsHint", "Новые выпадают в «Призах»", 390f);
        ScreenParts.SceneButton(canvas, "CollectionButton", "Коллекция танков", SceneNames.Collection, new Vector2(215f, -310f), new Vector2(300f, 50f));
        SceneAudio.ClickAllButtons(world);
    }

    /// <summary>The card with the name edited in place; a press on the avatar makes it bounce.</summary>
    static void PlaceCard(World world, Transform canvas)
    {
        var card = PlayerCard.Place(canvas, "Card", new Vector2(-350f, 150f), new Vector2(380f, 190f), avatarSide: 140f,
            namePosition: new Vector2(80f, 40f), nameSize: new Vector2(210f, 44f), fontSize: 20);
        var avatar = card.Avatar.SceneObject;
        var animator = avatar.Add(new Animator { Controller = AvatarTricks });
        avatar.Add(new ButtonAnimationController { clickButton = card.Avatar, animator = animator });
        avatar.Add(new SpeedUpAnimation { animator = animator });

        var nameSpot = card.Name.RectTransform;
        var rename = ScreenParts.Button(card.Background.Transform, "RenameButton", "Изменить имя",
            nameSpot.AnchoredPosition - new Vector2(0f, 70f), new Vector2(nameSpot.SizeDelta.X, 48f), fontSize: 22);
        // The field opens over the name while it is edited.
        var field = ScreenParts.InputBox(card.Background.Transform, "NameField", "Новое имя", nameSpot.AnchoredPosition,
            new Vector2(nameSpot.SizeDelta.X + 20f, 48f), TextManager.MaxNameLength);
        field.SceneObject.GetComponent<Image>()!.Color = ScreenParts.Bar.WithAlpha(1f);
        field.SceneObject.SetActive(false);
        world.CreateObject("TextManager").Add(new TextManager { inputField = field, activateButton = rename, displayText = card.Name });
    }

    static void PlaceStatistics(Transform canvas)
    {
        var world = canvas.SceneObject.World;
        var badge = ScreenParts.Picture(canvas, "RankBadge", null, new Vector2(-490f, 0f), new Vector2(64f, 64f));
        badge.SceneObject.Add(new RankSpriteSwitcher { targetImage = badge, rankThresholds = RankScene.BadgeThresholds(world) });
        var rank = ScreenParts.Text(canvas, "RankText", "", new Vector2(-330f, 0f), new Vector2(220f, 44f), fontSize: 28, alignment: Alignment.MiddleLeft);
        // Shown only: the rank is raised on the rank screen.
        world.CreateObject("RankDisplay").Add(new RankManager { rankText = rank });
        world.CreateObject("StatsDisplay").Add(new StatsDisplay
        {
            battlesText = ScreenParts.Text(canvas, "BattlesText", "", new Vector2(-350f, -55f), new Vector2(380f, 40f), fontSize: 24),
            winPercentageText = ScreenParts.Text(canvas, "WinPercentageText", "", new Vector2(-350f, -95f), new Vector2(380f, 40f), fontSize: 24),
        });
    }

    /// <summary>A panel that slides in from the left with the containers opened so far.</summary>
    static void PlaceDetails(Transform canvas)
    {
        var details = ScreenParts.Panel(canvas, "DetailsPanel", new Vector2(DetailsHiddenX, -235f), new Vector2(420f, 110f), ScreenParts.Bar);
        var info = ScreenParts.Text(details.Transform, "DetailsInfo", "", new Vector2(-60f, 25f), new Vector2(280f, 40f), fontSize: 22);
        var count = ScreenParts.Text(details.Transform, "DetailsCount", "", new Vector2(140f, 25f), new Vector2(100f, 40f), fontSize: 26);
        var close = ScreenParts.Button(details.Transform, "DetailsClose", "Закрыть", new Vector2(0f, -28f), new Vector2(160f, 44f), fontSize: 20);
        var open = ScreenParts.Button(canvas, "DetailsButton", "Подробнее", new Vector2(-350f, -150f), new Vector2(200f, 48f), fontSize: 22);

        details.SceneObject.Add(new ShowItemInfoButton
        {
            showInfoButton = open,
            infoText = info,
            countText = count,
            variableName = ProfileKeys.ContainersOpened,
            itemDescription = "Открыто контейнеров:",
        });
        details.SceneObject.Add(new MoveUIElementOnClick { moveButton = open, targetUIElement = details.RectTransform, targetPosition = new Vector2(DetailsShownX, -235f) });
        details.SceneObject.Add(new MoveUIElementOnClick { moveButton = close, targetUIElement = details.RectTransform, targetPosition = new Vector2(DetailsHiddenX, -235f) });
    }

    /// <summary>A faint line under a list.</summary>
    static void Hint(Transform canvas, string name, string text, float x) =>
        ScreenParts.Text(canvas, name, text, new Vector2(x, -260f), new Vector2(320f, 26f), fontSize: 16).Color = ScreenParts.TextColor.WithAlpha(0.6f);

    /// <summary>One picture of a list: a button that stores it and lights up as the pick.</summary>
    static ObjectTemplate Entry(string name, Vector2 size, Action<SceneObject> saver) => new(name, root =>
    {
        root.RectTransform!.SizeDelta = size;
        root.AddComponent<Image>();
        root.AddComponent<Button>();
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
