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

    protected override void Start()
    {
        kubManager?.Loadkub();
        Store.GuardedRead(variableName, ref targetVariable);
        ItemCount.ShowPrice(priceText, price);
        buyButton?.OnClick.AddListener(OnBuyButtonClick);
        UpdateButtonState();
    }

    protected override void Update() => UpdateButtonState();

    public void OnBuyButtonClick()
    {
        if (kubManager == null) return;
        // The wallet pays from the cubes stored now, not from what it held last frame.
        kubManager.Loadkub();
        if (kubManager.Spendkub(price))
        {
            kubManager.Loadkub();
            targetVariable = ItemCount.Credit(Store, variableName, incrementValue);
            kubManager.Savekub();
        }
        UpdateButtonState();
    }

    void UpdateButtonState()
    {
        if (kubManager == null) return;
        kubManager.Loadkub();
        if (buyButton != null) buyButton.Interactable = kubManager.kub >= price;
        kubManager.Savekub();
    }
}
