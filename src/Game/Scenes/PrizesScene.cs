using TankArena.Engine.Rendering;
using TankArena.Engine.UI;
using TankArena.Game.Clicker;
using TankArena.Game.Content;
using TankArena.Game.Customization;
using TankArena.Game.Profile;

namespace TankArena.Game.Scenes;

/// <summary>
/// The prize containers: entering the screen opens one. The crate plays one of its openings,
/// drawn by weight, and the matching prize appears: coins or boosters to claim, or a tank
/// picture, an avatar or a background for the collections, which are counted below.
/// </summary>
public static class PrizesScene
{
    public const string Name = "prizes";

    /// <summary>The crate's openings, each showing its own prize panel, with their weights.</summary>
    static readonly (string State, float Weight)[] Openings =
    [
        ("Coins", 30f),
        ("Booster", 25f),
        ("Tank", 15f),
        ("Avatar", 15f),
        ("Background", 15f),
    ];

    /// <summary>Coin prizes show a random amount from 1 to 1000, so only the plentiful currencies.</summary>
    static readonly string[] CoinKeys = ["Gold", "silv", "exp"];

    static readonly string[] BoosterNames = ["опыта", "VIP", "кликов", "серебра", "вафель"];
    static readonly string[] LevelNames = ["I", "II", "III"];

    static readonly Vector2 PrizePosition = new(0f, -130f);
    static readonly Vector2 PanelSize = new(620f, 190f);

    public static void Build(World world)
    {
        Stage.MainCamera(world, new Vector3(0f, 1f, -10f), Vector3.Zero);
        SceneAudio.Install(world);
        var canvas = ScreenParts.Screen(world, "PrizesCanvas");
        PlaceScreenCatcher(canvas);
        ScreenParts.BackToMenu(canvas);
        ScreenParts.Text(canvas, "Title", "Призы", new Vector2(0f, 300f), new Vector2(600f, 60f), fontSize: 40);

        // The count goes up before it is shown, so the container being opened is counted.
        world.CreateObject("ContainerCounter").AddComponent<CounterIncrementer>();
        var counted = ScreenParts.Text(canvas, "ContainersOpened", "", new Vector2(0f, 245f), new Vector2(600f, 40f), fontSize: 24);
        counted.SceneObject.AddComponent<CounterLoader>().counterText = counted;

        var sealedHint = ScreenParts.Text(canvas, "Sealed", "Контейнер открывается…", PrizePosition, new Vector2(600f, 40f)).SceneObject;
        var panels = new Dictionary<string, SceneObject>
        {
            ["Coins"] = CoinPrize(world, canvas),
            ["Booster"] = BoosterPrize(world, canvas),
            ["Tank"] = PicturePrize(canvas, "TankPrize", "Картинка танка! Уже есть — 3000 золота.", new Vector2(256f, 128f),
                picture => picture.AddComponent<SpriteAtlasPicker>().spriteAtlas = PictureAtlases.Tanks(world),
                picture => picture.AddComponent<SpriteIDAdder>()),
            ["Avatar"] = PicturePrize(canvas, "AvatarPrize", "Аватар в коллекцию!", new Vector2(128f, 128f),
                picture => picture.AddComponent<SpriteIDAdder1>().spriteAtlas = PictureAtlases.Avatars(world)),
            ["Background"] = PicturePrize(canvas, "BackgroundPrize", "Фон в коллекцию!", new Vector2(256f, 144f),
                picture => picture.AddComponent<SpriteIDAdder2>().spriteAtlas = PictureAtlases.Backgrounds(world)),
        };

        var crate = ScreenParts.Picture(canvas, "Container", PictureAtlases.Decor(world).GetSprite(DecorPictures.Crate),
            new Vector2(0f, 110f), new Vector2(192f, 160f)).SceneObject;
        var animator = crate.AddComponent<Animator>();
        animator.Controller = CrateOpenings();
        var opening = crate.AddComponent<RandomAnimation>();
        opening.animator = animator;
        opening.animationNames = [.. Openings.Select(o => o.State)];
        opening.probabilities = [.. Openings.Select(o => o.Weight)];
        opening.animationObjectMappings = [.. Openings.Select(o => new AnimationObjects
        {
            animationName = o.State,
            objectsToEnable = [panels[o.State]],
            objectsToDisable = [sealedHint],
        })];

        PlaceCollections(canvas);
        SceneAudio.ClickAllButtons(world);
    }

