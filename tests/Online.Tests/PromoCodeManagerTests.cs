/*
 * Drives a PromoCodeManager on a headless screen against offers published by the test servers, and
 * checks the answer text, the balances and the stored record of used codes. Screen wires up the
 * component and steps the host until the offer has loaded; Redeem then enters a code, presses and
 * hands back the answer. The component and the assertions meet in the store of the one
 * OnlineScreen, so a test seeds that store before calling Screen when the value must be there at
 * start, and after it to imitate play that went on meanwhile.
 */
using TankArena.Engine.Logging;
using TankArena.Game.Online;

namespace TankArena.Online.Tests;

[Collection(OnlineCollection.Name)]
public sealed class PromoCodeManagerTests(OnlineServers servers) : IDisposable
{
    /// <summary>
    /// The amounts are picked to tell outcomes apart: TWICE would leave 1000 if the last entry won
    /// and 1001 if both paid, while TAKE and ПОДАРОК sit at the two ends of int so that adding them
    /// to a balance leaves its range. MYSTERY has an unknown reward type and NONAME names no
    /// variable.
    /// </summary>
    const string Offer = """
        {"promoCodes": [
          {"code": "GOLD100", "rewardType": "gold", "variableName": "", "amount": 100},
          {"code": "KUB5", "rewardType": "kub", "amount": 5},
          {"code": "TWICE", "rewardType": "gold", "amount": 1},
          {"code": "TWICE", "rewardType": "gold", "amount": 1000},
          {"code": "WAF", "rewardType": "targetVariable", "variableName": "waf", "amount": 3},
          {"code": "NONAME", "rewardType": "targetVariable", "amount": 3},
          {"code": "MYSTERY", "rewardType": "diamonds", "amount": 9},
          {"code": "TAKE", "rewardType": "gold", "amount": -2147483648},
          {"code": "ПОДАРОК", "rewardType": "kub", "amount": 2147483647}
        ], "comment": "members the game does not know are passed over"}
        """;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case begins with its
    /// own screen and store.
    /// </summary>
    readonly OnlineScreen screen = new();

    public void Dispose() => screen.Dispose();

    /// <summary>
    /// A null url publishes Offer and loads that. Pass false for waitForOffer when the load is not
    /// going to succeed, because isLoading then stays true and the wait would fail at its time
    /// limit.
    /// </summary>
    PromoCodeManager Screen(string? url = null, bool waitForOffer = true)
    {
        var promo = screen.Add<PromoCodeManager>();
        promo.promoCodeInput = screen.Field();
        promo.resultText = screen.Label();
        promo.activateButton = screen.Button();
        // Switched off first, so that finding it on later proves that the finished load enabled
        // it.
        promo.activateButton.Interactable = false;
        promo.promoCodeUrl = url ?? servers.FileUrl(servers.Publish(Offer));
        // Until tests its condition before it steps, so this frame lets the component start before
        // isLoading is first read.
        screen.Host.Step();
        if (waitForOffer) Waiting.Until(screen.Host, () => !promo.isLoading);
        return promo;
    }

    /// <summary>
    /// No frame is stepped between the press and the read, so ApplyPromoCode has to set its answer
    /// before it returns.
    /// </summary>
    static string Redeem(PromoCodeManager promo, string code)
    {
        promo.promoCodeInput!.Text = code;
        promo.ApplyPromoCode();
        return promo.resultText!.Text;
    }

    int Stored(string key) => screen.Host.Store.GetInt(key);

    [Fact]
    public void A_code_pays_once_and_is_then_remembered_as_used()
    {
        screen.Host.Store.SetInt("Gold", 40);
        var promo = Screen();
        Assert.True(promo.activateButton!.Interactable);
        Assert.Equal("Промокод применен!", Redeem(promo, "GOLD100"));
        Assert.Equal("Этот промокод уже использован.", Redeem(promo, "GOLD100"));
        // 40 + 100 = 140; a second payout would have left 240.
        Assert.Equal(140, Stored("Gold"));
        // The whole JSON text is compared, so a change to the property name or the spacing of the
        // stored record fails here.
        Assert.Equal("{\"list\":[\"GOLD100\"]}", screen.Host.Store.GetString("PromoCodes"));
    }

