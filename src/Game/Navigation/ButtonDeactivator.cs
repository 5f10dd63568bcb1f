using TankArena.Engine.UI;
using TankArena.Game.TankShowcase;

namespace TankArena.Game.Navigation;

/// <summary>
/// Guards a launch button: while the destination is <see cref="requiredSceneName"/> the button
/// works only with a showcase model standing at the display slot, and a line says so while it does not.
/// With <see cref="needsDestination"/> it also stays off until some destination is chosen.
/// </summary>
public sealed class ButtonDeactivator : Behaviour
{
    public Button? buttonToDeactivate;
    public Transform? parentObject;
    public Vector3 targetPosition;
    public float positionTolerance = 0.1f;
    public string requiredSceneName = "game";
    /// <summary>Says why while the button is off (and nothing while it works); may be left out.</summary>
    public Label? reasonText;
    public string reasonMessage = "Выберите танк на витрине: кнопка «Танки»";
    /// <summary>Off while no destination is chosen (the plain start, which would otherwise open the fallback screen).</summary>
    public bool needsDestination;
    public string noDestinationMessage = "Сначала выберите режим слева";

    protected override void Start()
    {
        CheckButton();
        // Any click may change the destination or the model on show, so each one re-checks.
        foreach (var button in FindAll<Button>()) button.OnClick.AddListener(CheckButton);
    }

    protected override void Update() => CheckButton();

    void CheckButton()
    {
        if (buttonToDeactivate == null) return;
        string destination = SetSceneVariable.GetSceneVariable(Store);
        bool destinationMissing = needsDestination && destination == "";
        bool modelMissing = destination == requiredSceneName && ShowcaseSlot.ChildAt(parentObject, targetPosition, positionTolerance) == null;
        buttonToDeactivate.Interactable = !destinationMissing && !modelMissing;
        if (reasonText != null) reasonText.Text = destinationMissing ? noDestinationMessage : modelMissing ? reasonMessage : "";
    }
}
