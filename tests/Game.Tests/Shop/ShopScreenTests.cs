/*
 * Plays the shop, the booster inventory and the rank screen as a player would, starting from the
 * menu and clicking objects by name. The session, the host and helpers such as Click and TextOf
 * come from MenuSessionTest. Changing screens is part of the test: the profile store carries
 * balances and counts from one screen to the next, and each check compares it with the texts or
 * objects on show. Step order matters, since later totals build on earlier purchases.
 */
using TankArena.Engine.UI;

namespace TankArena.Game.Tests.Shop;

// The menu holds the shared variable, which has one live instance per process.
public sealed class ShopScreenTests : MenuSessionTest
{
    /// <summary>
    /// A missing key reads as -1, so an expected 0 means that a zero was really stored.
    /// </summary>
    int Stored(string key) => session.Store.GetInt(key, -1);

    /// <summary>Whether the named object is on show (hidden objects are not found by name).</summary>
    bool Shown(string name) => host.World.FindByName(name) != null;

    [Fact]
    public void A_booster_bought_in_the_shop_is_used_in_the_inventory_and_three_merge_into_the_next_level()
    {
        Click("ShopButton");
        Assert.Equal(SceneNames.Shop, host.World.SceneName);
        Assert.Equal(("1000", "1000"), (TextOf("GoldText"), TextOf("CubesText")));

        Click("ExperienceForGold");
        Assert.Equal((800, 1), (Stored("Gold"), Stored("BoostExp_1")));
        Assert.Equal("800", TextOf("GoldText"));

        Click("ToBoosters");
        Assert.Equal(SceneNames.Boosters, host.World.SceneName);
        Assert.Equal("1", TextOf("Count"));
        // No row has been selected yet, so there is nothing to use and the button is closed.
        Assert.False(Named("UseBooster").GetComponent<Button>()!.Interactable);

        // Rows are found by the item's store key between "Row" and the "(Clone)" suffix of an
        // instantiated object.
        Click("RowBoostExp_1(Clone)");
        Assert.Equal("Опыт I", TextOf("SelectedName"));
        Click("UseBooster");
        Assert.Equal((0, 1100), (Stored("BoostExp_1"), Stored("exp")));
        // Using the last booster brings its count to 0, and a row with no items is removed.
        Assert.Null(host.World.FindByName("RowBoostExp_1(Clone)"));

        Click("ToShop");
        for (int i = 0; i < 3; i++)
        {
            Click("ExperienceForCubes");
            // Without this wait the next click on the same button would count as part of a double
            // click and the loop would not reach three purchases.
            WaitOutDoubleClickGuard();
        }
        // Three purchases at 20 cubes take 1000 to 940; gold stays at 800 because this button pays
        // from the other balance.
        Assert.Equal((940, 3, 800), (Stored("kub"), Stored("BoostExp_1"), Stored("Gold")));
        Assert.Equal("940", TextOf("CubesText"));

        Click("ToBoosters");
        Assert.Equal("3", TextOf("Count"));
        Click("RowBoostExp_1(Clone)");
        Click("MergeBoosters");
        // The merge uses up all three first-level boosters and yields one of the second level, so
        // one row replaces the other.
        Assert.Equal((0, 1), (Stored("BoostExp_1"), Stored("BoostExp_2")));
        Assert.Null(host.World.FindByName("RowBoostExp_1(Clone)"));
        Assert.NotNull(host.World.FindByName("RowBoostExp_2(Clone)"));

        Click("BackToMenu");
        Click("RankButton");
        // The experience is still the 1100 reached by using the first booster: merging grants
        // none.
        Assert.Equal("1100", TextOf("ExpText"));
        Assert.Empty(host.Failures);
    }

