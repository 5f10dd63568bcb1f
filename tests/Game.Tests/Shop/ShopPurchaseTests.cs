/*
 * Runs the purchase components of the shop against an integer store and checks what a click does
 * to the balance, the item counts, the price texts and the buttons. A test makes its own
 * ScreenFixture, seeds the store, places components with their fields wired, and calls Step so
 * that they start before the first assertion. Clicks then go through ScreenFixture.Click, and
 * results are read back from the store and the labels. Values are often changed directly in the
 * store between two clicks, because the components must work from what is stored at that moment
 * and not from what they last showed. PlaceBuyer and PlaceGoldBuyer wire the buyer components to
 * their wallets.
 */
using System.Globalization;
using TankArena.Engine.Logging;
using TankArena.Engine.UI;
using TankArena.Game.Profile;
using TankArena.Game.Shop;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Shop;

public class ShopPurchaseTests
{
    [Theory]
    [InlineData("Gold")]
    [InlineData("kub")]
    public void A_purchase_down_to_an_empty_wallet_credits_the_item_and_closes_the_button(string currency)
    {
        // The currency string is both the store key of the balance and the choice of components
        // made in PlaceBuyer, so one body covers both wallets.
        using var screen = new ScreenFixture();
        // The balance equals the price, the lowest sum that still opens the button: 50 - 50 leaves
        // 0, and the count goes from 2 by 3 to 5.
        screen.Store.SetInt(currency, 50);
        screen.Store.SetInt("BoostExp_1", 2);
        var (button, priceText) = PlaceBuyer(screen, currency, price: 50, increment: 3);
        screen.Step();
        Assert.True(button.Interactable);
        Assert.Equal("50", priceText.Text);

        ScreenFixture.Click(button);

        // The default of -1 tells a stored 0 from a key that is missing.
        Assert.Equal(0, screen.Store.GetInt(currency, -1));
        Assert.Equal(5, screen.Store.GetInt("BoostExp_1"));
        Assert.True(screen.Host.Log.Contains(LogLevel.Info, "New value of BoostExp_1: 5"));
        // No frame runs after the click, so the button has to close within the purchase itself.
        Assert.False(button.Interactable);

        ScreenFixture.Click(button); // a click that still arrives changes nothing
        // A second purchase would have left -50 and 8.
        Assert.Equal((0, 5), (screen.Store.GetInt(currency), screen.Store.GetInt("BoostExp_1")));
    }

    [Fact]
    public void Buttons_sharing_a_wallet_follow_its_balance_and_pay_from_what_is_stored_now()
    {
        using var screen = new ScreenFixture();
        screen.Store.SetInt("Gold", 150);
        // Both buyers are given this one wallet, so a purchase through either changes the balance
        // the other depends on.
        var wallet = screen.Place<GoldManager>(w => w.goldText = screen.Label("GoldText"));
        var cheap = PlaceGoldBuyer(screen, wallet, 100, "BoostExp_1");
        var dear = PlaceGoldBuyer(screen, wallet, 120, "BoostVip_1");
        screen.Step();
        Assert.True(dear.Interactable);

        ScreenFixture.Click(cheap);
        screen.Step();
        // 150 - 100 leaves 50, which is below the price of 120, so the other button closes without
        // being clicked.
        Assert.False(dear.Interactable);
        Assert.Equal("50", wallet.goldText!.Text);

        // Gold won elsewhere reaches the store between two frames.
        screen.Store.SetInt("Gold", 1000);
        // No frame has run since the store changed, and the wallet last showed 50. The purchase
        // passes only if the click reads the store again: 1000 - 120 = 880.
        ScreenFixture.Click(dear);
        Assert.Equal(880, screen.Store.GetInt("Gold"));
        Assert.Equal(1, screen.Store.GetInt("BoostVip_1"));
    }

    [Fact]
    public void A_free_gift_and_a_take_away_work_on_the_count_stored_now()
    {
        using var screen = new ScreenFixture();
        var give = screen.Button("Give");
        var take = screen.Button("Take");
        // No wallet or price is set here: this component adds to the count for nothing.
        screen.Place<BuyPredl>(b => { b.buyButton = give; b.variableName = "Item"; b.incrementValue = 2; });
        screen.Place<ButtonClickSubtract>(b => { b.subtractButton = take; b.variableName = "Item"; });
        screen.Step();

        ScreenFixture.Click(take);
        // A missing count is taken as 0 and the subtraction has no floor, so the count becomes -1.
        Assert.Equal(-1, screen.Store.GetInt("Item"));

        ScreenFixture.Click(give);
        ScreenFixture.Click(give);
        ScreenFixture.Click(take);
        // The running count is -1 + 2 + 2 - 1 = 2, and both components write the same key.
        Assert.Equal(2, screen.Store.GetInt("Item"));
    }