    [Fact]
    public void Codes_are_stored_in_the_order_they_were_redeemed()
    {
        var promo = Screen();
        Redeem(promo, "KUB5");
        Redeem(promo, "GOLD100");
        Assert.Equal("{\"list\":[\"KUB5\",\"GOLD100\"]}", screen.Host.Store.GetString("PromoCodes"));
    }

    [Fact]
    public void A_reward_is_added_to_what_was_earned_since_the_screen_opened_and_held_at_the_bounds()
    {
        screen.Host.Store.SetInt("Gold", 500);
        screen.Host.Store.SetInt("kub", 2147483000);
        var promo = Screen();
        // Changed behind the open screen: the reward must go on the store's current 800, giving
        // 900, and not on the 500 seen at start, which would give 600 and lose the 300 earned
        // since.
        screen.Host.Store.SetInt("Gold", 800);
        Redeem(promo, "GOLD100");
        // 2147483000 + 2147483647 is 4294966647, above int.MaxValue, so the balance stops at the
        // maximum instead of wrapping round.
        Redeem(promo, "ПОДАРОК");
        Assert.Equal((900, int.MaxValue), (Stored("Gold"), Stored("kub")));
        Assert.Equal((900, int.MaxValue), (promo.gold, promo.kub));
        screen.Host.Store.SetInt("Gold", -5);
        // -5 - 2147483648 is one of the sums below int.MinValue; unchecked arithmetic would turn
        // it into a large positive balance.
        Redeem(promo, "TAKE");
        Assert.Equal(int.MinValue, Stored("Gold"));
    }

    [Theory]
    [InlineData("gold100")]
    [InlineData(" GOLD100")]
    [InlineData("GOLD100 ")]
    [InlineData("")]
    [InlineData("NOPE")]
    [InlineData("MYSTERY")]
    [InlineData("NONAME")]
    public void A_code_that_is_not_offered_exactly_or_pays_nothing_known_is_refused_and_not_used_up(string code)
    {
        var promo = Screen();
        Assert.Equal("Неверный промокод.", Redeem(promo, code));
        // The same answer a second time shows that the refusal did not mark the code as used.
        Assert.Equal("Неверный промокод.", Redeem(promo, code));
        Assert.False(screen.Host.Store.HasKey("PromoCodes"));
        // Asking for the key is stricter than reading a balance, since it also catches a write of
        // 0.
        Assert.False(screen.Host.Store.HasKey("Gold"));
    }

    [Fact]
    public void Only_the_first_of_two_offers_with_one_code_counts()
    {
        var promo = Screen();
        Redeem(promo, "TWICE");
        Assert.Equal(1, Stored("Gold"));
    }

    [Fact]
    public void A_named_variable_that_does_not_exist_is_created_with_the_amount()
    {
        var promo = Screen();
        Assert.Equal("Промокод применен!", Redeem(promo, "WAF"));
        Assert.Equal(3, Stored("waf"));
    }

    [Fact]
    public void Until_the_offer_has_come_every_press_is_asked_to_wait()
    {
        // The answer is not expected to arrive, so the test steps a fixed ten frames instead of
        // waiting for the load.
        var promo = Screen(servers.Faults + "/hang", waitForOffer: false);
        screen.Host.Step(10);
        Assert.Equal("Загрузка промокодов, подождите.", Redeem(promo, "GOLD100"));
        Assert.False(promo.activateButton!.Interactable);
    }

    /// <summary>
    /// The second path's text decodes to [1,2], valid JSON but an array where an object is needed;
    /// its expected message stops at the colon because only the start is compared. The third is a
    /// valid JSON null, which has a message of its own.
    /// </summary>
    [Theory]
    [InlineData("/status/404", "Error loading promo codes: HTTP/1.1 404 Not Found")]
    [InlineData("/reply?text=%5B1%2C2%5D", "Error parsing promo codes: ")]
    [InlineData("/reply?text=null", "Error parsing promo codes: the file is null")]
    public void A_failed_or_unreadable_download_says_so_at_a_press_and_grants_nothing(string path, string error)
    {
        var promo = Screen(servers.Faults + path, waitForOffer: false);
        // The logged error is the sign that the download is over, because isLoading remains true
        // after a failure.
        Waiting.Until(screen.Host, () => screen.Messages(LogLevel.Error).Any());
        Assert.StartsWith(error, Assert.Single(screen.Messages(LogLevel.Error)));
        Assert.Equal(PromoCodeManager.LoadFailedText, Redeem(promo, "GOLD100"));
        Assert.True(promo.isLoading);
        Assert.False(screen.Host.Store.HasKey("Gold"));
    }

