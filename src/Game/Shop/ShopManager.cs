using System.Globalization;
using TankArena.Engine.UI;
using TankArena.Game.Profile;

namespace TankArena.Game.Shop;

/// <summary>
/// An item whose gold price rises with every purchase: first <see cref="initialPrice"/>, then
/// the prices of <see cref="priceStages"/> in turn, then <see cref="finalIncrementAmount"/> more
/// each time. Price, purchases and stage are stored under the item's <see cref="objectId"/>.
/// The button follows the gold stored each frame, so gold spent elsewhere on the screen closes it.
/// Each purchase also adds one to <see cref="itemKey"/>, when set: what is owned must not move the price.
/// </summary>
public sealed class ShopManager : Behaviour
{
    public const string GoldKey = ProfileKeys.Gold;

    public Label? goldText;
    public Label? priceText;
    public Button? purchaseButton;
    public Button? resetButton;
    public int initialPrice = 50;
    public int finalIncrementAmount = 100;
    public List<int> priceStages = [];
    public string objectId = "";
    /// <summary>Where a purchase is credited, one item each; empty for nothing.</summary>
    public string itemKey = "";

    int gold;
    int currentPrice;
    int purchaseCount;
    int currentStageIndex;

    string PriceKey => "Price_" + objectId;
    string PurchaseCountKey => "PurchaseCount_" + objectId;
    string StageIndexKey => "StageIndex_" + objectId;

    protected override void Start()
    {
        LoadGold();
        LoadData();
        UpdateUI();
        purchaseButton?.OnClick.AddListener(OnPurchaseButtonClick);
        resetButton?.OnClick.AddListener(OnResetButtonClick);
    }

    protected override void Update() => UpdateUI();

    public void LoadData()
    {
        LoadGold();
        // A stored price already is the price to pay: advancing it again at every opening
        // would raise it without a purchase. Only a first opening sets out the first price.
        bool priced = Store.HasKey(PriceKey);
        currentPrice = Store.GetInt(PriceKey, initialPrice);
        purchaseCount = Store.GetInt(PurchaseCountKey, 0);
        currentStageIndex = Store.GetInt(StageIndexKey, 0);
        if (!priced) AdvancePrice();
    }

    public void SaveData()
    {
        Store.SetInt(GoldKey, gold);
        Store.SetInt(PriceKey, currentPrice);
        Store.SetInt(PurchaseCountKey, purchaseCount);
        Store.SetInt(StageIndexKey, currentStageIndex);
        Store.Save();
    }

    public void LoadGold() => Store.GuardedRead(GoldKey, ref gold);

    public void SaveGold()
    {
        Store.SetInt(GoldKey, gold);
        Store.Save();
    }

    void AdvancePrice()
    {
        if (currentStageIndex < priceStages.Count)
        {
            if (purchaseCount > currentStageIndex)
            {
                currentPrice = priceStages[currentStageIndex];
                currentStageIndex++;
            }
        }
        else
        {
            currentPrice = MathX.AddSaturating(currentPrice, finalIncrementAmount);
        }
    }

    void UpdateUI()
    {
        LoadGold();
        if (goldText != null) goldText.Text = gold.ToString(CultureInfo.InvariantCulture);
        if (priceText != null) priceText.Text = "Цена: " + currentPrice.ToString(CultureInfo.InvariantCulture);
        if (purchaseButton != null) purchaseButton.Interactable = gold >= currentPrice;
    }

    void OnPurchaseButtonClick()
    {
        // Paid from the gold stored now: other buttons of the screen may have spent some since.
        LoadGold();
        if (gold < currentPrice)
        {
            Log.Info("Not enough gold.");
            return;
        }
        gold = Store.AddToStored(GoldKey, -currentPrice);
        if (itemKey.Length > 0) Store.AddToStored(itemKey, 1);
        purchaseCount = MathX.AddSaturating(purchaseCount, 1);
        AdvancePrice();
        SaveData();
        UpdateUI();
    }

    void OnResetButtonClick()
    {
        purchaseCount = 0;
        currentStageIndex = 0;
        currentPrice = initialPrice;
        UpdateUI();
        SaveData();
    }
}
