using TankArena.Engine.Rendering;
using TankArena.Engine.UI;
using TankArena.Game.Navigation;

namespace TankArena.Game.Scenes;

/// <summary>
/// The widget kit every screen and HUD is laid out from. Positions and sizes are in canvas units
/// (1280 x 720); an element is placed from the centre of its parent unless an
/// <see cref="Anchor"/> says which corner or edge, y up. A typical screen:
/// <code>
/// new ScreenFrame("ShopCanvas", "Магазин").Build(world, canvas =>
/// {
///     var gold = ScreenParts.LabelledValue(canvas, "Gold", "Золото", new Vector2(0f, 200f));
///     var buttons = ScreenParts.ButtonColumn(canvas, new Vector2(0f, 100f), new Vector2(260f, 60f), ("Buy", "Купить"), ("Sell", "Продать"));
///     var (list, rows) = ScreenParts.ScrollingList(canvas, "Offers", new Vector2(0f, -150f), new Vector2(600f, 240f), contentHeight: 800f);
///     var fire = ScreenParts.Button(canvas, "FireButton", "Огонь", new Vector2(-60f, 60f), new Vector2(160f, 160f), anchor: Anchor.BottomRight);
/// });
/// </code>
/// A screen's frame is <see cref="ScreenFrame"/>; rows, columns and grids of elements are laid out
/// with a <see cref="Stack"/>, and balances with the <see cref="WalletBar"/>.
/// Behaviours go onto the parts with their settings: <c>button.SceneObject.Add(new SceneLoaderButton { ... })</c>.
/// </summary>
static class ScreenParts
{
    public static readonly Color Backdrop = new(0.12f, 0.14f, 0.18f);
    public static readonly Color Bar = new(0.08f, 0.09f, 0.12f, 0.9f);
    public static readonly Color ButtonFace = new(0.28f, 0.42f, 0.3f);
    public static readonly Color TextColor = new(0.95f, 0.95f, 0.92f);
    /// <summary>Second-rank text: names under values, hints under lists.</summary>
    public static readonly Color FaintText = TextColor.WithAlpha(0.6f);

    /// <summary>The buttons' sizes: the one a screen's main action takes, the usual one, and a small one.</summary>
    public static readonly Vector2 WideButton = new(300f, 60f);
    public static readonly Vector2 MainButton = new(220f, 56f);
    public static readonly Vector2 SmallButton = new(160f, 44f);
    /// <summary>A one-line text field.</summary>
    public static readonly Vector2 InputSize = new(460f, 56f);

    static readonly Vector2 TitlePosition = new(0f, 300f);
    static readonly Vector2 TitleSize = new(800f, 60f);
    const int TitleFontSize = 40;

    /// <summary>A screen's canvas on the backdrop colour, or bare where a 3D scene shows through.</summary>
    public static Transform Screen(World world, string name, bool backdrop = true)
    {
        var canvas = world.CreateCanvas(name);
        if (backdrop) canvas.GetComponent<Canvas>()!.Backdrop = Backdrop;
        return canvas.Transform;
    }

    /// <summary>The screen's heading, centred along the top.</summary>
    public static Label Title(Transform canvas, string text) =>
        Text(canvas, "Title", text, TitlePosition, TitleSize, fontSize: TitleFontSize);

