using TankArena.Engine.UI;

namespace TankArena.Game.Profile;

/// <summary>
/// Shows the picture and text of the first entry whose value equals the shared variable, and
/// follows the variable on every frame. Without a match nothing changes.
/// </summary>
public sealed class ChangeImageAndTextOnVariable : Behaviour
{
    public VariableDisplayEntry[] variableData = [];
    public Label? uiText;
    public Image? image;

    protected override void Start()
    {
        if (image == null) Log.Error("Image component is not assigned.");
        if (uiText == null) Log.Error("UI Text component is not assigned.");
    }

    protected override void Update()
    {
        var shared = GlobalVariable.For(World);
        if (shared == null) return;
        var entry = Array.Find(variableData, e => e.value == shared.variable);
        if (entry == null) return;

        if (image != null && entry.sprite != null)
        {
            Log.Info("Changing sprite to " + entry.sprite.Name + " for value " + entry.value);
            image.Sprite = entry.sprite;
        }
        if (uiText != null)
        {
            Log.Info("Changing text to '" + entry.text + "' for value " + entry.value);
            uiText.Text = entry.text;
        }
    }
}