    /// <summary>A press anywhere on the screen lands here, behind everything else.</summary>
    static void PlaceScreenCatcher(Transform canvas)
    {
        var catcher = ScreenParts.Panel(canvas, "ScreenCatcher", Vector2.Zero, Vector2.Zero, Color.Clear);
        ScreenParts.Stretch(catcher.RectTransform);
        var handler = catcher.SceneObject.AddComponent<ButtonClickHandler>();
        catcher.SceneObject.AddComponent<Button>().OnClick.AddListener(handler.OnScreenClick);
    }

    /// <summary>Each opening pops the crate in its own way.</summary>
    static AnimatorController CrateOpenings()
    {
        var controller = new AnimatorController("CrateOpenings");
        controller.AddState("Closed", 0f, false);
        controller.AddState("Coins", 0.5f, false, Tween.Scale(new Vector3(0.6f), Vector3.One));
        controller.AddState("Booster", 0.6f, false, Tween.Rotation(new Vector3(0f, 0f, -20f), Vector3.Zero));
        controller.AddState("Tank", 0.7f, false, Tween.Scale(new Vector3(1.3f), Vector3.One));
        controller.AddState("Avatar", 0.6f, false, Tween.Rotation(new Vector3(0f, 0f, 20f), Vector3.Zero));
        controller.AddState("Background", 0.8f, false, Tween.Scale(new Vector3(1f, 0.4f, 1f), Vector3.One));
        return controller;
    }

    /// <summary>A random coin picture and a random amount, claimed into the currency pictured.</summary>
    static SceneObject CoinPrize(World world, Transform canvas)
    {
        var prizes = PictureAtlases.Prizes(world);
        var coins = new SpriteAtlas("Coins", CoinKeys.Select(key => prizes.GetSprite(key)!));
        var panel = PrizePanel(canvas, "CoinPrize", new Vector2(110f, 110f), out var picture, out var amount);
        picture.AddComponent<SpriteAtlasPicker>().spriteAtlas = coins;
        amount.SceneObject.AddComponent<RandomTextValue>().textComponent = amount;
        Claim(panel, amount, CoinKeys.Select(key => new ConditionBlock { requiredSprite = prizes.GetSprite(key), profileKey = key }));
        return panel;
    }

    /// <summary>One booster drawn by weight, lower levels more often, claimed into its key.</summary>
    static SceneObject BoosterPrize(World world, Transform canvas)
    {
        var prizes = PictureAtlases.Prizes(world);
        var panel = PrizePanel(canvas, "BoosterPrize", new Vector2(110f, 110f), out var picture, out var caption);
        var sprites = new List<Sprite>();
        var texts = new List<string>();
        var weights = new List<float>();
        var blocks = new List<ConditionBlock>();
        for (int kind = 0; kind < PrizePictures.BoosterKinds.Length; kind++)
        {
            for (int level = 1; level <= PrizePictures.BoosterLevels; level++)
            {
                string key = PrizePictures.BoosterKey(PrizePictures.BoosterKinds[kind], level);
                var sprite = prizes.GetSprite(key)!;
                int count = PrizePictures.BoosterLevels + 1 - level;
                sprites.Add(sprite);
                texts.Add($"{count} × ускоритель {BoosterNames[kind]} {LevelNames[level - 1]}");
                weights.Add(count * count);
                blocks.Add(new ConditionBlock { requiredSprite = sprite, profileKey = key });
            }
        }
        var draw = panel.AddComponent<RandomSpriteAndText>();
        draw.spriteRenderer = picture.GetComponent<SpriteRenderer>();
        draw.uiText = caption;
        draw.sprites = [.. sprites];
        draw.texts = [.. texts];
        draw.probabilities = [.. weights];
        Claim(panel, caption, blocks);
        return panel;
    }