    // Each step: 'o' opens the screen (a fresh manager), 'b' buys, 'r' resets; then the price shown.
    [Theory]
    [InlineData(new int[0], "o150 b250 o250 o250 b350")]
    [InlineData(new[] { 100, 200 }, "o50 b100 o100 b200 o200 b300 b400")]
    [InlineData(new int[0], "o150 r50 o50 b150 o150")]
    [InlineData(new[] { 100 }, "o50 b100 r50 b100 b200")]
    public void A_staged_price_rises_with_purchases_only(int[] stages, string script)
    {
        using var screen = new ScreenFixture();
        // Gold is ample for every script, so no purchase is refused and the price alone is under
        // test.
        screen.Store.SetInt("Gold", 100000);
        var priceText = screen.Label("Price");
        // The initial price is left at its default, which the scripts show to be 50. Without
        // stages the first opening adds 100 (o150) and a purchase adds 100 more (b250), while
        // reopening adds nothing. With stages 100 and 200, purchases step through those prices and
        // then go on by 100: 50, 100, 200, 300, 400. A reset returns to 50 and to the first stage.
        ShopManager? shop = null;
        (Button Buy, Button Reset) buttons = (screen.Button("Buy"), screen.Button("Reset"));
        foreach (string step in script.Split(' '))
        {
            switch (step[0])
            {
                case 'o':
                    // The old manager goes but the store stays, so the new one has to pick up the
                    // price from what was saved.
                    if (shop != null) screen.World.Destroy(shop.SceneObject);
                    // New buttons keep later clicks from reaching handlers of the manager just
                    // destroyed.
                    buttons = (screen.Button("Buy"), screen.Button("Reset"));
                    shop = screen.Place<ShopManager>(s =>
                    {
                        s.objectId = "Chest"; s.priceStages = [.. stages]; s.priceText = priceText;
                        s.purchaseButton = buttons.Buy; s.resetButton = buttons.Reset;
                    });
                    screen.Step();
                    break;
                case 'b': ScreenFixture.Click(buttons.Buy); break;
                case 'r': ScreenFixture.Click(buttons.Reset); break;
            }
            // The text after the step letter is the expected price, so "b250" buys and then
            // expects 250.
            Assert.Equal("Цена: " + step[1..], priceText.Text);
            // The expected price is also the default, so a key not yet written passes, while a
            // written price has to agree with the label.
            Assert.Equal(int.Parse(step[1..], CultureInfo.InvariantCulture), screen.Store.GetInt("Price_Chest", int.Parse(step[1..], CultureInfo.InvariantCulture)));
        }
    }

    [Fact]
    public void A_staged_purchase_pays_from_the_gold_stored_now_and_refuses_what_it_cannot_cover()
    {
        using var screen = new ScreenFixture();
        screen.Store.SetInt("Gold", 1000);
        var goldText = screen.Label("Gold");
        var buy = screen.Button("Buy");
        var reset = screen.Button("Reset");
        screen.Place<ShopManager>(s =>
        {
            s.objectId = "Chest"; s.initialPrice = 150; s.goldText = goldText; s.purchaseButton = buy; s.resetButton = reset;
            s.priceStages = [200];
        });
        screen.Step();
        Assert.Equal("1000", goldText.Text);

        // Spent on boosters after the screen opened: the button and the balance follow.
        screen.Store.SetInt("Gold", 149);
        screen.Step();
        // 149 is one short of the price of 150; the next value covers it exactly.
        Assert.False(buy.Interactable);
        Assert.Equal("149", goldText.Text);
        screen.Store.SetInt("Gold", 150);
        screen.Step();
        Assert.True(buy.Interactable);
        ScreenFixture.Click(buy);
        Assert.Equal(0, screen.Store.GetInt("Gold"));
        // The purchase moves two saved counters: the number of purchases and the position in
        // priceStages.
        Assert.Equal((1, 1), (screen.Store.GetInt("PurchaseCount_Chest"), screen.Store.GetInt("StageIndex_Chest")));
        Assert.False(buy.Interactable);

        ScreenFixture.Click(buy);
        // The click arrives although the button is closed, so the handler makes its own check,
        // logs the refusal and leaves the count at 1.
        Assert.True(screen.Host.Log.Contains(LogLevel.Info, "Not enough gold."));
        Assert.Equal(1, screen.Store.GetInt("PurchaseCount_Chest"));

        ScreenFixture.Click(reset);
        Assert.Equal((150, 0, 0), (screen.Store.GetInt("Price_Chest"), screen.Store.GetInt("PurchaseCount_Chest"), screen.Store.GetInt("StageIndex_Chest")));
        // A reset restores price and counters but gives no gold back.
        Assert.Equal(0, screen.Store.GetInt("Gold"));
    }

