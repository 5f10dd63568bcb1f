using TankArena.Game.Customization;
using TankArena.Game.Navigation;

namespace TankArena.Game.Scenes;

/// <summary>
/// The menu's player card in the free spot under the screen buttons: the chosen background,
/// avatar and name, with the ways to the profile and the tank collection; and the link to the
/// game's channel beside the showcase's buttons.
/// </summary>
static class MenuProfile
{

    public static void Place(World world, Transform canvas)
    {
        var card = PlayerCard.Place(canvas, "PlayerCard", new Vector2(505f, -88f), new Vector2(250f, 110f), avatarSide: 64f,
            namePosition: new Vector2(0f, -36f), nameSize: new Vector2(230f, 30f), fontSize: 18);
        card.Avatar.SceneObject.Add(new SceneLoaderButton { loadSceneButton = card.Avatar, sceneName = SceneNames.Profile });
        world.CreateObject("PlayerName").Add(new TextManager { displayText = card.Name });
        ScreenPart(card, "ProfileButton", "Профиль", SceneNames.Profile, 31f);
        ScreenPart(card, "CollectionButton", "Коллекция", SceneNames.Collection, -1f);

        var channel = ScreenParts.Button(canvas, "ChannelButton", "Наш канал", new Vector2(550f, -168f), new Vector2(150f, 50f), fontSize: 20);
        channel.SceneObject.Add(new OpenURLButton
        {
            urlToOpen = OpenURLButton.ChannelLink,
            messageText = ScreenParts.Text(canvas, "ChannelMessage", "", new Vector2(430f, -215f), new Vector2(390f, 40f), fontSize: 14),
        });
    }

    static void ScreenPart(PlayerCard card, string name, string caption, string scene, float y)
    {
        var button = ScreenParts.SceneButton(card.Background.Transform, name, caption, scene, new Vector2(37f, y), new Vector2(156f, 28f));
        ScreenParts.Caption(button).FontSize = 18;
    }
}
