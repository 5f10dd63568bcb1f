using TankArena.Engine.Rendering;
using TankArena.Engine.UI;
using TankArena.Game.Content;
using TankArena.Game.Customization;
using TankArena.Game.Prizes;
using TankArena.Game.Profile;

namespace TankArena.Game.Scenes;

/// <summary>
/// The prize containers: entering the screen opens one. The crate plays one of its openings,
/// drawn by weight, and the matching prize appears: coins or boosters to claim, or a tank
/// picture, an avatar or a background for the collections, which are counted below. Coins or
/// boosters left unclaimed are offered again on the next visit, before any new container opens.
/// </summary>
public static class PrizesScene
{
    /// <summary>The crate's openings, each showing its own prize panel, with their weights.</summary>
    static readonly (string State, float Weight)[] Openings =
    [
        ("Coins", 30f),
        ("Booster", 25f),
        ("Tank", 15f),
        ("Avatar", 15f),
        ("Background", 15f),
    ];

    /// <summary>The openings whose prize waits for "Забрать"; the pictures are collected as soon as they show.</summary>
    static readonly string[] ClaimedOpenings = ["Coins", "Booster"];

    /// <summary>
    /// Coin prizes show a random amount from 1 to 1000, so only the plentiful currencies, each
    /// named under the amount.
    /// </summary>
    static readonly (string Key, string Unit)[] Coins = [(ProfileKeys.Gold, "золота"), (ProfileKeys.Silver, "серебра"), (ProfileKeys.Experience, "опыта")];

    static readonly Vector2 PrizePosition = new(0f, -130f);
    static readonly Vector2 PanelSize = new(620f, 190f);

    public static void Build(World world) => new ScreenFrame("PrizesCanvas", "Призы").Build(world, canvas =>
    {
        PlaceScreenCatcher(canvas);

        // A prize drawn on an earlier visit and not claimed comes back instead of a new draw, so
        // its keeper starts before the counter and the crate's draw.
        var unclaimed = world.CreateObject("UnclaimedPrize").Add(new UnclaimedPrize());
        // The count goes up before it is shown, so the container being opened is counted.
        unclaimed.openedCounter = world.CreateObject("ContainerCounter").Add(new CounterIncrementer());
        var counted = ScreenParts.Line(canvas, "ContainersOpened", "", new Vector2(0f, 245f), 600f, fontSize: 24);
        counted.SceneObject.Add(new CounterLoader { counterText = counted });

        var sealedHint = ScreenParts.Line(canvas, "Sealed", "Контейнер открывается…", PrizePosition, 600f).SceneObject;
        var panels = new Dictionary<string, SceneObject>
        {
            ["Coins"] = CoinPrize(world, canvas),
            ["Booster"] = BoosterPrize(world, canvas),
            ["Tank"] = PicturePrize(canvas, "TankPrize", "Картинка танка в коллекцию! Повтор — 3000 золота.", new Vector2(256f, 128f),
                (picture, _) => picture.Add(new SpriteAtlasPicker { spriteAtlas = PictureAtlases.Tanks(world) }),
                (picture, _) => picture.Add(new SpriteIDAdder())),
            ["Avatar"] = PicturePrize(canvas, "AvatarPrize", "Аватар в коллекцию!", new Vector2(128f, 128f),
                (picture, caption) => picture.Add(new SpriteIDAdder1
                {
                    spriteAtlas = PictureAtlases.Avatars(world), captionText = caption, repeatCaption = "Этот аватар уже в коллекции.",
                })),
            ["Background"] = PicturePrize(canvas, "BackgroundPrize", "Фон в коллекцию!", new Vector2(256f, 144f),
                (picture, caption) => picture.Add(new SpriteIDAdder2
                {
                    spriteAtlas = PictureAtlases.Backgrounds(world), captionText = caption, repeatCaption = "Этот фон уже в коллекции.",
                })),
        };

        var crate = ScreenParts.Picture(canvas, "Container", PictureAtlases.Decor(world).GetSprite(DecorPictures.Crate),
            new Vector2(0f, 110f), new Vector2(192f, 160f)).SceneObject;
        var animator = crate.Add(new Animator { Controller = CrateOpenings() });
        unclaimed.opening = crate.Add(new RandomAnimation
        {
            animator = animator,
            animationNames = [.. Openings.Select(o => o.State)],
            probabilities = [.. Openings.Select(o => o.Weight)],
            animationObjectMappings = [.. Openings.Select(o => new AnimationObjects
            {
                animationName = o.State,
                objectsToEnable = [panels[o.State]],
                objectsToDisable = [sealedHint],
            })],
        });

        unclaimed.offers = [.. ClaimedOpenings.Select(o => new UnclaimedPrize.Offer { animationName = o, panel = panels[o] })];

        PlaceCollections(canvas);
    });

