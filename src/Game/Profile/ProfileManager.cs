/*
 * Trades directly against the store and keeps no balance of its own. Update sets the button's
 * state from the stored value on each frame, while the labels are rewritten only at the start and
 * after a click.
 */
using System.Globalization;
using TankArena.Engine.UI;

namespace TankArena.Game.Profile;

/// <summary>Exchanges one stored value for another: <see cref="subtractValue"/> of the first buy <see cref="addValue"/> of the second.</summary>
public sealed class ProfileManager : Behaviour
{
    public string key1 = "playerScore1";
    public string key2 = "playerScore2";
    public int subtractValue = 10;
    public int addValue = 5;
    public Label? text1;
    public Label? text2;
    public Button? actionButton;

    protected override void Start()
    {
        if (!Store.HasKey(key1)) Store.SetInt(key1, 0);
        if (!Store.HasKey(key2)) Store.SetInt(key2, 0);
        UpdateTexts();
        actionButton?.OnClick.AddListener(OnActionButtonClick);
    }

    protected override void Update()
    {
        if (actionButton != null) actionButton.Interactable = Store.GetInt(key1) >= subtractValue;
    }

    void OnActionButtonClick()
    {
        // Checked again because the button's state dates from the last Update and the value may
        // have dropped since. With the default amounts, 25 and 0 become 15 and 5, while 9 stays
        // untouched.
        if (Store.GetInt(key1) >= subtractValue)
        {
            Store.AddToStored(key1, -subtractValue);
            Store.AddToStored(key2, addValue);
        }
        UpdateTexts();
    }

    void UpdateTexts()
    {
        if (text1 != null) text1.Text = Store.GetInt(key1).ToString(CultureInfo.InvariantCulture);
        if (text2 != null) text2.Text = Store.GetInt(key2).ToString(CultureInfo.InvariantCulture);
    }
}
