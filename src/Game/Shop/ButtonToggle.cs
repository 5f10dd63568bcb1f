namespace TankArena.Game.Shop;

/// <summary>Tabs: shows one panel of <see cref="objects"/> by index and hides the rest.</summary>
public sealed class ButtonToggle : Behaviour
{
    public SceneObject?[] objects = [];
    // The tab buttons themselves; their clicks are bound in the scene.
    public SceneObject?[] buttons = [];

    protected override void Start()
    {
        if (objects.Length > 2 && Exists(objects[2])) objects[2]!.SetActive(true);
    }

    public void OnButtonClick(int index)
    {
        foreach (var panel in objects)
            if (Exists(panel)) panel!.SetActive(false);
        if (index >= 0 && index < objects.Length && Exists(objects[index])) objects[index]!.SetActive(true);
    }
}
