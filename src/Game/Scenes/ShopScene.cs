using TankArena.Engine.Rendering;
using TankArena.Engine.UI;
using TankArena.Game.Content;
using TankArena.Game.Profile;
using TankArena.Game.Shop;

namespace TankArena.Game.Scenes;

/// <summary>
/// The shop: the first level of every booster for gold or cubes, the booster chest whose price
/// rises with each purchase, the daily gift, and exchanges between the currencies. Gold shows in
/// one label that every gold spender on the screen writes after it pays.
/// </summary>
public static class ShopScene
{
    const float CardWidth = 200f;
    const float CardSpacing = 220f;
    static readonly Vector2 SectionSize = new(340f, 300f);
    const float SectionY = -185f;
    const float SectionSpacing = 360f;
    static readonly Vector2 PriceButtonSize = new(92f, 44f);
    static readonly Vector2 ExchangeButton = new(300f, 50f);

    public static void Build(World world) => new ScreenFrame("ShopCanvas", "Магазин").Build(world, canvas =>
    {
        ScreenParts.ToScreen(canvas, "ToBoosters", "Бусты", SceneNames.Boosters);

        var balances = WalletBar.Place(canvas, new Vector2(-327f, 240f), Anchor.Centre,
            Currency.Gold, Currency.Cubes, Currency.Silver, Currency.Experience, Currency.Vip);
        var wallets = world.CreateObject("Wallets");
        var gold = wallets.Add(new GoldManager { goldText = balances[Currency.Gold] });
        var cubes = wallets.Add(new KubManager { kub = ProfileKeys.StartingCubes, goldText = balances[Currency.Cubes] });
        // The other wallets only seed a fresh profile here; the exchanges below show those balances.
        wallets.Add(new SManager { goldText = balances[Currency.Silver] });
        wallets.Add(new EManager { goldText = balances[Currency.Experience] });
        wallets.Add(new VipManager { gold = ProfileKeys.StartingVipDays });

        var cards = Stack.Row(new Vector2(-2f * CardSpacing, 95f), CardSpacing);
        foreach (var kind in BoosterCatalog.Kinds) PlaceBoosterCard(world, canvas, kind, cards.Next(), gold, cubes);

        var sections = Stack.Row(new Vector2(-SectionSpacing, SectionY), SectionSpacing);
        PlaceChest(world, canvas, balances[Currency.Gold], sections.Next());
        PlaceDailyGift(world, canvas, sections.Next());
        PlaceExchanges(world, canvas, balances, sections.Next());
    });

    /// <summary>A booster's card: picture, name, effect, and a price button for each currency.</summary>
    static void PlaceBoosterCard(World world, Transform canvas, BoosterCatalog.KindInfo kind, Vector2 position,
        GoldManager gold, KubManager cubes)
    {
        var booster = BoosterCatalog.Of(kind.Kind, 1);
        string name = kind.Kind.ToString();
        var card = ScreenParts.Panel(canvas, name + "Card", position, new Vector2(CardWidth, 220f), ScreenParts.Bar).Transform;
        ScreenParts.GuardAgainstDoubleClicks(card.SceneObject);
        var lines = Stack.Column(new Vector2(0f, 62f), step: 28f);
        ScreenParts.Picture(card, name + "Picture", BoosterCatalog.Sprite(world, booster), lines.Next(), new Vector2(72f));
        lines.Next();
        ScreenParts.Line(card, name + "Name", booster.Name, lines.Next(), CardWidth, fontSize: 22);
        ScreenParts.Line(card, name + "Effect", booster.Effect, lines.Next(), CardWidth, fontSize: 18);

        var prices = Stack.Row(new Vector2(-48f, -75f), step: 96f);
        var forGold = PriceButton(world, card, name + "ForGold", MenuSprites.Gold, prices.Next());
        forGold.Button.SceneObject.Add(new BuyButton
        {
            goldManager = gold, buyButton = forGold.Button, priceText = forGold.Price,
            price = kind.GoldPrice, variableName = booster.Key,
        });
        var forCubes = PriceButton(world, card, name + "ForCubes", MenuSprites.Cubes, prices.Next());
        forCubes.Button.SceneObject.Add(new BuyRub
        {
            kubManager = cubes, buyButton = forCubes.Button, priceText = forCubes.Price,
            price = kind.CubePrice, variableName = booster.Key,
        });
    }

