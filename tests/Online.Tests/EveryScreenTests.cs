using TankArena.Engine.Input;
using TankArena.Engine.Logging;
using TankArena.Engine.UI;
using TankArena.Game;
using TankArena.Game.Online;
using TankArena.Game.Scenes;
using TankArena.Game.TestSupport;

namespace TankArena.Online.Tests;

/// <summary>
/// Every scene of the catalogue as a newcomer opens it, at the reference window size and at the
/// smallest one the game lays out for: it runs a second without logging an error, shows a way
/// back to the menu (or is the menu), and the menu it leads back to is in a clean state. The
/// online addresses point at the companion server on loopback, so what is checked is the screen,
/// not the placeholder addresses a fresh checkout carries.
/// </summary>
[Collection(OnlineCollection.Name)]
public sealed class EveryScreenTests(OnlineServers servers)
{
    const string WayBackCaption = "В меню";

    public static TheoryData<string, int, int> Screens()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var scene in TankArenaGame.Catalog().Names)
        {
            data.Add(scene, 1280, 720);
            data.Add(scene, 800, 600);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Opens_runs_a_second_cleanly_and_leads_back_to_a_clean_menu(string scene, int width, int height)
    {
        using var game = new GameSession();
        game.World.Input.SetScreenSize(width, height);
        game.World.SceneLoaded += _ => PointOnlineAtServer(game);
        game.Load(scene);
        game.Step(1f);
        WaitForDownloads(game);

        Assert.Empty(game.Log.Messages(LogLevel.Error));
        Assert.Empty(game.Host.Failures);
        if (scene != SceneNames.Menu) GoBackToMenu(game, width, height);

        Assert.Equal(SceneNames.Menu, game.World.SceneName);
        WaitForDownloads(game);
        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.False(game.World.Input.CursorLock);
        Assert.True(game.World.Input.CursorVisible);
        Assert.Empty(game.Log.Messages(LogLevel.Error));
        Assert.Empty(game.Host.Failures);
    }

    void PointOnlineAtServer(GameSession game)
    {
        foreach (var switches in game.World.FindAll<GoogleDriveJsonLoader>())
        {
            switches.fileHost = servers.Companion;
            switches.googleDriveFileId = servers.Publish("{}");
        }
        foreach (var promo in game.World.FindAll<PromoCodeManager>())
            promo.promoCodeUrl = servers.FileUrl(servers.Publish("{\"promoCodes\":[]}"));
        foreach (var account in game.World.FindAll<AccountManager>()) account.registerUrl = servers.AccountUrl;
    }

    static void WaitForDownloads(GameSession game)
    {
        int switches = game.World.FindAll<GoogleDriveJsonLoader>().Count;
        Waiting.Until(game.Host, () =>
            game.World.FindAll<PromoCodeManager>().All(p => !p.isLoading)
            && game.Log.Messages(LogLevel.Info).Count(m => m == "Successfully loaded JSON data.") + game.Log.Messages(LogLevel.Error).Count() >= switches);
    }

    /// <summary>
    /// The way a player leaves: "Да" where a question asks before leaving (the battle's), else the
    /// button captioned "В меню" where the screen shows one, else the way to the screen it was
    /// opened from, else Esc (the battle's pause, which offers one).
    /// </summary>
    static void GoBackToMenu(GameSession game, int width, int height)
    {
        for (int step = 0; step < 4 && game.World.SceneName != SceneNames.Menu; step++)
        {
            var wayBack = Shown(game, width, height).FirstOrDefault(b => Caption(b) == "Да")
                ?? Shown(game, width, height).FirstOrDefault(b => Caption(b) == WayBackCaption)
                ?? Shown(game, width, height).FirstOrDefault(b => b.Name.StartsWith("BackTo", StringComparison.Ordinal));
            if (wayBack != null)
            {
                game.Click(wayBack.Name);
                continue;
            }
            game.Input.PressKey(Key.Escape, 1);
            game.StepFrames(2);
        }
        Assert.True(game.World.SceneName == SceneNames.Menu, $"No way back to the menu from '{game.World.SceneName}'.");
    }

    /// <summary>The buttons a player can see and press: active, interactable and inside the window.</summary>
    static IEnumerable<Button> Shown(GameSession game, int width, int height) =>
        game.World.FindAll<Button>().Where(b => b.SceneObject.ActiveInHierarchy && b.Interactable
            && b.RectTransform.Rect.X >= 0f && b.RectTransform.Rect.Y >= 0f
            && b.RectTransform.Rect.Max.X <= width && b.RectTransform.Rect.Max.Y <= height);

    static string? Caption(Button button) => button.SceneObject.GetComponentInChildren<Label>()?.Text;
}
