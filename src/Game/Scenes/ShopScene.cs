/*
 * Lays out the shop and connects its widgets to the behaviours that do the buying. Build makes the
 * balance labels first, because the wallets and nearly all the sections after them are given those
 * labels. Booster cards spend through the shared GoldManager and KubManager, while the chest and
 * the VIP exchange get the gold label directly. Purchases and gifts are tied to profile entries by
 * key, so a wrong key would credit the wrong item. The click sounds come last, once the buttons
 * exist.
 */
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
    /// <summary>
    /// Measured from centre to centre, so cards 200 wide stand 20 units apart.
    /// </summary>
    const float CardSpacing = 220f;
    static readonly Vector2 SectionSize = new(340f, 300f);
    /// <summary>
    /// With a height of 300 the sections reach from -335 up to -35. The cards above end at -15,
    /// which leaves a gap of 20.
    /// </summary>
    const float SectionY = -185f;

    public static void Build(World world)
    {
        // The click sounds are played where the main camera stands.
        Stage.MainCamera(world, new Vector3(0f, 1f, -10f), Vector3.Zero);
        var canvas = ScreenParts.TitledScreen(world, "ShopCanvas", "Магазин");
        ScreenParts.ToScreen(canvas, "ToBoosters", "Бусты", SceneNames.Boosters);

        var balances = Balances(world, canvas);
        var wallets = world.CreateObject("Wallets");
        var gold = wallets.Add(new GoldManager { goldText = balances.Gold });
        // The field goldText receives the cube label here, and kub the starting number of cubes.
        // The silver, experience and VIP wallets below reuse gold-named fields in the same way, so
        // go by the value assigned and not by the field's name.
        var cubes = wallets.Add(new KubManager { kub = ProfileKeys.StartingCubes, goldText = balances.Cubes });
        // The other wallets only seed a fresh profile here; the exchanges below show those balances.
        wallets.Add(new SManager { goldText = balances.Silver });
        wallets.Add(new EManager { goldText = balances.Experience });
        wallets.Add(new VipManager { gold = ProfileKeys.StartingVipDays });

        // The offset of 2 centres a row of five: their centres run from -440 to 440 in steps of
        // 220. With another number of kinds the row would sit off centre.
        for (int i = 0; i < BoosterCatalog.Kinds.Count; i++)
            PlaceBoosterCard(world, canvas, BoosterCatalog.Kinds[i], new Vector2((i - 2) * CardSpacing, 95f), gold, cubes);

        // The three sections are 340 wide with centres 360 apart, so 20 units remain between
        // neighbours.
        PlaceChest(world, canvas, balances.Gold, new Vector2(-360f, SectionY));
        PlaceDailyGift(world, canvas, new Vector2(0f, SectionY));
        PlaceExchanges(world, canvas, balances, new Vector2(360f, SectionY));
        SceneAudio.ClickAllButtons(world);
    }

    /// <summary>
    /// The balance labels travel together, so a section that changes several currencies can pass
    /// each behaviour the label it has to rewrite.
    /// </summary>
    readonly record struct BalanceTexts(Label Gold, Label Cubes, Label Silver, Label Experience, Label Vip);

    static BalanceTexts Balances(World world, Transform canvas)
    {
        // Slot moves x on after each balance, so the icons stand at -400, -220, -40, 140 and 320.
        float x = -400f;
        Label Slot(string name, string iconPath)
        {
            ScreenParts.Picture(canvas, name + "Icon", MenuSprites.Load(world, iconPath), new Vector2(x, 240f), new Vector2(36f, 36f));
            var label = ScreenParts.Text(canvas, name + "Text", "", new Vector2(x + 70f, 240f), new Vector2(100f, 36f),
                fontSize: 22, alignment: Alignment.MiddleLeft);
            x += 180f;
            return label;
        }
        // C# evaluates arguments from left to right, so their order here is also the order on the
        // screen. Swapping two of them would put a label in the wrong field as well, since the
        // record takes them by position.
        return new BalanceTexts(Slot("Gold", MenuSprites.Gold), Slot("Cubes", MenuSprites.Cubes), Slot("Silver", MenuSprites.Silver),
            Slot("Experience", MenuSprites.Experience), Slot("Vip", MenuSprites.Vip));
    }

    /// <summary>A booster's card: picture, name, effect, and a price button for each currency.</summary>
    static void PlaceBoosterCard(World world, Transform canvas, BoosterCatalog.KindInfo kind, Vector2 position,
        GoldManager gold, KubManager cubes)
    {
        // The card sells level 1 only. Its key, name and effect come from this booster, while both
        // prices come from the kind.
        var booster = BoosterCatalog.Of(kind.Kind, 1);
        string name = kind.Kind.ToString();
        var card = ScreenParts.Panel(canvas, name + "Card", position, new Vector2(CardWidth, 220f), ScreenParts.Bar).Transform;
        ScreenParts.GuardAgainstDoubleClicks(card.SceneObject);
        ScreenParts.Picture(card, name + "Picture", BoosterCatalog.Sprite(world, booster), new Vector2(0f, 62f), new Vector2(72f, 72f));
        ScreenParts.Text(card, name + "Name", booster.Name, new Vector2(0f, 8f), new Vector2(CardWidth, 30f), fontSize: 22);
        ScreenParts.Text(card, name + "Effect", booster.Effect, new Vector2(0f, -20f), new Vector2(CardWidth, 26f), fontSize: 18);

        // Both buttons credit the same booster key and differ only in the wallet and the price. At
        // 92 wide and centred on -48 and 48, they leave 4 units between them.
        var forGold = PriceButton(world, card, name + "ForGold", MenuSprites.Gold, new Vector2(-48f, -75f));
        forGold.Button.SceneObject.Add(new BuyButton
        {
            goldManager = gold, buyButton = forGold.Button, priceText = forGold.Price,
            price = kind.GoldPrice, variableName = booster.Key,
        });
        var forCubes = PriceButton(world, card, name + "ForCubes", MenuSprites.Cubes, new Vector2(48f, -75f));
        forCubes.Button.SceneObject.Add(new BuyRub
        {
            kubManager = cubes, buyButton = forCubes.Button, priceText = forCubes.Price,
            price = kind.CubePrice, variableName = booster.Key,
        });
    }

    /// <summary>A buy button showing a currency icon and the price its buyer writes into the caption.</summary>
    static (Button Button, Label Price) PriceButton(World world, Transform card, string name, string iconPath, Vector2 position)
    {
        var button = ScreenParts.Button(card, name, "", position, new Vector2(92f, 44f), fontSize: 20);
        // The label is looked up among the button's children and returned with the button, because
        // the buyer behaviour needs it as its priceText.
        var price = ScreenParts.Caption(button);
        price.Alignment = Alignment.MiddleRight;
        // A little room at the right edge, so the digits do not touch the button's border.
        price.RectTransform.AnchoredPosition = new Vector2(-8f, 0f);
        ScreenParts.Picture(button.Transform, name + "Icon", MenuSprites.Load(world, iconPath), new Vector2(-28f, 0f), new Vector2(26f, 26f));
        return (button, price);
    }

    static Transform Section(Transform canvas, string name, string title, Vector2 position)
    {
        var section = ScreenParts.Panel(canvas, name, position, SectionSize, ScreenParts.Bar).Transform;
        // Each section gets its own guard, so the buttons placed on it later are covered without
        // further work.
        ScreenParts.GuardAgainstDoubleClicks(section.SceneObject);
        ScreenParts.Text(section, name + "Title", title, new Vector2(0f, 125f), new Vector2(SectionSize.X, 36f), fontSize: 26);
        return section;
    }

    /// <summary>The chest: three experience boosters of the second level, dearer with every purchase.</summary>
    static void PlaceChest(World world, Transform canvas, Label goldText, Vector2 position)
    {
        var section = Section(canvas, "Chest", "Сундук бустов", position);
        // Picture, count and name are read from the catalogue, so the offer shown follows a change
        // made there.
        var contents = BoosterCatalog.ChestContents;
        ScreenParts.Picture(section, "ChestPicture", BoosterCatalog.Picture(world, BoosterCatalog.ChestSprite), new Vector2(-100f, 50f), new Vector2(80f, 80f));
        ScreenParts.Text(section, "ChestContents", BoosterCatalog.ChestBoosters + " × " + contents.Name, new Vector2(50f, 65f), new Vector2(200f, 30f), fontSize: 20);
        ScreenParts.Text(section, "ChestHint", "Откройте в «Бусты»", new Vector2(50f, 35f), new Vector2(200f, 26f), fontSize: 16);
        // The label starts empty and is handed to ShopManager below together with the price steps,
        // so no price is written here.
        var price = ScreenParts.Text(section, "ChestPrice", "", new Vector2(0f, -20f), new Vector2(300f, 36f), fontSize: 26);
        var buy = ScreenParts.Button(section, "BuyChest", "Купить", new Vector2(0f, -75f), new Vector2(220f, 50f));
        var reset = ScreenParts.Button(section, "ResetChestPrice", "Сбросить цену", new Vector2(0f, -125f), new Vector2(220f, 36f), fontSize: 18,
            face: new Color(0.4f, 0.3f, 0.25f));
        // Buying counts chests under ChestCountKey and does not touch the boosters inside; the
        // hint above sends the player to the boosters screen to open them.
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
        ScreenParts.Picture(section, "GiftPicture", BoosterCatalog.Sprite(world, gift), new Vector2(-60f, 55f), new Vector2(64f, 64f));
        ScreenParts.Picture(section, "GiftBonusPicture", BoosterCatalog.Sprite(world, bonus), new Vector2(60f, 55f), new Vector2(64f, 64f));
        ScreenParts.Text(section, "GiftName", gift.Name, new Vector2(-60f, 5f), new Vector2(150f, 26f), fontSize: 18);
        // This string is used twice: as the label's text and as the text that
        // IncrementVariableBasedOnText looks for below. Both must stay identical for the bonus to
        // be recognised, so change the wording only here.
        string bonusLine = "Бонус: " + bonus.Name;
        var bonusText = ScreenParts.Text(section, "GiftBonus", bonusLine, new Vector2(60f, 5f), new Vector2(150f, 26f), fontSize: 18);
        var left = ScreenParts.Text(section, "GiftsLeftText", "", new Vector2(0f, -30f), new Vector2(300f, 30f), fontSize: 20);
        var take = ScreenParts.Button(section, "TakeGift", "Забрать", new Vector2(0f, -85f), new Vector2(220f, 56f));
        // This note lies at the same spot as the take button, so only one of the two may be
        // visible at a time; the toggle below sees to that.
        var comeBack = ScreenParts.Text(section, "GiftTaken", "Новый подарок завтра", new Vector2(0f, -85f), new Vector2(300f, 56f), fontSize: 20);

        // The refill comes first, so the widgets below read today's count.
        var gifts = world.CreateObject("DailyGift");
        gifts.Add(new DailyGiftRefill());
        var counter = gifts.Add(new count { variableName = ProfileKeys.DailyGiftsLeft, textComponent = left });
        // The first object is for the time when gifts are left, the second for a count of zero.
        var toggle = gifts.Add(new ToggleObjectsBasedOnVariable1
        {
            variableName = ProfileKeys.DailyGiftsLeft, object1 = take.SceneObject, object2 = comeBack.SceneObject,
        });
        // One press has to lower the count and refresh its label. The count is changed first and
        // the counter then reloads it, so the number passed to UpdateVariable is the new one; in
        // reverse order the label would lag one gift behind.
        take.OnClick.AddListener(() =>
        {
            toggle.ChangeVariable(-1);
            counter.LoadTargetVariable();
            counter.UpdateVariable(counter.targetVariable);
        });
        // The silver booster and the experience bonus are credited by two separate behaviours on
        // the same button, each with its own key.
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
    static void PlaceExchanges(World world, Transform canvas, BalanceTexts balances, Vector2 position)
    {
        var section = Section(canvas, "Exchange", "Обмен", position);
        // The amounts 10 and 5 stand only in this caption. ProfileManager below receives keys,
        // labels and the button but no amounts, so editing the caption does not alter the rate.
        var silverForExp = ScreenParts.Button(section, "SilverForExp", "10 серебра → 5 опыта", new Vector2(0f, 65f), new Vector2(300f, 50f), fontSize: 20);
        var exchanges = world.CreateObject("Exchanges");
        exchanges.Add(new ProfileManager
        {
            key1 = ProfileKeys.Silver, key2 = ProfileKeys.Experience,
            text1 = balances.Silver, text2 = balances.Experience, actionButton = silverForExp,
        });

        ScreenParts.Text(section, "VipPriceCaption", "1 день VIP за золото:", new Vector2(-40f, 15f), new Vector2(220f, 30f), fontSize: 18,
            alignment: Alignment.MiddleLeft);
        // The price exists twice: as this text, which GoldButtonController gets for deciding
        // whether the button is open, and as subtractValue, which is what the purchase takes.
        // Change both together, or the button opens at one price and charges another.
        var vipPrice = ScreenParts.Text(section, "VipPrice", "300", new Vector2(110f, 15f), new Vector2(80f, 30f), fontSize: 20);
        var goldForVip = ScreenParts.Button(section, "GoldForVip", "Купить VIP", new Vector2(0f, -30f), new Vector2(300f, 50f), fontSize: 20);
        var vipForGold = exchanges.Add(new ProfileButtonHandler
        {
            addKey = ProfileKeys.VipDays, subtractKey = ProfileKeys.Gold, addValue = 1, subtractValue = 300,
            actionButton = goldForVip, addValueText = balances.Vip, subtractValueText = balances.Gold,
        });
        goldForVip.OnClick.AddListener(vipForGold.OnButtonClick);
        exchanges.Add(new GoldButtonController { actionButton = goldForVip, goldText = vipPrice });

        var trial = ScreenParts.Button(section, "TrialVip", "Пробный VIP (если дней 0)", new Vector2(0f, -90f), new Vector2(300f, 50f), fontSize: 18);
        var trialVip = exchanges.Add(new AddValuesOnClick
        {
            variablesList =
            [
                new AddValuesOnClick.VariableEntry
                {
                    // The trial goes by the text of the VIP label: "0" adds one day, and a label
                    // reading "3" has no entry in the map. Changing how that label is written, for
                    // instance by adding a unit, would stop the match.
                    variableName = ProfileKeys.VipDays, valueText = balances.Vip, textToValueMap = new() { ["0"] = 1 },
                },
            ],
        });
        trial.OnClick.AddListener(trialVip.OnButtonClick);
        // While VIP days last the trial is not on offer, and a note in its place says so.
        var trialLater = ScreenParts.Text(section, "TrialVipLater", "Пробный VIP — когда дни VIP закончатся", new Vector2(0f, -90f),
            new Vector2(300f, 50f), fontSize: 16).SceneObject;
        // The order is the reverse of the gift's: here the note comes first, for while days
        // remain, and the button second, for when they reach zero. Both occupy the same spot, so
        // swapping them would offer the trial to players who still have VIP days.
        exchanges.Add(new ToggleObjectsBasedOnVariable1 { variableName = ProfileKeys.VipDays, object1 = trialLater, object2 = trial.SceneObject });
    }
}