    /// <summary>A buy button showing a currency icon and the price its buyer writes into the caption.</summary>
    static (Button Button, Label Price) PriceButton(World world, Transform card, string name, string iconPath, Vector2 position)
    {
        var button = ScreenParts.Button(card, name, "", position, PriceButtonSize, fontSize: 20);
        var price = ScreenParts.Caption(button);
        price.Alignment = Alignment.MiddleRight;
        // A little room at the right edge, so the digits do not touch the button's border.
        price.RectTransform.AnchoredPosition = new Vector2(-8f, 0f);
        ScreenParts.Picture(button.Transform, name + "Icon", MenuSprites.Load(world, iconPath), new Vector2(-28f, 0f), new Vector2(26f));
        return (button, price);
    }

    static Transform Section(Transform canvas, string name, string title, Vector2 position)
    {
        var section = ScreenParts.Panel(canvas, name, position, SectionSize, ScreenParts.Bar).Transform;
        ScreenParts.GuardAgainstDoubleClicks(section.SceneObject);
        ScreenParts.Line(section, name + "Title", title, new Vector2(0f, 125f), SectionSize.X, fontSize: 26);
        return section;
    }

    /// <summary>The chest: three experience boosters of the second level, dearer with every purchase.</summary>
    static void PlaceChest(World world, Transform canvas, Label goldText, Vector2 position)
    {
        var section = Section(canvas, "Chest", "Сундук бустов", position);
        var contents = BoosterCatalog.ChestContents;
        ScreenParts.Picture(section, "ChestPicture", BoosterCatalog.Picture(world, BoosterCatalog.ChestSprite), new Vector2(-100f, 50f), new Vector2(80f));
        var about = Stack.Column(new Vector2(50f, 65f), step: 30f);
        ScreenParts.Line(section, "ChestContents", BoosterCatalog.ChestBoosters + " × " + contents.Name, about.Next(), 200f, fontSize: 20);
        ScreenParts.Line(section, "ChestHint", "Откройте в «Бусты»", about.Next(), 200f, fontSize: 16);
        var column = Stack.Column(new Vector2(0f, -20f), step: 52f);
        var price = ScreenParts.Line(section, "ChestPrice", "", column.Next(), 300f, fontSize: 26);
        var buy = ScreenParts.Button(section, "BuyChest", "Купить", column.Next(), ScreenParts.MainButton with { Y = 48f });
        var reset = ScreenParts.Button(section, "ResetChestPrice", "Сбросить цену", column.Next(), ScreenParts.MainButton with { Y = 36f },
            fontSize: 18, face: new Color(0.4f, 0.3f, 0.25f));
        world.CreateObject("ChestShop").Add(new ShopManager
        {
            objectId = BoosterCatalog.ChestId,
            itemKey = BoosterCatalog.ChestCountKey,
            goldText = goldText,
            priceText = price,
            purchaseButton = buy,
            resetButton = reset,
            initialPrice = 1000,
            priceStages = [1500, 2500],
            finalIncrementAmount = 1000,
        });
    }

    /// <summary>
    /// One free gift a day: a silver booster, and the experience booster the bonus line names.
    /// Taking it hides the button until tomorrow's refill.
    /// </summary>
    static void PlaceDailyGift(World world, Transform canvas, Vector2 position)
    {
        var section = Section(canvas, "DailyGift", "Подарок дня", position);
        var gift = BoosterCatalog.Of(BoosterKind.Silver, 1);
        var bonus = BoosterCatalog.Of(BoosterKind.Experience, 1);
        // The gift on the left and the bonus on the right, each its picture over its name.
        var pictures = Stack.Row(new Vector2(-60f, 55f), step: 120f);
        var names = Stack.Row(new Vector2(-60f, 5f), step: 120f);
        ScreenParts.Picture(section, "GiftPicture", BoosterCatalog.Sprite(world, gift), pictures.Next(), new Vector2(64f));
        ScreenParts.Picture(section, "GiftBonusPicture", BoosterCatalog.Sprite(world, bonus), pictures.Next(), new Vector2(64f));
        ScreenParts.Line(section, "GiftName", gift.Name, names.Next(), 150f, fontSize: 18);
        string bonusLine = "Бонус: " + bonus.Name;
        var bonusText = ScreenParts.Line(section, "GiftBonus", bonusLine, names.Next(), 150f, fontSize: 18);
        var column = Stack.Column(new Vector2(0f, -30f), step: 55f);
        var left = ScreenParts.Line(section, "GiftsLeftText", "", column.Next(), 300f, fontSize: 20);
        // The button, and in its place once the gift is taken, the note.
        var takeSpot = column.Next();
        var take = ScreenParts.Button(section, "TakeGift", "Забрать", takeSpot, ScreenParts.MainButton);
        var comeBack = ScreenParts.Line(section, "GiftTaken", "Новый подарок завтра", takeSpot, 300f, fontSize: 20);

        // The refill comes first, so the widgets below read today's count.
        var gifts = world.CreateObject("DailyGift");
        gifts.Add(new DailyGiftRefill());
        var counter = gifts.Add(new count { variableName = ProfileKeys.DailyGiftsLeft, textComponent = left });
        var toggle = gifts.Add(new ToggleObjectsBasedOnVariable1
        {
            variableName = ProfileKeys.DailyGiftsLeft, object1 = take.SceneObject, object2 = comeBack.SceneObject,
        });
        // Taking spends one of today's gifts, then the count and the button show what is left.
        var spend = gifts.Add(new ButtonClickSubtract { variableName = ProfileKeys.DailyGiftsLeft });
        take.OnClick.AddListener(() =>
        {
            spend.OnSubtractButtonClick();
            toggle.ChangeVariable(0);
            counter.LoadTargetVariable();
            counter.UpdateVariable(counter.targetVariable);
        });
        gifts.Add(new BuyPredl { buyButton = take, variableName = gift.Key });
        gifts.Add(new IncrementVariableBasedOnText
        {
            variableName = bonus.Key,
            incrementButtons = [take],
            textFields = [bonusText],
            textValuePairs = [new TextValuePair { text = bonusLine, valueToAdd = 1 }],
        });
    }

