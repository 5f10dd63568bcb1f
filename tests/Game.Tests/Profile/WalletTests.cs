/*
 * Pins down how the wallet components load, show, spend and add a balance kept in the profile
 * store. A test fills the store first, places wallets with a label each, then steps the world,
 * which is when they load. After that a wallet works from its own field, so tests change the store
 * behind its back to tell a loaded value from a stored one.
 */
using System.Globalization;
using TankArena.Engine.UI;
using TankArena.Game.Profile;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Profile;

public class WalletTests
{
    // Each wallet placed with its constructor defaults: key, text on a fresh profile.
    public static TheoryData<string, string, string> FreshWallets => new()
    {
        { nameof(GoldManager), "Gold", "1000" },
        { nameof(KubManager), "kub", "0" },
        { nameof(SManager), "silv", "1000" },
        { nameof(Waffle), "waf", "0" },
        { nameof(EManager), "exp", "1000" },
        { nameof(VipManager), "vip", "1000д" },
    };

    [Theory]
    [MemberData(nameof(FreshWallets))]
    public void A_fresh_profile_is_seeded_with_the_starting_balance(string wallet, string key, string shown)
    {
        using var screen = new ScreenFixture();
        var text = screen.Label();
        PlaceWallet(screen, wallet, text);

        screen.Step();

        Assert.Equal(shown, text.Text);
        // The day suffix is cut before parsing, so "1000д" is compared as 1000. The default of -1
        // tells a key that was never written from a stored 0.
        Assert.Equal(int.Parse(shown.TrimEnd('д'), CultureInfo.InvariantCulture), screen.Store.GetInt(key, -1));
    }

    [Fact]
    public void A_stored_balance_wins_over_the_starting_balance_and_vip_days_read_as_days()
    {
        using var screen = new ScreenFixture();
        screen.Store.SetInt("Gold", 250);
        // A stored 0 is a real balance: it must show as "0д" and not be replaced by the starting
        // 1000.
        screen.Store.SetInt("vip", 0);
        var goldText = screen.Label();
        var vipText = screen.Label();
        screen.Place<GoldManager>(w => w.goldText = goldText);
        screen.Place<VipManager>(w => w.goldText = vipText);

        screen.Step();

        Assert.Equal("250", goldText.Text);
        Assert.Equal("0д", vipText.Text);
        Assert.Equal(250, screen.Store.GetInt("Gold"));
    }

    [Theory]
    [InlineData("text")]
    [InlineData("float")]
    public void A_balance_stored_with_another_type_counts_as_missing_and_is_logged_once(string storedType)
    {
        using var screen = new ScreenFixture();
        // The text "4242" could be parsed and 4242f converted, but neither may happen: the wallet
        // starts at 1000 and stores it as an integer.
        if (storedType == "text") screen.Store.SetString("Gold", "4242");
        else screen.Store.SetFloat("Gold", 4242f);
        var goldText = screen.Label();
        screen.Place<GoldManager>(w => w.goldText = goldText);
        // A second wallet uses the same key, yet just one warning naming it may appear.
        screen.Place<GoldManager>(w => w.goldText = screen.Label());

        screen.Step();

        Assert.Equal("1000", goldText.Text);
        Assert.Equal(1000, screen.Store.GetInt("Gold", -1));
        Assert.Single(screen.Host.Log.Messages(Engine.Logging.LogLevel.Warning), m => m.Contains("\"Gold\""));
    }

    /// <summary>
    /// The price is 100. A balance of 100 is spent down to 0, while 99 is one short, so field,
    /// store and label all stay at 99.
    /// </summary>
    [Theory]
    [InlineData(100, true, 0)]
    [InlineData(99, false, 99)]
    public void Spending_succeeds_down_to_an_empty_wallet(int balance, bool spent, int left)
    {
        using var screen = new ScreenFixture();
        screen.Store.SetInt("kub", balance);
        var text = screen.Label();
        var wallet = screen.Place<KubManager>(w => w.goldText = text);
        screen.Step();

        Assert.Equal(spent, wallet.Spendkub(100));

        Assert.Equal(left, wallet.kub);
        Assert.Equal(left, screen.Store.GetInt("kub"));
        Assert.Equal(left.ToString(CultureInfo.InvariantCulture), text.Text);
    }

    [Fact]
    public void Spending_works_on_the_loaded_balance_while_adding_reloads_first()
    {
        using var screen = new ScreenFixture();
        var wallet = screen.Place<GoldManager>(w => w.goldText = screen.Label());
        screen.Step();

        // Another screen left 10 gold, but the wallet still holds the 1000 it loaded.
        screen.Store.SetInt("Gold", 10);
        // The spend takes 500 from the held 1000, not from the stored 10, and writes the remaining
        // 500 over it.
        Assert.True(wallet.SpendGold(500));
        Assert.Equal(500, screen.Store.GetInt("Gold"));

        screen.Store.SetInt("Gold", 40);
        // Adding reads the stored 40 first and gives 42; working on the held 500 would give 502.
        wallet.AddGold(2);
        Assert.Equal(42, screen.Store.GetInt("Gold"));
        Assert.Equal("42", wallet.goldText!.Text);
    }

    [Fact]
    public void A_failed_spend_writes_nothing()
    {
        using var screen = new ScreenFixture();
        var wallet = screen.Place<GoldManager>(w => w.goldText = screen.Label());
        screen.Step();
        screen.Store.SetInt("Gold", 7);

        // The wallet holds 1000, so 1001 is one too many. The stored 7 shows whether a refused
        // spend still writes its held balance.
        Assert.False(wallet.SpendGold(1001));

        Assert.Equal(7, screen.Store.GetInt("Gold"));
    }

    /// <summary>
    /// The theory passes wallet names as strings, so this maps each to its generic Place call. A
    /// name without a case places nothing, so a new row in FreshWallets needs a case here too.
    /// </summary>
    static void PlaceWallet(ScreenFixture screen, string wallet, Label text)
    {
        switch (wallet)
        {
            case nameof(GoldManager): screen.Place<GoldManager>(w => w.goldText = text); break;
            case nameof(KubManager): screen.Place<KubManager>(w => w.goldText = text); break;
            case nameof(SManager): screen.Place<SManager>(w => w.goldText = text); break;
            case nameof(Waffle): screen.Place<Waffle>(w => w.goldText = text); break;
            case nameof(EManager): screen.Place<EManager>(w => w.goldText = text); break;
            case nameof(VipManager): screen.Place<VipManager>(w => w.goldText = text); break;
        }
    }
}
