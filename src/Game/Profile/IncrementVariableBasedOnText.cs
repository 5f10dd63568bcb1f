using TankArena.Engine.UI;

namespace TankArena.Game.Profile;

/// <summary>
/// Each of its buttons adds to a stored counter once for every text field that shows a text
/// of its table, by the amount the table gives.
/// </summary>
public sealed class IncrementVariableBasedOnText : Behaviour
{
    public string variableName = "MyVariable";
    public Button?[] incrementButtons = [];
    public Label?[] textFields = [];
    public List<TextValuePair> textValuePairs = [];

    protected override void Start()
    {
        for (int i = 0; i < incrementButtons.Length; i++)
        {
            int index = i;
            incrementButtons[i]?.OnClick.AddListener(() => IncrementVariable(index));
        }
    }

    public void IncrementVariable(int buttonIndex)
    {
        if (buttonIndex < 0 || buttonIndex >= incrementButtons.Length)
        {
            Log.Warning("Индекс кнопки выходит за пределы массива incrementButtons: " + buttonIndex);
            return;
        }
        bool added = false;
        foreach (var field in textFields)
        {
            if (field == null) continue;
            var pair = textValuePairs.Find(p => p.text == field.Text);
            if (pair == null) continue;
            Store.AddToStored(variableName, pair.valueToAdd);
            added = true;
        }
        if (added) Store.Save();
    }
}
