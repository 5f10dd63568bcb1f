/*
 * Start prefers the stored number to the field's own, and UpdateVariable replaces the field, the
 * label and the stored value together.
 */
using System.Globalization;
using TankArena.Engine.UI;

namespace TankArena.Game.Profile;

#pragma warning disable CS8981 // the widget keeps its lower-case name

/// <summary>Shows a stored counter as "Осталось: N" and sets it when told.</summary>
public sealed class count : Behaviour
{
    public string variableName = "MyVariable";
    public int targetVariable;
    public Label? textComponent;

    protected override void Start()
    {
        LoadTargetVariable();
        UpdateText();
    }

    public void UpdateVariable(int newValue)
    {
        targetVariable = newValue;
        UpdateText();
        SaveTargetVariable();
    }

    /// <summary>
    /// A missing key leaves the field as it was set up; Start then shows that number without
    /// storing it.
    /// </summary>
    public void LoadTargetVariable() => Store.GuardedRead(variableName, ref targetVariable);

    public void SaveTargetVariable() => Store.SetInt(variableName, targetVariable);

    void UpdateText()
    {
        // The invariant culture keeps the number's format independent of the device's locale.
        if (textComponent != null) textComponent.Text = "Осталось: " + targetVariable.ToString(CultureInfo.InvariantCulture);
    }
}