    /// <summary>A picture for a collection: collected as soon as it is shown, nothing to claim.</summary>
    static SceneObject PicturePrize(Transform canvas, string name, string caption, Vector2 pictureSize, params Action<SceneObject>[] collect)
    {
        var panel = PrizePanel(canvas, name, pictureSize, out var picture, out var label);
        label.Text = caption;
        foreach (var add in collect) add(picture);
        return panel;
    }

    /// <summary>
    /// A hidden panel with a picture (shown from its sprite renderer, which the prize behaviours
    /// and the claim work with) and a caption, in that order below the panel.
    /// </summary>
    static SceneObject PrizePanel(Transform canvas, string name, Vector2 pictureSize, out SceneObject picture, out Label caption)
    {
        var panel = ScreenParts.Panel(canvas, name, PrizePosition, PanelSize, ScreenParts.Bar).SceneObject;
        picture = ScreenParts.Picture(panel.Transform, name + "Picture", null, new Vector2(-300f + 20f + pictureSize.X / 2f, 0f), pictureSize).SceneObject;
        picture.AddComponent<SpriteRenderer>();
        picture.AddComponent<ImageFollowsSpriteRenderer>();
        float textX = 20f + pictureSize.X / 2f;
        caption = ScreenParts.Text(panel.Transform, name + "Caption", "", new Vector2(textX, 35f), new Vector2(PanelSize.X - pictureSize.X - 60f, 50f), fontSize: 24);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The claim button goes under the caption.</summary>
    static void Claim(SceneObject panel, Label caption, IEnumerable<ConditionBlock> blocks)
    {
        float x = caption.RectTransform.AnchoredPosition.X;
        var button = ScreenParts.Button(panel.Transform, panel.Name + "Claim", "Забрать", new Vector2(x, -40f), new Vector2(220f, 56f));
        var claim = panel.AddComponent<TextureButtonHandler>();
        claim.targetButtons = [button, null, null];
        claim.conditionBlocks = [.. blocks];
    }

    /// <summary>The three collections' counts, and the screens that show them once they hold a picture.</summary>
    static void PlaceCollections(Transform canvas)
    {
        (string Key, string Caption, string Scene, string Button)[] collections =
        [
            (SpriteIDAdder.CollectionKey, "Танков: ", "collection", "Коллекция"),
            (SpriteIDAdder1.CollectionKey, "Аватаров: ", "profile", "Профиль"),
            (SpriteIDAdder2.CollectionKey, "Фонов: ", "profile", "Фоны"),
        ];
        var world = canvas.SceneObject.World;
        for (int i = 0; i < collections.Length; i++)
        {
            var (key, caption, scene, buttonCaption) = collections[i];
            float x = -300f + i * 300f;
            var label = ScreenParts.Text(canvas, "Count_" + key, "", new Vector2(x, -265f), new Vector2(260f, 34f), fontSize: 22);
            var counter = label.SceneObject.AddComponent<CollectionCountText>();
            counter.countText = label;
            counter.profileKey = key;
            counter.caption = caption;
            // A screen this build does not have yet leads to the fallback, which leads back.
            var button = ScreenParts.SceneButton(canvas, "Open_" + key, buttonCaption, world.CanLoad(scene) ? scene : SceneNames.Fallback,
                new Vector2(x, -315f), new Vector2(200f, 48f));
            var activator = button.SceneObject.AddComponent<ButtonActivator>();
            activator.myButton = button;
            activator.ProfileKey = key;
        }
    }
}
