using TankArena.Engine.UI;
using TankArena.Game.Profile;

namespace TankArena.Game.Shop;

/// <summary>Takes one of an item away on every click; the count may go below zero.</summary>
public sealed class ButtonClickSubtract : Behaviour
{
    public string variableName = "targetVariable";
    public Button? subtractButton;

    int targetVariable;

    protected override void Start()
    {
        targetVariable = Store.GetInt(variableName, 0);
        subtractButton?.OnClick.AddListener(OnSubtractButtonClick);
    }

    public void OnSubtractButtonClick()
    {
        // Taken from the count stored now: the screen may have added to it since it opened.
        targetVariable = Store.AddToStored(variableName, -1);
        Store.Save();
    }
}
