using TankArena.Engine.Rendering;
using TankArena.Engine.UI;

namespace TankArena.Game.Scenes;

/// <summary>
/// Rows of an options list, each a caption on the left and its widget on the right, laid out in
/// canvas units from the centre of the list like <see cref="ScreenParts"/>.
/// </summary>
static class OptionWidgets
{
    static readonly Vector2 RowSize = new(760f, 56f);
    static readonly Vector2 WidgetPlace = new(230f, 0f);
    static readonly Vector2 SliderPlace = new(195f, 0f);
    static readonly Vector2 ValuePlace = new(350f, 0f);
    static readonly Color Accent = new(0.85f, 0.8f, 0.3f);

    /// <summary>A row at height <paramref name="y"/> of the list with its caption; the widget goes on its right.</summary>
    public static Transform Row(Transform list, string name, string caption, float y)
    {
        var place = ScreenParts.Panel(list, name, new Vector2(0f, y), RowSize, Color.Clear);
        place.RaycastTarget = false;
        var row = place.Transform;
        ScreenParts.Text(row, name + "Caption", caption, new Vector2(-150f, 0f), new Vector2(460f, 56f), alignment: Alignment.MiddleLeft);
        return row;
    }

    public static Toggle Toggle(Transform row)
    {
        var box = ScreenParts.Panel(row, "Toggle", new Vector2(356f, 0f), new Vector2(48f, 48f), ScreenParts.ButtonFace);
        var check = ScreenParts.Panel(box.Transform, "Checkmark", Vector2.Zero, new Vector2(30f, 30f), Accent);
        check.RaycastTarget = false;
        var toggle = box.SceneObject.AddComponent<Toggle>();
        toggle.Checkmark = check;
        return toggle;
    }

    /// <summary>A slider with its current value written on its right.</summary>
    public static Slider Slider(Transform row, float min, float max, bool wholeNumbers)
    {
        var track = ScreenParts.Panel(row, "Slider", SliderPlace, new Vector2(230f, 20f), ScreenParts.ButtonFace);
        var value = ScreenParts.Line(row, "SliderValue", "", ValuePlace, 60f, fontSize: 22, alignment: Alignment.MiddleRight);
        var fill = ScreenParts.Panel(track.Transform, "Fill", Vector2.Zero, Vector2.Zero, Accent);
        fill.RaycastTarget = false;
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        string Shown(float v) => wholeNumbers ? $"{v:0}" : $"{v:0.00}";
        slider.OnValueChanged.AddListener(v => value.Text = Shown(v));
        value.Text = Shown(slider.Value);
        return slider;
    }

    public static Dropdown Dropdown(Transform row)
    {
        var box = ScreenParts.Panel(row, "Dropdown", WidgetPlace, new Vector2(300f, 48f), ScreenParts.ButtonFace);
        var dropdown = box.SceneObject.AddComponent<Dropdown>();
        dropdown.CaptionText = ScreenParts.Line(box.Transform, "Label", "", Vector2.Zero, 280f, fontSize: 22);
        return dropdown;
    }
}
