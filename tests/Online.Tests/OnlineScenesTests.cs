/*
 * Plays the authored scenes through a GameSession by loading them, clicking and typing into named
 * elements, and stepping frames until the results reach the texts being asserted. The first test
 * keeps the authored addresses and expects each screen to show its failure. The second overwrites
 * the addresses on the live components after each load, before the request that uses them goes
 * out. The session's store outlives scene changes, so gold earned on the promo screen is expected
 * again in the menu.
 */
using TankArena.Engine.Logging;
using TankArena.Game;
using TankArena.Game.Online;
using TankArena.Game.Scenes;
using TankArena.Game.TestSupport;

namespace TankArena.Online.Tests;

/// <summary>
/// The authored screens as a player meets them: reached from the menu, typed into and clicked.
/// Unconfigured, their addresses are placeholders that send nothing; pointed at the companion
/// server, the same screens register, redeem and switch.
/// </summary>
[Collection(OnlineCollection.Name)]
public sealed class OnlineScenesTests(OnlineServers servers) : IDisposable
{
    readonly GameSession game = new();

    public void Dispose() => game.Dispose();

    void TypeInto(string field, string text)
    {
        // Type names no field, so the click must come first to choose where the text goes.
        game.Click(field);
        game.Input.Type(text);
        game.StepFrames(2);
    }

    [Fact]
    public void Unconfigured_every_online_screen_shows_its_failure_and_the_switched_elements_stay_hidden()
    {
        game.Load(TankArenaGame.FirstScene);
        game.StepFrames(3);
        // Passes both when the lookup finds nothing and when it finds an inactive object.
        Assert.False(game.World.FindByName("NewsBanner") is { ActiveSelf: true });
        Assert.Contains("Error loading JSON from Google Drive: Сервер ещё не настроен (yourfilehost.invalid — адрес-заглушка)",
            game.Log.Messages(LogLevel.Error));

        game.Click("AccountButton");
        Assert.Equal(SceneNames.Account, game.World.SceneName);
        TypeInto("UsernameInput", "tankist");
        TypeInto("PasswordInput", "secret123");
        game.Click("RegisterButton");
        game.StepFrames(2);
        Assert.Equal("Ошибка: Сервер ещё не настроен (yourwebsite.invalid — адрес-заглушка)", game.TextOf("FeedbackText"));
        // Nine asterisks, one for each character of "secret123".
        Assert.Equal("*********", game.TextOf("PasswordInputText"));

        game.Click("BackToMenu");
        game.Click("PromoButton");
        game.StepFrames(2);
        game.Click("ActivateButton");
        Assert.Equal(PromoCodeManager.LoadFailedText, game.TextOf("ResultText"));
    }

    [Fact]
    public void Pointed_at_the_server_the_screens_register_redeem_and_switch()
    {
        game.Load(SceneNames.Account);
        game.World.FindFirst<AccountManager>()!.registerUrl = servers.AccountUrl;
        // The companion server and its accounts are shared by the collection, so a random name
        // avoids a clash with other tests.
        TypeInto("UsernameInput", "s" + Guid.NewGuid().ToString("N")[..10]);
        TypeInto("PasswordInput", "secret123");
        game.Click("RegisterButton");
        Waiting.Until(game.Host, () => game.TextOf("FeedbackText").Length > 0);
        Assert.Equal("Регистрация успешна!", game.TextOf("FeedbackText"));

        game.Load(SceneNames.Promo);
        var promo = game.World.FindFirst<PromoCodeManager>()!;
        // Must be set before the first frame is stepped, so that the download asks for this file.
        promo.promoCodeUrl = servers.FileUrl(servers.Publish("{\"promoCodes\":[{\"code\":\"TANK100\",\"rewardType\":\"gold\",\"amount\":100}]}"));
        game.StepFrames();
        Waiting.Until(game.Host, () => !promo.isLoading);
        TypeInto("PromoCodeInput", "TANK100");
        game.Click("ActivateButton");
        // The second click has to be refused; the balance of 100 instead of 200 below shows that
        // the reward was granted once.
        game.Click("ActivateButton");
        Assert.Equal("Этот промокод уже использован.", game.TextOf("ResultText"));
        Assert.Equal(100, game.Store.GetInt("Gold"));

        game.Load(TankArenaGame.FirstScene);
        var switches = game.World.FindFirst<GoogleDriveJsonLoader>()!;
        switches.fileHost = servers.Companion;
        switches.googleDriveFileId = servers.Publish("{\"NewsBanner\": true}");
        // Taken from the loader's own list, whose order the name check below confirms. EventButton
        // is missing from the file, so it keeps its hidden state.
        var (banner, eventButton) = (switches.objectsToControl[0], switches.objectsToControl[1]);
        Waiting.Until(game.Host, () => banner.ActiveSelf);
        Assert.Equal(("NewsBanner", "EventButton"), (banner.Name, eventButton.Name));
        Assert.False(eventButton.ActiveSelf);
        Assert.Equal("100", game.TextOf("GoldText"));
    }
}
