/*
 * Start finds the content's size fitter and begins a routine that refits the content until this
 * object is destroyed. If the content or its fitter is missing, an error is logged and the routine
 * never starts.
 */
using System.Collections;
using TankArena.Engine.UI;

namespace TankArena.Game.Navigation;

/// <summary>Fits a growing list's content to its entries again every tenth of a second.</summary>
public sealed class UpdateContentSizeFitter : Behaviour
{
    public const float UpdateInterval = 0.1f;
    static readonly WaitForSeconds IntervalWait = new(UpdateInterval);

    public RectTransform? contentRect;
    public ContentSizeFitter? contentSizeFitter;

    Routine? updateRoutine;

    protected override void Start()
    {
        if (contentRect == null)
        {
            Log.Error("UpdateContentSizeFitter on '" + Name + "': the content RectTransform is not assigned.");
            return;
        }
        // A fitter assigned beforehand is kept; the content's own object is searched only when
        // there is none.
        contentSizeFitter ??= contentRect.SceneObject.GetComponent<ContentSizeFitter>();
        if (contentSizeFitter == null)
        {
            Log.Error("UpdateContentSizeFitter on '" + Name + "': the content RectTransform has no ContentSizeFitter.");
            return;
        }
        updateRoutine = StartRoutine(UpdateLayout());
    }

    IEnumerator UpdateLayout()
    {
        while (true)
        {
            // Waiting comes first, so the first refit happens one interval after the start.
            yield return IntervalWait;
            contentSizeFitter!.SetLayoutVertical();
            contentSizeFitter.SetLayoutHorizontal();
        }
    }

    protected override void OnDestroy() => StopRoutine(updateRoutine);
}
