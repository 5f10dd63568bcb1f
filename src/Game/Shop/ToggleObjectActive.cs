/*
 * Flips an object's active flag on each click, once Start has found both the object and the button
 * assigned; otherwise it logs an error and subscribes nothing.
 */
using TankArena.Engine.UI;

namespace TankArena.Game.Shop;

/// <summary>A button that shows its object when hidden and hides it when shown.</summary>
public sealed class ToggleObjectActive : Behaviour
{
    public SceneObject? targetObject;
    public Button? toggleButton;

    protected override void Start()
    {
        if (targetObject == null)
        {
            Log.Error("Целевой объект не назначен!");
            return;
        }
        if (toggleButton == null)
        {
            Log.Error("Кнопка не назначена!");
            return;
        }
        toggleButton.OnClick.AddListener(ToggleObject);
    }

    public void ToggleObject()
    {
        // Reads the flag at the click, so changes made elsewhere are respected.
        if (Exists(targetObject)) targetObject!.SetActive(!targetObject.ActiveSelf);
    }
}
