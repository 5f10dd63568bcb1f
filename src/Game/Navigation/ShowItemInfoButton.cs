/*
 * Start copies the stored count into a field, and both the label and later presses show that
 * field, so a change made in the store meanwhile is not picked up here.
 */
using TankArena.Engine.UI;

namespace TankArena.Game.Navigation;

/// <summary>Shows how many of an item the player holds, with its description on a press.</summary>
public sealed class ShowItemInfoButton : Behaviour
{
    public Button? showInfoButton;
    public Label? infoText;
    public Label? countText;
    public string variableName = "targetVariable";
    public string itemDescription = "You have";

    int targetVariable;

    protected override void Start()
    {
        // Puts 0 on the label first, which is what remains when the store has no such key.
        ShowCount();
        if (Store.HasKey(variableName))
        {
            targetVariable = Store.GetInt(variableName);
            ShowCount();
        }
        showInfoButton?.OnClick.AddListener(OnShowInfoButtonClick);
    }

    public void OnShowInfoButtonClick()
    {
        UpdateInfoText();
        ShowCount();
    }

    public void UpdateInfoText()
    {
        if (infoText != null) infoText.Text = itemDescription;
    }

    /// <summary>
    /// Writes back the count held in the field, not one read afresh.
    /// </summary>
    public void SaveTargetVariable() => Store.SetInt(variableName, targetVariable);

    void ShowCount()
    {
        if (countText != null) countText.Text = targetVariable.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
