using System.Numerics;
using TankArena.Engine.Maths;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.UI;

/// <summary>
/// The open list of a dropdown: a canvas above every other, a transparent blocker over the whole
/// screen that closes the list when pressed, and one button per option ("Item 0: text"), laid
/// out under the dropdown (or over it when there is no room below). The rows wear the closed
/// box's own face and caption colours, so the open list looks like the rest of its screen.
/// </summary>
static class DropdownList
{
    const int SortOrder = 30000;

    internal static SceneObject Open(Dropdown dropdown)
    {
        var world = dropdown.World;
        var root = world.CreateCanvas("Dropdown List", SortOrder);
        float scale = root.GetComponent<Canvas>()!.ScaleFactor;

        var blocker = world.CreateUIObject("Blocker", root.Transform);
        Stretch(blocker.RectTransform!);
        blocker.AddComponent<Image>().Color = Color.Clear;
        blocker.AddComponent<Button>().OnClick.AddListener(dropdown.Hide);

        var below = dropdown.RectTransform.Rect;
        var itemSize = below.Size / scale;
        var listSize = new Vector2(itemSize.X, itemSize.Y * dropdown.Options.Count);
        bool roomBelow = below.Y / scale >= listSize.Y;
        var list = world.CreateUIObject("List", root.Transform).RectTransform!;
        list.AnchorMin = list.AnchorMax = Vector2.Zero;
        list.Pivot = roomBelow ? new Vector2(0f, 1f) : Vector2.Zero;
        list.SizeDelta = listSize;
        list.AnchoredPosition = new Vector2(below.X, roomBelow ? below.Y : below.Y + below.Height) / scale;
        var face = dropdown.SceneObject.GetComponent<Image>()?.Color ?? Color.White;
        list.SceneObject.AddComponent<Image>().Color = new Color(face.R * 0.6f, face.G * 0.6f, face.B * 0.6f, face.A);

        for (int i = 0; i < dropdown.Options.Count; i++)
            AddItem(dropdown, list, i, itemSize.Y);
        return root;
    }

    static void AddItem(Dropdown dropdown, RectTransform list, int index, float height)
    {
        var world = dropdown.World;
        string text = dropdown.Options[index];
        var item = world.CreateUIObject($"Item {index}: {text}", list);
        var rect = item.RectTransform!;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        // A little inset, so the list's darker ground parts the rows.
        rect.SizeDelta = new Vector2(-4f, height - 2f);
        rect.AnchoredPosition = new Vector2(0f, -index * height - 1f);
        item.AddComponent<Image>().Color = dropdown.SceneObject.GetComponent<Image>()?.Color ?? Color.White;
        item.AddComponent<Button>().OnClick.AddListener(() => dropdown.Choose(index));

        var label = world.CreateUIObject("Item Label", rect);
        Stretch(label.RectTransform!);
        label.RectTransform!.SizeDelta = new Vector2(-24f, 0f); // the caption's margin from the row's edges
        var caption = label.AddComponent<Label>();
        caption.Text = text;
        caption.Color = dropdown.CaptionText?.Color ?? Color.Black;
        caption.Alignment = Alignment.MiddleLeft;
        caption.FontSize = dropdown.CaptionText?.FontSize ?? caption.FontSize;
    }

    static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
    }
}
