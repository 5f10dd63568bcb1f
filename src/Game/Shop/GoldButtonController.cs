using System.Collections;
using System.Globalization;
using TankArena.Engine.UI;
using TankArena.Game.Profile;

namespace TankArena.Game.Shop;

/// <summary>Once a second, enables its button exactly when the stored gold covers the price its text shows.</summary>
public sealed class GoldButtonController : Behaviour
{
    const string GoldKey = ProfileKeys.Gold;
    static readonly WaitForSeconds OneSecond = new(1f);

    public Button? actionButton;
    public Label? goldText;

    int gold;
    int requiredGold;

    protected override void Start()
    {
        LoadGold();
        StartRoutine(Refresh());
    }

    public void LoadGold() => Store.GuardedRead(GoldKey, ref gold);

    public void SaveGold()
    {
        Store.SetInt(GoldKey, gold);
        Store.Save();
    }

    public void SetGoldAmount(int amount)
    {
        gold = amount;
        SaveGold();
    }

    IEnumerator Refresh()
    {
        while (true)
        {
            UpdateButtonState();
            yield return OneSecond;
        }
    }

    void UpdateButtonState()
    {
        // Gold is read again each time: spent or earned on this screen since it opened.
        LoadGold();
        if (goldText == null || !int.TryParse(goldText.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out requiredGold)) return;
        if (actionButton != null) actionButton.Interactable = gold >= requiredGold;
    }
}
