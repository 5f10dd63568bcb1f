/*
 * Builds the showroom's interface in one pass: a back button on the canvas and a tall side panel
 * holding a sample of each widget. Each sample follows the same path: coloured panels and texts
 * are made first, then a widget component is added to the outer one, wired to its inner parts and
 * given a starting value. The panel's widgets get no handlers here, and nothing is kept once the
 * build ends.
 */
using TankArena.Engine.UI;

namespace TankArena.Game.Scenes;

/// <summary>The showroom's interface: one of every widget, so the window shows how each is drawn.</summary>
static class ShowroomCanvas
{
    static readonly Color Panel = new(0.08f, 0.1f, 0.12f, 0.85f);
    static readonly Color Face = new(0.3f, 0.45f, 0.32f);
    static readonly Color Track = new(0.2f, 0.22f, 0.25f);
    static readonly Color Accent = new(0.95f, 0.75f, 0.25f);

    public static void Build(World world)
    {
        var canvas = world.CreateCanvas("Showroom Canvas").Transform;
        // Top right, clear of the widget panel on the left.
        ScreenParts.ToScreen(canvas, "BackToMenu", "В меню", SceneNames.Menu);
        // The panel is 660 high, so its children's offsets must stay within 330 of its centre. The
        // joystick comes closest: centred at -250 and 140 high, it ends at -320.
        var side = ScreenParts.Panel(canvas, "Panel", new Vector2(-470f, 0f), new Vector2(320f, 660f), Panel).RectTransform;
        ScreenParts.Text(side, "Title", "Танковая арена: витрина", new Vector2(0f, 290f), new Vector2(300f, 40f), 24);
        ScreenParts.Text(side, "Hint", "Все элементы интерфейса на одном экране.", new Vector2(0f, 245f), new Vector2(300f, 40f), 16);

        var button = ScreenParts.Panel(side, "Button", new Vector2(0f, 180f), new Vector2(260f, 54f), Face).RectTransform;
        button.SceneObject.AddComponent<Button>();
        ScreenParts.Text(button, "Caption", "В бой!", Vector2.Zero, new Vector2(260f, 54f), 24);

        var toggle = ScreenParts.Panel(side, "Toggle", new Vector2(-100f, 110f), new Vector2(36f, 36f), Track).RectTransform;
        var check = ScreenParts.Panel(toggle, "Checkmark", Vector2.Zero, new Vector2(24f, 24f), Accent).RectTransform;
        var t = toggle.SceneObject.AddComponent<Toggle>();
        // Panel leaves an Image on its object, and that Image is what the toggle takes as its
        // mark. It is wired before IsOn is set, so the starting state has a mark to apply to.
        t.Checkmark = check.SceneObject.GetComponent<Image>();
        t.IsOn = true;
        ScreenParts.Text(side, "Toggle Caption", "Музыка", new Vector2(30f, 110f), new Vector2(200f, 36f), 20, Alignment.MiddleLeft);

        var slider = ScreenParts.Panel(side, "Slider", new Vector2(0f, 50f), new Vector2(260f, 20f), Track).RectTransform;
        var fill = ScreenParts.Panel(slider, "Fill", Vector2.Zero, new Vector2(260f, 20f), Face).RectTransform;
        var handle = ScreenParts.Panel(slider, "Handle", Vector2.Zero, new Vector2(24f, 36f), Accent).RectTransform;
        var s = slider.SceneObject.AddComponent<Slider>();
        // The slider stretches its fill and handle between anchors; their sizes only add to that.
        fill.SizeDelta = Vector2.Zero;
        // The 16 is added to the track's height of 20, which brings the handle back to the 36 it
        // was created with.
        handle.SizeDelta = new Vector2(24f, 16f);
        s.FillRect = fill;
        s.HandleRect = handle;
        s.Value = 0.6f;

        var dropdown = ScreenParts.Panel(side, "Dropdown", new Vector2(0f, -20f), new Vector2(260f, 44f), Face).RectTransform;
        var caption = ScreenParts.Text(dropdown, "Label", "", Vector2.Zero, new Vector2(240f, 44f), 20);
        var d = dropdown.SceneObject.AddComponent<Dropdown>();
        d.CaptionText = caption;
        // The options go in before Value, which counts from 0: 2 picks the third entry, "Высокое".
        d.AddOptions(["Низкое", "Среднее", "Высокое", "Ультра"]);
        d.Value = 2;

        var field = ScreenParts.Panel(side, "Input Field", new Vector2(0f, -90f), new Vector2(260f, 44f), Track).RectTransform;
        var fieldText = ScreenParts.Text(field, "Text", "", Vector2.Zero, new Vector2(240f, 44f), 20, Alignment.MiddleLeft);
        var f = field.SceneObject.AddComponent<InputField>();
        f.TextComponent = fieldText;
        // The limit leaves room for the starting text, which has 8 characters.
        f.CharacterLimit = 20;
        f.Text = "Командир";

        var scrollbar = ScreenParts.Panel(side, "Scrollbar", new Vector2(0f, -150f), new Vector2(260f, 18f), Track).RectTransform;
        var knob = ScreenParts.Panel(scrollbar, "Handle", Vector2.Zero, new Vector2(60f, 18f), Accent).RectTransform;
        var sb = scrollbar.SceneObject.AddComponent<Scrollbar>();
        // As with the slider's fill, a leftover size would be added to the stretched one, so the
        // knob's length comes from Size alone: a quarter of the track.
        knob.SizeDelta = Vector2.Zero;
        sb.HandleRect = knob;
        sb.Size = 0.25f;
        sb.Value = 0.3f;

        var pad = ScreenParts.Panel(side, "Joystick", new Vector2(0f, -250f), new Vector2(140f, 140f), Track with { A = 0.6f }).RectTransform;
        var stick = ScreenParts.Panel(pad, "Handle", Vector2.Zero, new Vector2(56f, 56f), Face).RectTransform;
        pad.SceneObject.AddComponent<Joystick>().Handle = stick;
    }
}
