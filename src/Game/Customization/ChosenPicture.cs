using TankArena.Engine.Rendering;
using TankArena.Engine.UI;

namespace TankArena.Game.Customization;

/// <summary>
/// What the savers and the image loaders of both picture sets share: storing the picture a
/// button shows as the chosen one, and showing the chosen one on an image.
/// </summary>
static class ChosenPicture
{
    /// <summary>When created: the button on the saver's own object unless one is set.</summary>
    public static Button? Awake(Behaviour saver, Button? button, SpriteAtlas? spriteAtlas)
    {
        button ??= saver.GetComponent<Button>();
        if (spriteAtlas == null) Log.Error("Sprite Atlas is not assigned!");
        return button;
    }

    /// <summary>At start-up: the button's click stores its picture.</summary>
    public static void Start(Button? button, Action saveButtonSprite)
    {
        if (button != null) button.OnClick.AddListener(saveButtonSprite);
        else Log.Error("Button reference is null in Start.");
    }

    /// <summary>Stores the id of the picture on the button's own image, and saves at once.</summary>
    public static void Save(Behaviour saver, Button? button, string key)
    {
        if (button?.SceneObject.GetComponent<Image>()?.Sprite is not { } sprite) return;
        saver.Store.SetString(key, SpriteCollection.CleanSpriteName(sprite.Name));
        saver.Store.Save();
    }

    /// <summary>Shows the stored choice on the image; anything missing leaves the image as authored.</summary>
    public static void Show(Behaviour loader, string key, Image? targetImage, SpriteAtlas? spriteAtlas)
    {
        if (!loader.Store.HasKey(key) || spriteAtlas == null) return;
        if (spriteAtlas.GetSprite(loader.Store.GetString(key)) is { } sprite && targetImage != null) targetImage.Sprite = sprite;
    }
}