    [Fact]
    public void The_daily_gift_and_the_starter_pack_are_each_taken_once()
    {
        Click("ShopButton");
        Assert.Equal("Осталось: 1", TextOf("GiftsLeftText"));
        Click("TakeGift");
        // One gift holds two boosters, and taking it uses up the single gift of the day.
        Assert.Equal((1, 1, 0), (Stored("BoostSilver_1"), Stored("BoostExp_1"), Stored(ProfileKeys.DailyGiftsLeft)));
        Assert.Equal("Осталось: 0", TextOf("GiftsLeftText"));
        Assert.False(Shown("TakeGift"));

        Click("ToBoosters");
        Click("RewardsTab");
        Assert.False(Shown("InventoryPanel"));
        Click("ClaimStarterPack");
        // Three boosters from the pack join the one from the gift, and 500 gold is added to the
        // 1000.
        Assert.Equal((4, 1500), (Stored("BoostExp_1"), Stored("Gold")));
        Assert.False(Shown("ClaimStarterPack"));
        Assert.True(Shown("StarterPackClaimed"));

        // Coming back changes nothing: the gift waits for tomorrow, the pack is gone for good.
        Click("ToShop");
        Assert.False(Shown("TakeGift"));
        Assert.Equal("Новый подарок завтра", TextOf("GiftTaken"));
        Click("ToBoosters");
        Click("RewardsTab");
        Assert.False(Shown("ClaimStarterPack"));
        Assert.Equal((4, 1500, 1), (Stored("BoostExp_1"), Stored("Gold"), Stored(ProfileKeys.StarterPackClaimed)));
        Assert.Empty(host.Failures);
    }

    [Fact]
    public void The_chest_costs_more_after_each_purchase_only_and_opens_in_the_inventory()
    {
        Click("ShopButton");
        Assert.Equal("Цена: 1000", TextOf("ChestPrice"));
        Click("BuyChest");
        // The chest costs the whole starting balance of 1000, and the purchase raises the next
        // price to 1500.
        Assert.Equal((0, 1, 1, 1500), (Stored("Gold"), Stored(Content.BoosterCatalog.ChestCountKey), Stored("PurchaseCount_BoosterChest"),
            Stored("Price_BoosterChest")));
        Assert.Equal(("0", "Цена: 1500"), (TextOf("GoldText"), TextOf("ChestPrice")));

        Click("ToBoosters");
        Click("ToShop");
        // Leaving and reopening the shop must not raise the price; only a purchase does.
        Assert.Equal("Цена: 1500", TextOf("ChestPrice"));

        Click("ToBoosters");
        Assert.True(Shown("ChestHint"));
        Click("RowBoosterChest(Clone)");
        Click("UseBooster");
        // Opening the chest takes it from the inventory and puts three second-level experience
        // boosters in its place.
        Assert.Equal((0, 3), (Stored(Content.BoosterCatalog.ChestCountKey), Stored("BoostExp_2")));

        // Opening the chest leaves its purchases counted, so the next one still raises the price.
        session.Store.SetInt("Gold", 1500);
        Click("ToShop");
        Click("BuyChest");
        // The stored 1500 pays the price exactly. This is the second purchase, so the price moves
        // on to 2500 although the first chest is already opened.
        Assert.Equal((1, 2, "Цена: 2500"), (Stored(Content.BoosterCatalog.ChestCountKey), Stored("PurchaseCount_BoosterChest"), TextOf("ChestPrice")));
    }

    [Fact]
    public void Exchanges_trade_silver_for_experience_and_gold_for_vip_days()
    {
        Click("ShopButton");
        Click("SilverForExp");
        WaitOutDoubleClickGuard();
        Click("GoldForVip");
        // Silver falls by 10 for 5 experience, and 300 gold goes into VIP days.
        Assert.Equal((990, 1005, 700, 4), (Stored("silv"), Stored("exp"), Stored("Gold"), Stored("vip")));
        Assert.Equal(("990", "1005", "700", "4"), (TextOf("SilverText"), TextOf("ExperienceText"), TextOf("GoldText"), TextOf("VipText")));

        // The trial day is only for a player without VIP days: until then a note stands in its place.
        Assert.False(Shown("TrialVip"));
        Assert.True(Shown("TrialVipLater"));
        Assert.Equal(4, Stored("vip"));
        session.Store.SetInt("vip", 0);
        // The shop is left and entered again so that it chooses between the trial and the note
        // from the stored 0.
        Click("BackToMenu");
        Click("ShopButton");
        Assert.False(Shown("TrialVipLater"));
        Click("TrialVip");
        Assert.Equal((1, "1"), (Stored("vip"), TextOf("VipText")));
    }
}
