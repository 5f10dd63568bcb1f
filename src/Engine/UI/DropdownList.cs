using System.Numerics;
using TankArena.Engine.Maths;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.UI;

/// <summary>
/// The open list of a dropdown: a canvas above every other, a transparent blocker over the whole
/// screen that closes the list when pressed, and one button per option ("Item 0: text"), laid
/// out under the dropdown (or over it when there is no room below).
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
        list.SceneObject.AddComponent<Image>();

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
        rect.SizeDelta = new Vector2(0f, height);
        rect.AnchoredPosition = new Vector2(0f, -index * height);
        item.AddComponent<Image>();
        item.AddComponent<Button>().OnClick.AddListener(() => dropdown.Choose(index));

        var label = world.CreateUIObject("Item Label", rect);
        Stretch(label.RectTransform!);
        var caption = label.AddComponent<Label>();
        caption.Text = text;
        caption.Color = Color.Black;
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
