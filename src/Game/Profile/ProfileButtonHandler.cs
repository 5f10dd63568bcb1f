/*
 * Works on two stored numbers through a pair of fields: LoadValues fills them, SaveValues writes
 * them back, and the label and button methods draw from them without reading the store. Start runs
 * that cycle once with no exchange, and a click repeats it around the addition and subtraction.
 */
using System.Globalization;
using TankArena.Engine.UI;

namespace TankArena.Game.Profile;

/// <summary>
/// Exchanges <see cref="subtractValue"/> of one stored value for <see cref="addValue"/> of
/// another, saving at once and telling the log each step.
/// </summary>
public sealed class ProfileButtonHandler : Behaviour
{
    public string addKey = "";
    public string subtractKey = "";
    public int addValue;
    public int subtractValue;
    public Button? actionButton;
    public Label? addValueText;
    public Label? subtractValueText;

    int currentAddValue;
    int currentSubtractValue;

    protected override void Start()
    {
        LoadValues();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Загруженное значение {0}: {1}", addKey, currentAddValue));
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Загруженное значение {0}: {1}", subtractKey, currentSubtractValue));
        // Missing keys were read as 0 and are created here with that value. SeedStoredValue fills
        // only absent keys, so it must run before this to have an effect.
        SaveValues();
        UpdateTexts();
        UpdateButtonState();
    }

    /// <summary>The exchange; the scene binds it to the button's click.</summary>
    public void OnButtonClick()
    {
        Log.Info("Клик по кнопке зарегистрирован.");
        // Both values are read again: others may have changed them since this screen opened.
        LoadValues();
        // An exact balance is enough: with a price of 10, a stored 10 passes and leaves 0, while 9
        // is refused with nothing written.
        if (currentSubtractValue < subtractValue)
        {
            Log.Info("Недостаточно значения для вычитания, кнопка будет деактивирована.");
            UpdateButtonState();
            UpdateTexts();
            return;
        }
        currentAddValue = Store.AddToStored(addKey, addValue);
        currentSubtractValue = Store.AddToStored(subtractKey, -subtractValue);
        SaveValues();
        UpdateButtonState();
        UpdateTexts();
    }

    void LoadValues()
    {
        currentAddValue = Store.GetInt(addKey, 0);
        currentSubtractValue = Store.GetInt(subtractKey, 0);
    }

    /// <summary>
    /// Overwrites both keys with the fields, so call it only straight after the fields were
    /// refreshed from the store; otherwise it would undo changes made elsewhere.
    /// </summary>
    void SaveValues()
    {
        Store.SetInt(addKey, currentAddValue);
        Store.SetInt(subtractKey, currentSubtractValue);
        Store.Save();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Сохранены значения: {0} = {1}, {2} = {3}",
            addKey, currentAddValue, subtractKey, currentSubtractValue));
    }

    void UpdateTexts()
    {
        if (addValueText != null) addValueText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", currentAddValue);
        if (subtractValueText != null) subtractValueText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", currentSubtractValue);
    }

    void UpdateButtonState()
    {
        bool active = currentSubtractValue >= subtractValue;
        if (actionButton != null) actionButton.Interactable = active;
        Log.Info("Кнопка активна: " + (active ? "True" : "False"));
    }
}
