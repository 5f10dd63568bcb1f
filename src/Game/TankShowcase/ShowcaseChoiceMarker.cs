using System.Globalization;
using TankArena.Engine.UI;

namespace TankArena.Game.TankShowcase;

/// <summary>
/// Shows which tank stands at the showcase slot: its picker button gets a lit frame and a label
/// names it (or asks for a choice while the slot is empty).
/// </summary>
public sealed class ShowcaseChoiceMarker : Behaviour
{
    public Transform? parentObject;
    public Vector3 targetPosition;
    public float positionTolerance = 0.1f;
    /// <summary>The model names, in the order of <see cref="frames"/>.</summary>
    public string[] modelNames = [];
    public Image[] frames = [];
    public Color chosenColor = new(1f, 0.8f, 0.2f);
    public Color otherColor = new(0f, 0f, 0f, 0f);
    public Label? chosenText;
    public string chosenFormat = "На витрине: {0}";
    public string noneMessage = "Выберите танк";

    protected override void LateUpdate()
    {
        var onShow = ShowcaseSlot.ChildAt(parentObject, targetPosition, positionTolerance);
        string? name = onShow == null ? null : ModelName(onShow.Name);
        for (int i = 0; i < frames.Length && i < modelNames.Length; i++)
            frames[i].Color = modelNames[i] == name ? chosenColor : otherColor;
        if (chosenText != null) chosenText.Text = name == null ? noneMessage : string.Format(CultureInfo.InvariantCulture, chosenFormat, name);
    }

    /// <summary>A model on the stand is a clone of its template.</summary>
    static string ModelName(string objectName) =>
        objectName.EndsWith("(Clone)", StringComparison.Ordinal) ? objectName[..^"(Clone)".Length] : objectName;
}
