using TankArena.Engine.UI;
using TankArena.Game.Content;
using TankArena.Game.Customization;

namespace TankArena.Game.Scenes;

/// <summary>The chosen background with the chosen avatar and the player's name over it, as the menu and the profile show it.</summary>
/// <param name="Avatar">a button showing the avatar</param>
/// <param name="Name">the name's label, which a <see cref="TextManager"/> fills</param>
readonly record struct PlayerCard(Image Background, Button Avatar, Label Name)
{
    const float Margin = 10f;

    /// <summary>
    /// A card of <paramref name="size"/>: the background fills it, the avatar (a square of
    /// <paramref name="avatarSide"/>) sits in its top-left corner, the name where the screen puts it
    /// (from the card's centre).
    /// </summary>
    public static PlayerCard Place(Transform parent, string name, Vector2 position, Vector2 size, float avatarSide,
        Vector2 namePosition, Vector2 nameSize, int fontSize)
    {
        var world = parent.SceneObject.World;
        // Until pictures are chosen the card shows its own quiet default of each.
        var background = ScreenParts.Picture(parent, name, MenuSprites.Load(world, MenuSprites.DefaultBackground), position, size);
        background.SceneObject.Add(new UITextureLoader2 { targetImage = background, spriteAtlas = PictureAtlases.Backgrounds(world) });

        var avatarButton = ScreenParts.Button(background.Transform, name + "Avatar", "", new Vector2(Margin, -Margin),
            new Vector2(avatarSide, avatarSide), anchor: Anchor.TopLeft, face: Color.White);
        var avatar = avatarButton.SceneObject.GetComponent<Image>()!;
        avatar.Sprite = MenuSprites.Load(world, MenuSprites.DefaultAvatar);
        avatar.SceneObject.Add(new UITextureLoader { targetImage = avatar, spriteAtlas = PictureAtlases.Avatars(world) });

        var label = ScreenParts.Text(background.Transform, name + "Name", "", namePosition, nameSize, fontSize);
        label.Color = Color.White;
        return new PlayerCard(background, avatarButton, label);
    }
}
