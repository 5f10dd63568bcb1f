using System.Globalization;
using TankArena.Engine.UI;

namespace TankArena.Game.Profile;

/// <summary>
/// On a click, each entry looks up the text its label shows in its own table and adds the
/// number found there to its stored value. Since the label shows the value itself, the table
/// reads as "from this value, the next step is".
/// </summary>
public sealed class AddValuesOnClick : Behaviour
{
    public List<VariableEntry> variablesList = [];

    protected override void Start()
    {
        foreach (var entry in variablesList)
        {
            entry.targetVariable = Store.GetInt(entry.variableName, 0);
            entry.Show();
        }
    }

    public void OnButtonClick()
    {
        foreach (var entry in variablesList)
        {
            string shown = entry.valueText?.Text ?? "";
            if (!entry.textToValueMap.TryGetValue(shown, out int step))
            {
                Log.Warning("Text '" + shown + "' not found in textToValueMap for variable " + entry.variableName);
                continue;
            }
            entry.targetVariable = Store.AddToStored(entry.variableName, step);
            entry.Show();
        }
    }

    public sealed class VariableEntry
    {
        public string variableName = "";
        public Label? valueText;
        public Dictionary<string, int> textToValueMap = [];
        internal int targetVariable;

        internal void Show()
        {
            if (valueText != null) valueText.Text = targetVariable.ToString(CultureInfo.InvariantCulture);
        }
    }
}
