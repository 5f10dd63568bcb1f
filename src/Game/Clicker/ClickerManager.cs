using System.Collections;
using System.Globalization;
using TankArena.Engine.UI;
using TankArena.Game.Profile;

namespace TankArena.Game.Clicker;

/// <summary>
/// The clicker: every press turns three stored clicks into three gold. Clicks come back one per
/// second, also while the screen is closed (measured from the time stamp kept under
/// <see cref="ProfileKeys.ClickerLastExitTime"/>), up to a ceiling that silver raises.
/// </summary>
public sealed class ClickerManager : Behaviour
{
    public Button? clickButton;
    public Button? upgradeButton;
    public Label? goldText;
    public Label? clicksLeftText;
    public Label? silvText;

    const float clickRestoreRate = 1f;
    const int clickCost = 3;
    const int clickReward = 3;
    const int upgradePrice = 50000;
    const string goldKey = ProfileKeys.Gold;
    const string clicksLeftKey = ProfileKeys.ClicksLeft;
    const string silvKey = ProfileKeys.Silver;
    const string maxClicksKey = ProfileKeys.MaxClicks;
    const string lastExitTimeKey = ProfileKeys.ClickerLastExitTime;

    static readonly WaitForSeconds OneSecond = new(1f);

    int gold;
    int clicksLeft = 1500;
    int maxClicks = 1500;

    Wallet GoldWallet => new(Store, goldKey, goldText);
    Wallet SilverWallet => new(Store, silvKey, silvText);

    protected override void Start()
    {
        LoadGold();
        LoadClicksLeft();
        LoadSilv();
        LoadMaxClicks();
        UpdateClicksLeft();
        UpdateUI();
        clickButton?.OnClick.AddListener(OnClick);
        upgradeButton?.OnClick.AddListener(OnUpgradeClick);
        StartRoutine(RestoreClicks());
        StartRoutine(UpdateExitTime());
    }

    public void OnClick()
    {
        if (clicksLeft < clickCost) return;
        // Gold is read again first: a working copy from the start of the screen would write
        // back over whatever reached the store since.
        GoldWallet.Add(ref gold, clickReward);
        clicksLeft -= clickCost;
        UpdateUI();
        // One save keeps the gold the wallet has just stored and the clicks spent together.
        SaveClicksLeft();
    }

    public void OnUpgradeClick()
    {
        int silver = Store.GetInt(silvKey, 0);
        if (!SilverWallet.Spend(ref silver, upgradePrice)) return;
        maxClicks++;
        // The silver the wallet has just stored is saved with the new ceiling.
        SaveMaxClicks();
        UpdateUI();
    }

    /// <summary>Shows the balances; each button is open only while a press would do something.</summary>
    public void UpdateUI()
    {
        GoldWallet.Show(gold);
        if (clicksLeftText != null) clicksLeftText.Text = "Доступные клики: " + clicksLeft.ToString(CultureInfo.InvariantCulture);
        int silver = Store.GetInt(silvKey, 0);
        SilverWallet.Show(silver);
        if (clickButton != null) clickButton.Interactable = clicksLeft >= clickCost;
        if (upgradeButton != null) upgradeButton.Interactable = silver >= upgradePrice;
    }

    /// <summary>Gives back the clicks earned while the screen was closed and stamps the time.</summary>
    public void UpdateClicksLeft()
    {
        long now = UnixSecondsNow();
        if (Store.TryGetString(lastExitTimeKey, out string stamp))
        {
            if (long.TryParse(stamp, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long then))
            {
                clicksLeft = Refilled((double)now - then);
                // Saved at once with the time stamp below: otherwise leaving without a click would lose the refill.
                Store.SetInt(clicksLeftKey, clicksLeft);
            }
            else
                Log.Warning("Clicker: the stored exit time \"" + LogText.Cap(stamp) + "\" is not a time stamp; no clicks restored.");
        }
        StampExitTime(now);
    }

    /// <summary>
    /// Clicks after an absence, at most the ceiling. A clock set back gives a negative absence and
    /// takes clicks away. Worked in double so that no stamp, however far off, overflows the count.
    /// </summary>
    int Refilled(double elapsedSeconds)
    {
        double total = Math.Min(clicksLeft + Math.Truncate(elapsedSeconds * clickRestoreRate), maxClicks);
        return (int)Math.Max(total, int.MinValue);
    }

    IEnumerator RestoreClicks()
    {
        while (true)
        {
            if (clicksLeft < maxClicks)
            {
                clicksLeft++;
                UpdateUI();
                SaveClicksLeft();
            }
            yield return OneSecond;
        }
    }

    IEnumerator UpdateExitTime()
    {
        while (true)
        {
            StampExitTime(UnixSecondsNow());
            yield return OneSecond;
        }
    }

    public void LoadGold() => GoldWallet.Load(ref gold);
    public void LoadClicksLeft() => Store.GuardedRead(clicksLeftKey, ref clicksLeft);
    public void LoadMaxClicks() => Store.GuardedReadAtLeastOne(maxClicksKey, ref maxClicks);

    /// <summary>Shows the stored silver with its caption; the next <see cref="UpdateUI"/> shows the bare number.</summary>
    public void LoadSilv()
    {
        if (Store.TryGetInt(silvKey, out int silver) && silvText != null)
            silvText.Text = "Silv: " + silver.ToString(CultureInfo.InvariantCulture);
    }

    public void SaveGold() => SaveNow(goldKey, gold);

    /// <summary>Silver is written where it is spent; this only makes it durable.</summary>
    public void SaveSilv() => Store.Save();

    public void SaveClicksLeft() => SaveNow(clicksLeftKey, clicksLeft);
    public void SaveMaxClicks() => SaveNow(maxClicksKey, maxClicks);

    void SaveNow(string key, int value)
    {
        Store.SetInt(key, value);
        Store.Save();
    }

    void StampExitTime(long unixSeconds)
    {
        Store.SetString(lastExitTimeKey, unixSeconds.ToString(CultureInfo.InvariantCulture));
        Store.Save();
    }

    long UnixSecondsNow() => (World.Clock.UtcNow - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerSecond;
}
