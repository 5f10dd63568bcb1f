using TankArena.Engine.Hosting;
using TankArena.Engine.Input;
using TankArena.Engine.Logging;
using TankArena.Engine.UI;
using TankArena.Game.Online;
using TankArena.Game.Scenes;

namespace TankArena.Online.Tests;

/// <summary>
/// The authored screens as a player meets them: reached from the menu, typed into and clicked.
/// Unconfigured, their addresses are placeholders that send nothing; pointed at the companion
/// server, the same screens register, redeem and switch.
/// </summary>
[Collection(OnlineCollection.Name)]
public sealed class OnlineScenesTests(OnlineServers servers) : IDisposable
{
    readonly HeadlessHost host = new(TankArenaGame.Catalog(), TankArenaGame.Install);
    ScriptedInput Input => field ??= new ScriptedInput(host.World);

    public void Dispose() => host.Dispose();

    string TextOf(string name) => host.World.FindByName(name)!.GetComponent<Label>()!.Text;

    void Click(string name)
    {
        Input.ClickButton(name);
        host.Step(4);
    }

    void TypeInto(string field, string text)
    {
        Click(field);
        Input.Type(text);
        host.Step(2);
    }

    [Fact]
    public void Unconfigured_every_online_screen_shows_its_failure_and_the_switched_elements_stay_hidden()
    {
        host.LoadScene(TankArenaGame.FirstScene);
        host.Step(3);
        Assert.False(host.World.FindByName("NewsBanner") is { ActiveSelf: true });
        Assert.Contains("Error loading JSON from Google Drive: No server is set up yet (yourfilehost.invalid is a placeholder)",
            host.Log.Messages(LogLevel.Error));

        Click("AccountButton");
        Assert.Equal(AccountScene.Name, host.World.SceneName);
        TypeInto("UsernameInput", "tankist");
        TypeInto("PasswordInput", "secret123");
        Click("RegisterButton");
        host.Step(2);
        Assert.Equal("Ошибка: No server is set up yet (yourwebsite.invalid is a placeholder)", TextOf("FeedbackText"));
        Assert.Equal("*********", TextOf("PasswordInputText"));

        Click("BackToMenu");
        Click("PromoButton");
        Click("ActivateButton");
        Assert.Equal("Загрузка промокодов, подождите.", TextOf("ResultText"));
    }

    [Fact]
    public void Pointed_at_the_server_the_screens_register_redeem_and_switch()
    {
        host.LoadScene(AccountScene.Name);
        host.World.FindFirst<AccountManager>()!.registerUrl = servers.AccountUrl;
        TypeInto("UsernameInput", "s" + Guid.NewGuid().ToString("N")[..10]);
        TypeInto("PasswordInput", "secret123");
        Click("RegisterButton");
        Waiting.Until(host, () => TextOf("FeedbackText").Length > 0);
        Assert.Equal("Регистрация успешна!", TextOf("FeedbackText"));

        host.LoadScene(PromoScene.Name);
        var promo = host.World.FindFirst<PromoCodeManager>()!;
        promo.promoCodeUrl = servers.FileUrl(servers.Publish("{\"promoCodes\":[{\"code\":\"TANK100\",\"rewardType\":\"gold\",\"amount\":100}]}"));
        host.Step();
        Waiting.Until(host, () => !promo.isLoading);
        TypeInto("PromoCodeInput", "TANK100");
        Click("ActivateButton");
        Click("ActivateButton");
        Assert.Equal("Этот промокод уже использован.", TextOf("ResultText"));
        Assert.Equal(100, host.Store.GetInt("Gold"));

        host.LoadScene(TankArenaGame.FirstScene);
        var switches = host.World.FindFirst<GoogleDriveJsonLoader>()!;
        switches.fileHost = servers.Companion;
        switches.googleDriveFileId = servers.Publish("{\"NewsBanner\": true}");
        var (banner, eventButton) = (switches.objectsToControl[0], switches.objectsToControl[1]);
        Waiting.Until(host, () => banner.ActiveSelf);
        Assert.Equal(("NewsBanner", "EventButton"), (banner.Name, eventButton.Name));
        Assert.False(eventButton.ActiveSelf);
        Assert.Equal("100", TextOf("GoldText"));
    }
}
