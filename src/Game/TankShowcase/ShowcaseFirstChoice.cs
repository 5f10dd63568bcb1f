namespace TankArena.Game.TankShowcase;

/// <summary>
/// A fresh profile's showcase is never empty: when the menu starts with no model at the display
/// slot, the first picker puts its model there (and remembers it, as a click on it would), so the
/// battle can be entered at once.
/// </summary>
public sealed class ShowcaseFirstChoice : Behaviour
{
    public Transform? parentObject;
    public Vector3 targetPosition;
    public float positionTolerance = 0.1f;
    public ButtonTemplateScript? firstPicker;

    /// <summary>Starts after the pickers, which have put back the model shown last time, if any.</summary>
    protected override void Start()
    {
        if (firstPicker == null || ShowcaseSlot.ChildAt(parentObject, targetPosition, positionTolerance) != null) return;
        firstPicker.OnButtonClick();
    }
}
