using TankArena.Engine.Net;
using TankArena.Game.Online;

namespace TankArena.Game.Scenes;

/// <summary>
/// The menu's online corner, along the top: the account and promo-code screens, and a news
/// banner and an event button that start hidden until the server's switch file shows them.
/// </summary>
static class MenuOnline
{
    public static void Place(World world, Transform canvas)
    {
        ScreenParts.SceneButton(canvas, "AccountButton", "Аккаунт", SceneNames.Account, new Vector2(MenuScene.LeftColumnX, 255f),
            MenuScene.ScreenButtonSize, fontSize: MenuScene.ScreenButtonFont);
        ScreenParts.SceneButton(canvas, "PromoButton", "Промокоды", SceneNames.Promo, new Vector2(MenuScene.RightColumnX, 255f),
            MenuScene.ScreenButtonSize, fontSize: MenuScene.ScreenButtonFont);

        var banner = ScreenParts.Panel(canvas, "NewsBanner", new Vector2(-350f, 255f), new Vector2(520f, 56f), ScreenParts.Bar).SceneObject;
        ScreenParts.Text(banner.Transform, "NewsText", "Новости: свежие промокоды уже ждут!", Vector2.Zero, new Vector2(500f, 56f), fontSize: 22);
        var eventButton = ScreenParts.SceneButton(canvas, "EventButton", "Событие", SceneNames.Promo, new Vector2(40f, 255f), ScreenParts.MainButton).SceneObject;
        banner.SetActive(false);
        eventButton.SetActive(false);

        var switches = world.CreateObject("RemoteSwitches").Add(new GoogleDriveJsonLoader { objectsToControl = [banner, eventButton] });
        switches.fileHost = CompanionServer.Redirect(switches.fileHost);
    }
}
