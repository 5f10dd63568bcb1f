using System.Globalization;
using TankArena.Engine.Rendering;
using TankArena.Engine.UI;

namespace TankArena.Game.Profile;

/// <summary>
/// The rank screen: spends experience on the next rank. Each rank costs twice the one before
/// (1000, 2000, 4000, ...), and experience beyond the price carries over.
/// </summary>
public sealed class RankManager : Behaviour
{
    public const string rankKey = ProfileKeys.Rank;
    public const string expKey = ProfileKeys.Experience;
    public const string expRequiredKey = ProfileKeys.ExperienceRequired;
    const string UpgradeTrigger = "Upgrade";

    public Button? upgradeButton;
    public Label? rankText;
    public Label? expText;
    public Label? increaseText;
    public Animator? buttonAnimator;

    int rank = 1;
    int exp;
    int expRequired = 1000;

    protected override void Start()
    {
        LoadRank();
        LoadExp();
        LoadExpRequired();
        UpdateTexts();
        upgradeButton?.OnClick.AddListener(OnUpgradeButtonClick);
        UpdateButton();
        SetIncreaseText("Поднять Ранг: ");
    }

    public void OnUpgradeButtonClick()
    {
        if (exp < expRequired) return;
        int price = expRequired;
        expRequired = NextRequirement(price);
        rank++;
        exp -= price;
        SaveRank();
        SaveExp();
        SaveExpRequired();
        buttonAnimator?.SetTrigger(UpgradeTrigger);
        SetIncreaseText("Цена: ");
        UpdateTexts();
        UpdateButton();
    }

    // Doubling past the 32-bit range would turn the price negative and make every later rank
    // free, so from rank 22 on the price stays at the largest value that fits.
    static int NextRequirement(int price) => price > int.MaxValue / 2 ? int.MaxValue : price * 2;

    public void LoadRank() => Store.GuardedRead(rankKey, ref rank);
    public void LoadExp() => Store.GuardedRead(expKey, ref exp);
    public void LoadExpRequired() => Store.GuardedReadAtLeastOne(expRequiredKey, ref expRequired);
    public void SaveRank() => SaveNow(rankKey, rank);
    public void SaveExp() => SaveNow(expKey, exp);
    public void SaveExpRequired() => SaveNow(expRequiredKey, expRequired);

    void SaveNow(string key, int value)
    {
        Store.SetInt(key, value);
        Store.Save();
    }

    void UpdateTexts()
    {
        if (rankText != null) rankText.Text = "Ранг: " + rank.ToString(CultureInfo.InvariantCulture);
        if (expText != null) expText.Text = exp.ToString(CultureInfo.InvariantCulture);
    }

    void UpdateButton()
    {
        if (upgradeButton != null) upgradeButton.Interactable = exp >= expRequired;
    }

    void SetIncreaseText(string prefix)
    {
        if (increaseText != null) increaseText.Text = prefix + expRequired.ToString(CultureInfo.InvariantCulture);
    }
}