    public static Image Panel(Transform parent, string name, Vector2 position, Vector2 size, Color color, Vector2? anchor = null)
    {
        var image = Element(parent, name, position, size, anchor).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Image Picture(Transform parent, string name, Sprite? sprite, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var image = Element(parent, name, position, size, anchor).AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    public static Label Text(Transform parent, string name, string text, Vector2 position, Vector2 size,
        int fontSize = 24, Alignment alignment = Alignment.MiddleCenter, Vector2? anchor = null)
    {
        var label = Element(parent, name, position, size, anchor).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = TextColor;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>One line of text <paramref name="width"/> wide, as tall as its font needs.</summary>
    public static Label Line(Transform parent, string name, string text, Vector2 position, float width,
        int fontSize = 24, Alignment alignment = Alignment.MiddleCenter, Vector2? anchor = null) =>
        Text(parent, name, text, position, new Vector2(width, LineHeight(fontSize)), fontSize, alignment, anchor);

    /// <summary>The height of one line of text in this font size, with a little room above and below.</summary>
    public static float LineHeight(int fontSize) => MathF.Round(fontSize * 1.6f);

    /// <summary>A caption on the left and its value on the right, in one row; returns the value's label.</summary>
    public static Label LabelledValue(Transform parent, string name, string caption, Vector2 position,
        float width = 500f, int fontSize = 28, Vector2? anchor = null)
    {
        var row = Panel(parent, name + "Row", position, new Vector2(width, fontSize * 1.8f), Color.Clear, anchor);
        row.RaycastTarget = false;
        var half = new Vector2(width / 2f, fontSize * 1.8f);
        Text(row.Transform, name + "Caption", caption, new Vector2(-width / 4f, 0f), half, fontSize, Alignment.MiddleLeft);
        return Text(row.Transform, name + "Value", "", new Vector2(width / 4f, 0f), half, fontSize, Alignment.MiddleRight);
    }

    /// <summary>A button with a caption; the caption label (named name + "Caption") is its only child.</summary>
    public static Button Button(Transform parent, string name, string caption, Vector2 position, Vector2 size,
        int fontSize = 24, Vector2? anchor = null, Color? face = null)
    {
        var obj = Element(parent, name, position, size, anchor);
        obj.AddComponent<Image>().Color = face ?? ButtonFace;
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

    /// <summary>Buttons one under another, the first centred on <paramref name="top"/>; each entry is its name and caption.</summary>
    public static Button[] ButtonColumn(Transform parent, Vector2 top, Vector2 buttonSize, params (string Name, string Caption)[] entries)
    {
        const float Gap = 16f;
        var column = Stack.Column(top, buttonSize.Y + Gap);
        return [.. entries.Select(entry => Button(parent, entry.Name, entry.Caption, column.Next(), buttonSize))];
    }

    /// <summary>A button that loads another screen.</summary>
    public static Button SceneButton(Transform parent, string name, string caption, string sceneName, Vector2 position, Vector2 size,
        Vector2? anchor = null, int fontSize = 24)
    {
        var button = Button(parent, name, caption, position, size, fontSize, anchor);
        button.SceneObject.Add(new SceneLoaderButton { loadSceneButton = button, sceneName = sceneName });
        return button;
    }

    /// <summary>
    /// A yes-or-no question on a solid panel in the middle of the screen, over everything built
    /// before it, which is dimmed behind it and takes no presses while it is open. The returned
    /// panel is the dimming cover with the question on it; it starts hidden where its behaviour hides it.
    /// </summary>
    public static (SceneObject Panel, Button Yes, Button No) Question(Transform canvas, string name, string question)
    {
        var cover = Panel(canvas, name, Vector2.Zero, Vector2.Zero, Dimmed);
        Stretch(cover.RectTransform);
        var box = Panel(cover.Transform, name + "Box", Vector2.Zero, new Vector2(520f, 220f), Bar.WithAlpha(1f)).Transform;
        Line(box, name + "Text", question, new Vector2(0f, 50f), 480f, fontSize: 28);
        var answers = Stack.Row(new Vector2(-110f, -50f), step: 220f);
        var yes = Button(box, name + "Yes", "Да", answers.Next(), CornerButton with { Y = 60f });
        var no = Button(box, name + "No", "Нет", answers.Next(), CornerButton with { Y = 60f });
        return (cover.SceneObject, yes, no);
    }

    /// <summary>What lies behind an open question.</summary>
    static readonly Color Dimmed = new(0f, 0f, 0f, 0.6f);

    /// <summary>The way back to the menu, in the top-left corner at every window size.</summary>
    public static Button BackToMenu(Transform canvas) => WayBack(canvas, "BackToMenu", "В меню", SceneNames.Menu);

    /// <summary>The way back to another screen, where the way back to the menu would be.</summary>
    public static Button WayBack(Transform canvas, string name, string caption, string sceneName) =>
        SceneButton(canvas, name, caption, sceneName, new Vector2(10f, -12f), CornerButton, Anchor.TopLeft);

    /// <summary>The way to a neighbouring screen, in the top-right corner, mirroring the way back.</summary>
    public static Button ToScreen(Transform canvas, string name, string caption, string sceneName) =>
        SceneButton(canvas, name, caption, sceneName, new Vector2(-10f, -12f), CornerButton, Anchor.TopRight);

    static readonly Vector2 CornerButton = new(180f, 56f);

    /// <summary>
    /// A scrolling list: a panel of <paramref name="size"/> whose content, <paramref name="contentHeight"/>
    /// tall, starts at its top and scrolls vertically. Rows go under the returned content, placed
    /// from its top (<see cref="Anchor.Top"/>).
    /// </summary>
    public static (ScrollList List, Transform Content) ScrollingList(Transform parent, string name, Vector2 position, Vector2 size,
        float contentHeight, Vector2? anchor = null)
    {
        var frame = Panel(parent, name, position, size, Bar, anchor);
        var content = Panel(frame.Transform, name + "Content", Vector2.Zero, new Vector2(size.X, contentHeight), Color.Clear, Anchor.Top);
        content.RaycastTarget = false;
        var list = frame.SceneObject.AddComponent<ScrollList>();
        list.Content = content.RectTransform;
        list.Horizontal = false;
        return (list, content.Transform);
    }

    /// <summary>
    /// Makes a panel its own little canvas that takes no pointer input for half a second after any
    /// press on the screen, so its buttons cannot be pressed twice by one double click. Which of
    /// its buttons are interactable stays with the behaviours that own them.
    /// </summary>
    public static void GuardAgainstDoubleClicks(SceneObject panel)
    {
        panel.AddComponent<Canvas>();
        panel.AddComponent<CanvasRaycaster>();
        panel.Add(new ButtonDisable());
    }

    /// <summary>
    /// A grid of cells on a scrolling list's content, which grows downwards with its entries, in
    /// <paramref name="columns"/> columns.
    /// </summary>
    public static GridLayout GrowingGrid(Transform content, Vector2 cellSize, Vector2 spacing, int columns)
    {
        var grid = content.SceneObject.AddComponent<GridLayout>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.CellSize = cellSize;
        grid.Spacing = spacing;
        grid.ChildAlignment = Alignment.UpperCenter;
        var fitter = content.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        content.SceneObject.Add(new UpdateContentSizeFitter { contentRect = (RectTransform)content });
        return grid;
    }

    /// <summary>A scrollbar whose handle is drawn in <paramref name="handleColor"/> over a dark track.</summary>
    public static Scrollbar Scrollbar(Transform parent, string name, Vector2 position, Vector2 size, Color handleColor, Vector2? anchor = null)
    {
        var track = Panel(parent, name, position, size, new Color(0.1f, 0.1f, 0.1f, 0.6f), anchor);
        var handle = Panel(track.Transform, name + "Handle", Vector2.Zero, Vector2.Zero, handleColor);
        Stretch(handle.RectTransform);
        var bar = track.SceneObject.AddComponent<Scrollbar>();
        bar.HandleRect = handle.RectTransform;
        return bar;
    }

    /// <summary>An on-screen joystick: a faint pad and its knob.</summary>
    public static Joystick Joystick(Transform parent, string name, Vector2 position, Vector2? anchor = null)
    {
        var pad = Panel(parent, name, position, new Vector2(220f, 220f), new Color(1f, 1f, 1f, 0.2f), anchor);
        var knob = Panel(pad.Transform, name + "Knob", Vector2.Zero, new Vector2(90f, 90f), new Color(1f, 1f, 1f, 0.5f));
        knob.RaycastTarget = false;
        var joystick = pad.SceneObject.AddComponent<Joystick>();
        joystick.Handle = knob.RectTransform;
        return joystick;
    }

    static SceneObject Element(Transform parent, string name, Vector2 position, Vector2 size, Vector2? anchor)
    {
        var rect = (RectTransform)parent.SceneObject.World.CreateUIObject(name, parent).Transform;
        var spot = anchor ?? Anchor.Centre;
        rect.AnchorMin = spot;
        rect.AnchorMax = spot;
        rect.Pivot = spot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect.SceneObject;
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