    /// <summary>A press anywhere on the screen lands here, behind everything else.</summary>
    static void PlaceScreenCatcher(Transform canvas)
    {
        var catcher = ScreenParts.Panel(canvas, "ScreenCatcher", Vector2.Zero, Vector2.Zero, Color.Clear);
        ScreenParts.Stretch(catcher.RectTransform);
        var handler = catcher.SceneObject.Add(new ButtonClickHandler());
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
        var panel = PrizePanel(canvas, "CoinPrize", new Vector2(110f, 110f), out var picture, out var amount);
        amount.SceneObject.Add(new RandomTextValue { textComponent = amount });
        // The amount's caption stays the bare number the claim reads; the currency is named beside it.
        var unit = ScreenParts.Text(panel.Transform, "CoinPrizeUnit", "", amount.RectTransform.AnchoredPosition + new Vector2(0f, -24f),
            new Vector2(amount.RectTransform.SizeDelta.X, 26f), fontSize: 18);
        panel.Add(new RandomSpriteAndText
        {
            spriteRenderer = picture.GetComponent<SpriteRenderer>(),
            uiText = unit,
            sprites = [.. Coins.Select(c => prizes.GetSprite(c.Key)!)],
            texts = [.. Coins.Select(c => c.Unit)],
            probabilities = [.. Coins.Select(_ => 1f)],
        });
        Claim(panel, amount, Coins.Select(c => new ConditionBlock { requiredSprite = prizes.GetSprite(c.Key), profileKey = c.Key }));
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
        foreach (var booster in BoosterCatalog.All)
        {
            var sprite = prizes.GetSprite(booster.Key)!;
            int count = BoosterCatalog.LevelCount + 1 - booster.Level;
            sprites.Add(sprite);
            texts.Add($"{count} × буст {booster.Name}");
            weights.Add(count * count);
            blocks.Add(new ConditionBlock { requiredSprite = sprite, profileKey = booster.Key });
        }
        panel.Add(new RandomSpriteAndText
        {
            spriteRenderer = picture.GetComponent<SpriteRenderer>(),
            uiText = caption,
            sprites = [.. sprites],
            texts = [.. texts],
            probabilities = [.. weights],
        });
        Claim(panel, caption, blocks);
        return panel;
    }

    /// <summary>A picture for a collection: collected as soon as it is shown, nothing to claim.</summary>
    static SceneObject PicturePrize(Transform canvas, string name, string caption, Vector2 pictureSize, params Action<SceneObject, Label>[] collect)
    {
        var panel = PrizePanel(canvas, name, pictureSize, out var picture, out var label);
        label.Text = caption;
        foreach (var add in collect) add(picture, label);
        return panel;
    }

    /// <summary>
    /// A hidden panel with a picture (shown from its sprite renderer, which the prize behaviours
    /// and the claim work with) and a caption, in that order below the panel.
    /// </summary>
    static SceneObject PrizePanel(Transform canvas, string name, Vector2 pictureSize, out SceneObject picture, out Label caption)
    {
        var panel = ScreenParts.Panel(canvas, name, PrizePosition, PanelSize, ScreenParts.Bar).SceneObject;
        ScreenParts.GuardAgainstDoubleClicks(panel);
        picture = ScreenParts.Picture(panel.Transform, name + "Picture", null, new Vector2(-300f + 20f + pictureSize.X / 2f, 0f), pictureSize).SceneObject;
        picture.AddComponent<SpriteRenderer>();
        picture.Add(new ImageFollowsSpriteRenderer());
        float textX = 20f + pictureSize.X / 2f;
        caption = ScreenParts.Text(panel.Transform, name + "Caption", "", new Vector2(textX, 35f), new Vector2(PanelSize.X - pictureSize.X - 60f, 50f), fontSize: 24);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The claim button goes under the caption.</summary>
    static void Claim(SceneObject panel, Label caption, IEnumerable<ConditionBlock> blocks)
    {
        float x = caption.RectTransform.AnchoredPosition.X;
        var button = ScreenParts.Button(panel.Transform, panel.Name + "Claim", "Забрать", new Vector2(x, -40f), ScreenParts.MainButton);
        panel.Add(new TextureButtonHandler { targetButtons = [button, null, null], conditionBlocks = [.. blocks] });
    }

    /// <summary>The three collections' counts, and the screens that show them once they hold a picture.</summary>
    static void PlaceCollections(Transform canvas)
    {
        (string Key, string Caption, string Scene, string Button)[] collections =
        [
            (ProfileKeys.TankPictures, "Танков: ", SceneNames.Collection, "Коллекция"),
            (ProfileKeys.Avatars, "Аватаров: ", SceneNames.Profile, "Профиль"),
            (ProfileKeys.Backgrounds, "Фонов: ", SceneNames.Profile, "Фоны"),
        ];
        var world = canvas.SceneObject.World;
        var counts = Stack.Row(new Vector2(-300f, -265f), step: 300f);
        foreach (var (key, caption, scene, buttonCaption) in collections)
        {
            var spot = counts.Next();
            var label = ScreenParts.Line(canvas, "Count_" + key, "", spot, 260f, fontSize: 22);
            label.SceneObject.Add(new CollectionCountText { countText = label, profileKey = key, caption = caption });
            // A screen this build does not have yet leads to the fallback, which leads back.
            var button = ScreenParts.SceneButton(canvas, "Open_" + key, buttonCaption, world.CanLoad(scene) ? scene : SceneNames.Fallback,
                spot - new Vector2(0f, 50f), ScreenParts.MainButton with { Y = 48f });
            button.SceneObject.Add(new ButtonActivator { myButton = button, ProfileKey = key });
        }
    }
}
