using TankArena.Engine.UI;

namespace TankArena.Game.Customization;

/// <summary>
/// The player's name, shown on a label and edited in place: the button opens the field with the
/// current name, and ending the edit with a name stores it and closes the field. An empty name
/// (or one of spaces only) is not taken; the field stays open.
/// </summary>
public sealed class TextManager : Behaviour
{
    public const string SavedTextKey = ProfileKeys.PlayerName;
    public const string DefaultName = "Player";
    public const int MaxNameLength = 20;

    public InputField? inputField;
    public Button? activateButton;
    public Label? displayText;
    public int maxCharacters = MaxNameLength;

    protected override void Start()
    {
        LoadText();
        activateButton?.OnClick.AddListener(ActivateInputField);
        if (inputField == null) return;
        inputField.CharacterLimit = maxCharacters;
        inputField.OnEndEdit.AddListener(OnInputFieldEndEdit);
    }

    public void LoadText()
    {
        if (displayText != null) displayText.Text = Store.GetString(SavedTextKey, DefaultName);
    }

    public void ActivateInputField()
    {
        if (inputField == null) return;
        inputField.Text = displayText?.Text ?? "";
        inputField.SceneObject.SetActive(true);
        inputField.ActivateInputField();
    }

    public void OnInputFieldEndEdit(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return;
        SaveText(text);
        inputField?.SceneObject.SetActive(false);
    }

    public void SaveText(string textToSave)
    {
        Store.SetString(SavedTextKey, textToSave);
        Store.Save();
        LoadText();
    }
}
