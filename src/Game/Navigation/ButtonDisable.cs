using System.Collections;
using TankArena.Engine.UI;

namespace TankArena.Game.Navigation;

/// <summary>
/// Guards against double presses: a press on any button of the scene switches off pointer input
/// on this canvas (and <see cref="targetButton"/>) for half a second, so a double click cannot
/// pay or charge twice. A guard whose panel is hidden has nothing to guard and lets presses be.
/// </summary>
public sealed class ButtonDisable : Behaviour
{
    public const float LockSeconds = 0.5f;
    static readonly WaitForSeconds LockWait = new(LockSeconds);

    public Button? targetButton;

    List<Button> buttons = [];
    CanvasRaycaster? raycaster;

    protected override void Start()
    {
        buttons = FindAll<Button>();
        raycaster = GetComponent<CanvasRaycaster>();
        foreach (var button in buttons) button.OnClick.AddListener(OnAnyButtonClick);
    }

    public void OnAnyButtonClick()
    {
        if (IsActiveAndEnabled) StartRoutine(DisableForAWhile());
    }

    IEnumerator DisableForAWhile()
    {
        SetOpen(false);
        yield return LockWait;
        SetOpen(true);
    }

    void SetOpen(bool open)
    {
        if (targetButton != null) targetButton.Interactable = open;
        if (raycaster != null) raycaster.Enabled = open;
    }
}
