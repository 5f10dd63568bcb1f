using TankArena.Engine.Rendering;
using TankArena.Engine.UI;
using TankArena.Game.Navigation;

namespace TankArena.Game.Scenes;

/// <summary>
/// The pieces the menu screens are laid out from. Positions and sizes are in canvas units
/// (1280 x 720), measured from the centre of the parent, y up.
/// </summary>
static class ScreenParts
{
    public static readonly Color Backdrop = new(0.12f, 0.14f, 0.18f);
    public static readonly Color Bar = new(0.08f, 0.09f, 0.12f, 0.9f);
    public static readonly Color ButtonFace = new(0.28f, 0.42f, 0.3f);
    public static readonly Color TextColor = new(0.95f, 0.95f, 0.92f);

    /// <summary>A screen's canvas with a full-size backdrop, or bare where a 3D scene shows through.</summary>
    public static Transform Screen(World world, string name, bool backdrop = true)
    {
        var canvas = world.CreateCanvas(name).Transform;
        if (!backdrop) return canvas;
        var cover = Place(world.CreateUIObject("Backdrop", canvas), Vector2.Zero, Vector2.Zero);
        Stretch(cover);
        cover.SceneObject.AddComponent<Image>().Color = Backdrop;
        return canvas;
    }

    public static Image Panel(Transform parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var image = Element(parent, name, position, size).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Image Picture(Transform parent, string name, Sprite? sprite, Vector2 position, Vector2 size)
    {
        var image = Element(parent, name, position, size).AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    public static Label Text(Transform parent, string name, string text, Vector2 position, Vector2 size,
        int fontSize = 24, Alignment alignment = Alignment.MiddleCenter)
    {
        var label = Element(parent, name, position, size).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = TextColor;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A button with a caption; the caption label is its only child.</summary>
    public static Button Button(Transform parent, string name, string caption, Vector2 position, Vector2 size, int fontSize = 24)
    {
        var obj = Element(parent, name, position, size);
        obj.AddComponent<Image>().Color = ButtonFace;
        var button = obj.AddComponent<Button>();
        var label = Text(obj.Transform, name + "Caption", caption, Vector2.Zero, Vector2.Zero, fontSize);
        Stretch(label.RectTransform);
        return button;
    }

    /// <summary>A one-line text field with a hint shown while it is empty; a password shows as asterisks.</summary>
    public static InputField InputBox(Transform parent, string name, string hint, Vector2 position, Vector2 size,
        int characterLimit, bool password = false)
    {
        var box = Panel(parent, name, position, size, Bar);
        var text = Text(box.Transform, name + "Text", "", Vector2.Zero, size - new Vector2(24f, 0f), alignment: Alignment.MiddleLeft);
        var placeholder = Text(box.Transform, name + "Hint", hint, Vector2.Zero, size - new Vector2(24f, 0f), alignment: Alignment.MiddleLeft);
        placeholder.Color = TextColor.WithAlpha(0.45f);
        var field = box.SceneObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CharacterLimit = characterLimit;
        field.ContentType = password ? InputContentType.Password : InputContentType.Standard;
        return field;
    }

    /// <summary>The caption label of a button made by <see cref="Button"/>.</summary>
    public static Label Caption(Button button) => button.SceneObject.GetComponentInChildren<Label>()!;

    /// <summary>A button that loads another screen.</summary>
    public static Button SceneButton(Transform parent, string name, string caption, string sceneName, Vector2 position, Vector2 size)
    {
        var button = Button(parent, name, caption, position, size);
        var loader = button.SceneObject.AddComponent<SceneLoaderButton>();
        loader.loadSceneButton = button;
        loader.sceneName = sceneName;
        return button;
    }

    /// <summary>The way back to the menu, in the top-left corner.</summary>
    public static Button BackToMenu(Transform canvas) =>
        SceneButton(canvas, "BackToMenu", "В меню", SceneNames.Menu, new Vector2(-540f, 320f), new Vector2(180f, 56f));

    static SceneObject Element(Transform parent, string name, Vector2 position, Vector2 size) =>
        Place(parent.SceneObject.World.CreateUIObject(name, parent), position, size).SceneObject;

    static RectTransform Place(SceneObject obj, Vector2 position, Vector2 size)
    {
        var rect = (RectTransform)obj.Transform;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>Fills the parent's rectangle exactly.</summary>
    public static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }
}
