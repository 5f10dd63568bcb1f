namespace TankArena.Game.Shop;

/// <summary>
/// Tabs: shows one panel of <see cref="objects"/> by index and hides the rest; the mark of the
/// same index (an underline under the open tab) goes with it.
/// </summary>
public sealed class ButtonToggle : Behaviour
{
    public SceneObject?[] objects = [];
    // The tab buttons themselves; their clicks are bound in the scene.
    public SceneObject?[] buttons = [];
    public SceneObject?[] marks = [];

    protected override void Start()
    {
        if (objects.Length > 2 && Exists(objects[2])) objects[2]!.SetActive(true);
        ShowOnly(marks, 2);
    }

    public void OnButtonClick(int index)
    {
        ShowOnly(objects, index);
        ShowOnly(marks, index);
    }

    static void ShowOnly(SceneObject?[] all, int index)
    {
        foreach (var one in all)
            if (Exists(one)) one!.SetActive(false);
        if (index >= 0 && index < all.Length && Exists(all[index])) all[index]!.SetActive(true);
    }
}
