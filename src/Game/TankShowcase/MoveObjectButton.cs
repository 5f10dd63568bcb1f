/*
 * Start hooks the buttons of the two arrays to a move towards upPositionY or downPositionY. Both
 * directions go through MoveTo, which stops the slide it started before and runs
 * MoveObjectToPosition from wherever the element is now, so a press in mid-slide turns it around
 * smoothly.
 */
using System.Collections;
using TankArena.Engine.UI;

namespace TankArena.Game.TankShowcase;

/// <summary>Slides an interface element up or down between two heights on button presses.</summary>
public sealed class MoveObjectButton : Behaviour
{
    public Button[] moveUpButtons = [];
    public Button[] moveDownButtons = [];
    public RectTransform? targetObject;
    public float upPositionY;
    public float downPositionY;
    public float moveDuration = 1f;

    Routine? currentMoveRoutine;

    protected override void Start()
    {
        foreach (var button in moveUpButtons) button.OnClick.AddListener(OnMoveUpButtonClick);
        foreach (var button in moveDownButtons) button.OnClick.AddListener(OnMoveDownButtonClick);
    }

    public void OnMoveUpButtonClick() => MoveTo(upPositionY);

    public void OnMoveDownButtonClick() => MoveTo(downPositionY);

    void MoveTo(float y)
    {
        if (targetObject == null) return;
        if (currentMoveRoutine != null) StopRoutine(currentMoveRoutine);
        currentMoveRoutine = StartRoutine(MoveObjectToPosition(new Vector2(targetObject.AnchoredPosition.X, y)));
    }

    public IEnumerator MoveObjectToPosition(Vector2 newPosition)
    {
        if (targetObject == null) yield break;
        var start = targetObject.AnchoredPosition;
        float elapsed = 0f;
        // Sliding from Y 0 to 100 over 1 second, 0.25 seconds elapsed gives Y 25. A duration of 0
        // skips the loop.
        while (elapsed < moveDuration)
        {
            targetObject.AnchoredPosition = start + (newPosition - start) * Math.Clamp(elapsed / moveDuration, 0f, 1f);
            elapsed += Time.DeltaTime;
            yield return null;
        }
        // The loop's last step falls short of the end, so the exact position is set here.
        targetObject.AnchoredPosition = newPosition;
    }
}
