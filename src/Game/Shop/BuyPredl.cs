/*
 * Loads an item's count at start, then adds a fixed amount to it on each click, with no wallet
 * involved.
 */
using TankArena.Engine.UI;
using TankArena.Game.Profile;

namespace TankArena.Game.Shop;

/// <summary>Gives <see cref="incrementValue"/> of an item for free on every click.</summary>
public sealed class BuyPredl : Behaviour
{
    public Button? buyButton;
    public int incrementValue = 1;
    public string variableName = "targetVariable";

    int targetVariable;

    protected override void Start()
    {
        Store.GuardedRead(variableName, ref targetVariable);
        buyButton?.OnClick.AddListener(OnBuyButtonClick);
    }

    /// <summary>
    /// Adds to the count stored at the click, so credits made elsewhere since Start are kept.
    /// </summary>
    public void OnBuyButtonClick() => targetVariable = Store.AddToStored(variableName, incrementValue);
}