    /// <summary>
    /// Exchanges: silver for experience, gold for a VIP day (open while the gold covers the price
    /// shown), and a free trial VIP day for a player who has none left.
    /// </summary>
    static void PlaceExchanges(World world, Transform canvas, IReadOnlyDictionary<Currency, Label> balances, Vector2 position)
    {
        var section = Section(canvas, "Exchange", "Обмен", position);
        var column = Stack.Column(new Vector2(0f, 65f), step: 50f);
        var silverForExp = ScreenParts.Button(section, "SilverForExp", "10 серебра → 5 опыта", column.Next(), ExchangeButton, fontSize: 20);
        var exchanges = world.CreateObject("Exchanges");
        exchanges.Add(new ProfileManager
        {
            key1 = ProfileKeys.Silver, key2 = ProfileKeys.Experience,
            text1 = balances[Currency.Silver], text2 = balances[Currency.Experience], actionButton = silverForExp,
        });

        var priceLine = column.Next();
        ScreenParts.Line(section, "VipPriceCaption", "1 день VIP за золото:", priceLine - new Vector2(40f, 0f), 220f, fontSize: 18,
            alignment: Alignment.MiddleLeft);
        var vipPrice = ScreenParts.Line(section, "VipPrice", "300", priceLine + new Vector2(110f, 0f), 80f, fontSize: 20);
        var goldForVip = ScreenParts.Button(section, "GoldForVip", "Купить VIP", column.Next(), ExchangeButton, fontSize: 20);
        var vipForGold = exchanges.Add(new ProfileButtonHandler
        {
            addKey = ProfileKeys.VipDays, subtractKey = ProfileKeys.Gold, addValue = 1, subtractValue = 300,
            actionButton = goldForVip, addValueText = balances[Currency.Vip], subtractValueText = balances[Currency.Gold],
        });
        goldForVip.OnClick.AddListener(vipForGold.OnButtonClick);
        exchanges.Add(new GoldButtonController { actionButton = goldForVip, goldText = vipPrice });

        var trialSpot = column.Next();
        var trial = ScreenParts.Button(section, "TrialVip", "Пробный VIP (если дней 0)", trialSpot, ExchangeButton, fontSize: 18);
        var trialVip = exchanges.Add(new AddValuesOnClick
        {
            variablesList =
            [
                new AddValuesOnClick.VariableEntry
                {
                    variableName = ProfileKeys.VipDays, valueText = balances[Currency.Vip], textToValueMap = new() { ["0"] = 1 },
                },
            ],
        });
        trial.OnClick.AddListener(trialVip.OnButtonClick);
        // While VIP days last the trial is not on offer, and a note in its place says so.
        var trialLater = ScreenParts.Text(section, "TrialVipLater", "Пробный VIP — когда дни VIP закончатся", trialSpot,
            ExchangeButton, fontSize: 16).SceneObject;
        exchanges.Add(new ToggleObjectsBasedOnVariable1 { variableName = ProfileKeys.VipDays, object1 = trialLater, object2 = trial.SceneObject });
    }
}