    [Fact]
    public void A_staged_price_holds_at_the_largest_integer()
    {
        using var screen = new ScreenFixture();
        screen.Store.SetInt("Gold", int.MaxValue);
        var priceText = screen.Label();
        var buy = screen.Button();
        // With no stages, opening adds 100 to the initial price: int.MaxValue - 150 becomes
        // int.MaxValue - 50, which the stored gold still covers.
        screen.Place<ShopManager>(s => { s.objectId = "Big"; s.initialPrice = int.MaxValue - 150; s.priceText = priceText; s.purchaseButton = buy; });
        screen.Step();
        Assert.Equal("Цена: " + (int.MaxValue - 50), priceText.Text);

        ScreenFixture.Click(buy);

        // Another 100 would pass int.MaxValue by 50 and wrap to a negative price, so the price
        // stops at the limit.
        Assert.Equal("Цена: " + int.MaxValue, priceText.Text);
    }

    [Theory]
    [InlineData("300", 299, 300, false, true)]
    [InlineData("300", 300, 0, true, false)]
    [InlineData("Цена: 300", 5000, 0, true, true)]
    public void A_price_text_opens_its_button_by_the_gold_stored_each_second(string price, int gold, int goldLater, bool first, bool later)
    {
        // The first two rows sit on the edge of a price of 300: 299 closes the button and 300
        // opens it. In the third row the text is not a bare number, and the button stays open even
        // with 0 gold.
        using var screen = new ScreenFixture();
        screen.Store.SetInt("Gold", gold);
        var text = screen.Label();
        text.Text = price;
        var button = screen.Button();
        // The goldText field takes the label holding the price; the balance comes from the store.
        screen.Place<GoldButtonController>(g => { g.actionButton = button; g.goldText = text; });
        screen.Step();
        Assert.Equal(first, button.Interactable);

        screen.Store.SetInt("Gold", goldLater);
        // The check repeats once a second, so the run goes slightly beyond one second to include
        // the next one.
        screen.Host.RunSeconds(1.1f);

        Assert.Equal(later, button.Interactable);
    }

    [Fact]
    public void Gifts_are_set_anew_on_the_first_opening_of_each_day()
    {
        using var screen = new ScreenFixture();
        screen.Place<DailyGiftRefill>(d => d.giftsPerDay = 2);
        screen.Step();
        Assert.Equal(2, screen.Store.GetInt("GiftsLeft"));

        screen.Store.SetInt("GiftsLeft", 0);
        // A newly placed component stands for another opening. The clock has not moved, so the
        // spent gifts stay at 0.
        screen.Place<DailyGiftRefill>(d => d.giftsPerDay = 2);
        screen.Step();
        Assert.Equal(0, screen.Store.GetInt("GiftsLeft"));

        screen.Host.Clock.Advance(TimeSpan.FromDays(1));
        screen.Place<DailyGiftRefill>(d => d.giftsPerDay = 2);
        screen.Step();
        Assert.Equal(2, screen.Store.GetInt("GiftsLeft"));
    }

    /// <summary>
    /// Places a wallet and a buyer for BoostExp_1. "Gold" gets GoldManager with BuyButton; any
    /// other currency gets KubManager with BuyRub.
    /// </summary>
    static (Button Button, Label Price) PlaceBuyer(ScreenFixture screen, string currency, int price, int increment)
    {
        var button = screen.Button("Buy");
        var priceText = screen.Label("Price");
        if (currency == "Gold")
        {
            var wallet = screen.Place<GoldManager>(w => w.goldText = screen.Label("GoldText"));
            screen.Place<BuyButton>(b =>
            {
                b.goldManager = wallet; b.buyButton = button; b.priceText = priceText;
                b.price = price; b.incrementValue = increment; b.variableName = "BoostExp_1";
            });
        }
        else
        {
            var wallet = screen.Place<KubManager>(w => w.goldText = screen.Label("KubText"));
            screen.Place<BuyRub>(b =>
            {
                b.kubManager = wallet; b.buyButton = button; b.priceText = priceText;
                b.price = price; b.incrementValue = increment; b.variableName = "BoostExp_1";
            });
        }
        return (button, priceText);
    }

    /// <summary>
    /// Leaves priceText and incrementValue unset, so the buyer runs without a price label and adds
    /// its default of one item.
    /// </summary>
    static Button PlaceGoldBuyer(ScreenFixture screen, GoldManager wallet, int price, string item)
    {
        var button = screen.Button("Buy" + item);
        screen.Place<BuyButton>(b => { b.goldManager = wallet; b.buyButton = button; b.price = price; b.variableName = item; });
        return button;
    }
}
