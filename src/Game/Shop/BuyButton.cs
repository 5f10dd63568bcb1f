using TankArena.Engine.UI;
using TankArena.Game.Profile;

namespace TankArena.Game.Shop;

/// <summary>Buys <see cref="incrementValue"/> of an item for <see cref="price"/> gold through the gold wallet.</summary>
public sealed class BuyButton : Behaviour
{
    public GoldManager? goldManager;
    public Button? buyButton;
    public Label? priceText;
    public int price = 50;
    public int incrementValue = 1;
    public string variableName = "targetVariable";

    int targetVariable;

    protected override void Start()
    {
        goldManager?.LoadGold();
        Store.GuardedRead(variableName, ref targetVariable);
        ItemCount.ShowPrice(priceText, price);
        buyButton?.OnClick.AddListener(OnBuyButtonClick);
        UpdateButtonState();
    }

    protected override void Update() => UpdateButtonState();

    public void OnBuyButtonClick()
    {
        if (goldManager == null) return;
        // The wallet pays from the gold stored now, not from what it held last frame.
        goldManager.LoadGold();
        if (goldManager.SpendGold(price))
        {
            goldManager.LoadGold();
            targetVariable = ItemCount.Credit(Store, variableName, incrementValue);
            goldManager.SaveGold();
        }
        UpdateButtonState();
    }

    void UpdateButtonState()
    {
        if (goldManager == null) return;
        goldManager.LoadGold();
        if (buyButton != null) buyButton.Interactable = goldManager.gold >= price;
        goldManager.SaveGold();
    }
}