    /// <summary>
    /// A record that cannot be parsed or whose list is null is reported as damaged and treated as
    /// empty, so GOLD100 pays. A null entry inside a list is tolerated without a report, and
    /// GOLD100 pays because the list holds only KUB5.
    /// </summary>
    [Theory]
    [InlineData("{\"list\":[\"GOLD100\"]}", "Этот промокод уже использован.", false)]
    [InlineData("{broken", "Промокод применен!", true)]
    [InlineData("{\"list\":null}", "Промокод применен!", true)]
    [InlineData("{\"list\":[null,\"KUB5\"]}", "Промокод применен!", false)]
    public void Codes_used_before_are_read_back_and_a_damaged_record_counts_as_none(string stored, string answer, bool damaged)
    {
        screen.Host.Store.SetString("PromoCodes", stored);
        var promo = Screen();
        Assert.Equal(answer, Redeem(promo, "GOLD100"));
        Assert.Equal(damaged, screen.Messages(LogLevel.Error).Any(m => m.StartsWith("Stored promo codes are damaged", StringComparison.Ordinal)));
    }

    /// <summary>
    /// LONGNAME and OKNAME are placeholders that the test replaces before publishing, one character
    /// over the permitted length and exactly at it. The other targets are keys that the test seeds
    /// as text or float, or leaves absent.
    /// </summary>
    const string HostileOffer = """
        {"promoCodes": [
          {"code": "", "rewardType": "gold", "amount": 1000},
          {"code": "NAME", "rewardType": "targetVariable", "variableName": "SavedText", "amount": 7},
          {"code": "NEWNAME", "rewardType": "targetVariable", "variableName": "ButtonSprite3", "amount": 7},
          {"code": "SPEED", "rewardType": "targetVariable", "variableName": "tr", "amount": 7},
          {"code": "STOREDTEXT", "rewardType": "targetVariable", "variableName": "Motto", "amount": 7},
          {"code": "LONG", "rewardType": "targetVariable", "variableName": "LONGNAME", "amount": 7},
          {"code": "SHORT", "rewardType": "targetVariable", "variableName": "OKNAME", "amount": 7}
        ]}
        """;

    [Theory]
    [InlineData("", "Gold")]
    [InlineData("NAME", "SavedText")]
    [InlineData("NEWNAME", "ButtonSprite3")]
    [InlineData("SPEED", "tr")]
    [InlineData("STOREDTEXT", "Motto")]
    [InlineData("LONG", "LONGNAME")]
    public void An_offer_with_no_code_or_aimed_at_a_text_a_float_or_a_long_name_is_refused(string code, string target)
    {
        // Attribute arguments must be constants, so the name that depends on MaxVariableNameLength
        // is built here.
        target = target == "LONGNAME" ? new string('K', PromoCodeManager.MaxVariableNameLength + 1) : target;
        screen.Host.Store.SetString("SavedText", "Ivan");
        screen.Host.Store.SetFloat("tr", 20f);
        screen.Host.Store.SetString("Motto", "Вперёд");
        // In the rows other than LONG, the LONG entry simply takes over that row's target; it does
        // no harm there because its code is not redeemed.
        var promo = Screen(servers.FileUrl(servers.Publish(HostileOffer.Replace("LONGNAME", target).Replace("OKNAME", new string('k', PromoCodeManager.MaxVariableNameLength)))));

        Assert.Equal("Неверный промокод.", Redeem(promo, code));

        Assert.Equal("Ivan", screen.Host.Store.GetString("SavedText"));
        Assert.Equal(20f, screen.Host.Store.GetFloat("tr"));
        Assert.Equal("Вперёд", screen.Host.Store.GetString("Motto"));
        // The three seeded keys exist anyway and were checked by value above; any other target
        // must not have been created.
        if (target is not ("SavedText" or "tr" or "Motto")) Assert.False(screen.Host.Store.HasKey(target));
        // Has to come before SHORT is redeemed, since a successful code writes this record.
        Assert.False(screen.Host.Store.HasKey("PromoCodes"));
        // A name of the longest allowed length still pays.
        Assert.Equal("Промокод применен!", Redeem(promo, "SHORT"));
        Assert.Equal(7, Stored(new string('k', PromoCodeManager.MaxVariableNameLength)));
    }
}
