/*
 * Connects a button to the cube wallet and leaves the work to WalletPurchase: Start opens it, each
 * frame refreshes the button, and a click pays and credits.
 */
using TankArena.Engine.UI;
using TankArena.Game.Profile;

namespace TankArena.Game.Shop;

/// <summary>Buys <see cref="incrementValue"/> of an item for <see cref="price"/> cubes through the cube wallet.</summary>
public sealed class BuyRub : Behaviour
{
    public KubManager? kubManager;
    public Button? buyButton;
    public Label? priceText;
    public int price = 50;
    public int incrementValue = 1;
    public string variableName = "targetVariable";

    int targetVariable;

    /// <summary>
    /// Built anew on each access, so the current wallet, button and price apply; the count outlives
    /// it only through the ref argument.
    /// </summary>
    WalletPurchase Purchase => new(Store, kubManager, buyButton, price);

    protected override void Start()
    {
        Purchase.Open(priceText, variableName, ref targetVariable);
        buyButton?.OnClick.AddListener(OnBuyButtonClick);
    }

    protected override void Update() => Purchase.UpdateButtonState();

    public void OnBuyButtonClick() => Purchase.Buy(variableName, incrementValue, ref targetVariable);
}
