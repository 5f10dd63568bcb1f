/*
 * Builds UI parts and returns the object or component that the caller goes on to configure. The UI
 * parts all go through Element, which sets the parent, anchor, offset and size; the other methods
 * add images, labels and controls on top. An options screen first makes an OptionRow, then passes
 * that row's transform to Toggle, Slider or Dropdown, which attach themselves to its right edge.
 * Starting values and change listeners for these widgets are left to the caller. MainCamera and
 * Sun stand apart: they create plain scene objects and need no canvas.
 */
using TankArena.Engine.Rendering;
using TankArena.Engine.UI;

namespace TankArena.Game.Scenes;

/// <summary>
/// Building blocks of the menu screens at the 1280 x 720 reference: anchored panels, captions,
/// buttons and the option widgets, in the game's look.
/// </summary>
public static class ScreenKit
{
    public static readonly Color PanelColor = new(0.08f, 0.1f, 0.08f, 0.8f);
    public static readonly Color ButtonColor = new(0.22f, 0.28f, 0.2f, 0.95f);
    public static readonly Color TextColor = Color.White;
    /// <summary>
    /// Anchors are fractions of the parent's rectangle, with y running upwards: 0 is the bottom
    /// edge and 1 the top.
    /// </summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>A rectangle anchored (and pivoted) at <paramref name="anchor"/> of its parent.</summary>
    public static SceneObject Element(World world, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // Both anchors and the pivot share one point, so SizeDelta is the real size and the offset
        // runs from a point of the parent to the same point of the element. With Top and position
        // (0, -10), the element's top edge lies 10 units below its parent's top edge.
        var element = world.CreateUIObject(name, parent);
        var rect = element.RectTransform!;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return element;
    }

    public static SceneObject Panel(World world, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var panel = Element(world, parent, name, anchor, position, size);
        panel.AddComponent<Image>().Color = PanelColor;
        return panel;
    }

    public static Label Caption(World world, Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        int fontSize = 24, Alignment alignment = Alignment.MiddleCenter)
    {
        var label = Element(world, parent, name, anchor, position, size).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = TextColor;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A button with a caption; a picture, when given, fills it instead of the plain colour.</summary>
    public static Button Button(World world, Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        Sprite? picture = null)
    {
        var element = Element(world, parent, name, anchor, position, size);
        var image = element.AddComponent<Image>();
        image.Sprite = picture;
        // An image's colour tints its sprite, so a picture gets white to keep its own colours.
        image.Color = picture == null ? ButtonColor : Color.White;
        var button = element.AddComponent<Button>();
        // An empty text creates no label at all, so code that looks for a caption child finds
        // none. Over a picture the caption shrinks to a strip 24 units tall along the bottom edge;
        // otherwise it covers the whole button.
        if (text.Length > 0)
            Caption(world, element.Transform, name + "Text", text, picture == null ? Centre : Bottom,
                Vector2.Zero, picture == null ? size : new Vector2(size.X, 24f), picture == null ? 24 : 16);
        return button;
    }

    /// <summary>A button that loads a scene, for the way back from a screen.</summary>
    public static Button SceneButton(World world, Transform parent, string text, string scene, Vector2 anchor, Vector2 position)
    {
        // The object's name comes from the target scene, so two buttons to one scene under the
        // same parent share a name.
        var button = Button(world, parent, "Button_" + scene, text, anchor, position, new Vector2(220f, 60f));
        button.OnClick.AddListener(() => world.LoadScene(scene));
        return button;
    }

    /// <summary>A row of the options list: its caption on the left, the widget's place on the right.</summary>
    public static SceneObject OptionRow(World world, Transform parent, string name, string caption, float y)
    {
        // The offset y is measured from the parent's top edge, so rows further down need more
        // negative values. The caption takes 420 of the 760 units, which leaves 340 for a widget;
        // the slider and the dropdown use 300 of them.
        var row = Element(world, parent, name, Top, new Vector2(0f, y), new Vector2(760f, 56f));
        Caption(world, row.Transform, name + "Caption", caption, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(420f, 56f),
            alignment: Alignment.MiddleLeft);
        return row;
    }

    public static Toggle Toggle(World world, Transform row)
    {
        // The anchor (1, 0.5) is also the pivot, so the box ends exactly at the row's right edge.
        var box = Element(world, row, "Toggle", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(48f, 48f));
        box.AddComponent<Image>().Color = ButtonColor;
        var check = Element(world, box.Transform, "Checkmark", Centre, Vector2.Zero, new Vector2(30f, 30f)).AddComponent<Image>();
        check.Color = new Color(0.85f, 0.8f, 0.3f);
        var toggle = box.AddComponent<Toggle>();
        toggle.Checkmark = check;
        return toggle;
    }

    public static Slider Slider(World world, Transform row, float min, float max, bool wholeNumbers)
    {
        var track = Element(world, row, "Slider", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(300f, 20f));
        track.AddComponent<Image>().Color = ButtonColor;
        // The fill starts at the track's left edge with no size; its rectangle is handed to the
        // slider as FillRect below.
        var fill = Element(world, track.Transform, "Fill", new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        fill.AddComponent<Image>().Color = new Color(0.85f, 0.8f, 0.3f);
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        return slider;
    }

    public static Dropdown Dropdown(World world, Transform row)
    {
        var box = Element(world, row, "Dropdown", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(300f, 48f));
        box.AddComponent<Image>().Color = ButtonColor;
        var dropdown = box.AddComponent<Dropdown>();
        // The caption starts empty and no options are added here, so the caller has to supply
        // them. Its 280 units leave a margin of 10 on either side of the box.
        dropdown.CaptionText = Caption(world, box.Transform, "Label", "", Centre, Vector2.Zero, new Vector2(280f, 48f), 22);
        return dropdown;
    }

    /// <summary>A camera tagged as the scene's main camera, looking at <paramref name="target"/>.</summary>
    public static Camera MainCamera(World world, Vector3 position, Vector3 target)
    {
        var obj = world.CreateObject("Main Camera");
        obj.Tag = GameTags.MainCamera;
        // The position has to be set before LookAt, because the direction to the target is worked
        // out from where the camera stands.
        obj.Transform.Position = position;
        obj.Transform.LookAt(target);
        return obj.AddComponent<Camera>();
    }

    /// <summary>A plain directional light from above and in front.</summary>
    public static Light Sun(World world)
    {
        var obj = world.CreateObject("Directional Light");
        obj.Transform.Rotation = Angles.FromEuler(50f, -30f, 0f);
        var light = obj.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Intensity = 1.1f;
        return light;
    }
}
