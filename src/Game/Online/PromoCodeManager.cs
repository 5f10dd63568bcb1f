using System.Collections;
using TankArena.Engine.Net;
using TankArena.Engine.UI;
using TankArena.Game.Profile;

namespace TankArena.Game.Online;

/// <summary>
/// The promo-code screen: downloads the offer at start-up and redeems a typed code once per
/// device for gold, cubes or any stored int the offer names. Redeemed codes are kept under
/// <see cref="ProfileKeys.PromoCodes"/>.
/// </summary>
public sealed class PromoCodeManager : Behaviour
{
    /// <summary>The stored form of the redeemed codes.</summary>
    public sealed class ListWrapper<T>
    {
        public List<T> list = [];
    }

    public InputField? promoCodeInput;
    public Label? resultText;
    public Button? activateButton;
    public int gold;
    public int kub;
    public List<string> usedCodes = [];
    public PromoCodeData? promoCodeData;
    public string promoCodeUrl = "https://yourfilehost.invalid/uc?export=download&id=promo-codes";
    public bool isLoading = true;

    /// <summary>Shown for a press once the download has failed: waiting would never end.</summary>
    public const string LoadFailedText = "Не удалось загрузить промокоды. Проверьте соединение и откройте экран снова.";

    /// <summary>The longest stored variable a reward may name.</summary>
    public const int MaxVariableNameLength = 64;

    bool loadFailed;

    protected override void Start()
    {
        LoadGold();
        Loadkub();
        LoadUsedCodes();
        StartRoutine(LoadPromoCodes());
    }

    public void LoadGold() => Store.GuardedRead(ProfileKeys.Gold, ref gold);
    public void Loadkub() => Store.GuardedRead(ProfileKeys.Cubes, ref kub);
    public void SaveGold() => Store.SetInt(ProfileKeys.Gold, gold);
    public void Savekub() => Store.SetInt(ProfileKeys.Cubes, kub);

    public void LoadUsedCodes()
    {
        if (!Store.TryGetString(ProfileKeys.PromoCodes, out string text)) return;
        if (JsonText.TryParse(text, OnlineJson.Default.ListWrapperString, out var stored, out var error) && stored?.list != null)
            usedCodes = stored.list.Where(c => c != null).ToList();
        else
            // Read as no codes used: the store keeps the text until the next redemption rewrites it.
            Log.Error($"Stored promo codes are damaged and read as none used: {(error.Length > 0 ? error : "no list")}");
    }

    public void SaveUsedCodes() =>
        Store.SetString(ProfileKeys.PromoCodes, JsonText.Write(new ListWrapper<string> { list = usedCodes }, OnlineJson.Default.ListWrapperString));

    public int LoadTargetVariable(string variableName) => Store.GetInt(variableName);

    public void SaveTargetVariable(string variableName, int targetVariable) => Store.SetInt(variableName, targetVariable);

    public IEnumerator LoadPromoCodes()
    {
        using var request = HttpRequest.Get(promoCodeUrl);
        yield return request.Send();
        var outcome = request.Outcome;
        if (!outcome.Succeeded)
        {
            Log.Error("Error loading promo codes: " + outcome.Error);
            loadFailed = true;
            yield break;
        }
        if (!ParsePromoCodes(outcome.Body))
        {
            loadFailed = true;
            yield break;
        }
        isLoading = false;
        if (activateButton != null) activateButton.Interactable = true;
    }

    /// <summary>Takes the text as the offer; false, with the reason logged, when it is not a promo file.</summary>
    public bool ParsePromoCodes(string json)
    {
        if (!JsonText.TryParse(json, OnlineJson.Default.PromoCodeData, out var data, out var error) || data == null)
        {
            Log.Error($"Error parsing promo codes: {(error.Length > 0 ? error : "the file is null")} ({LogText.Cap(json)})");
            return false;
        }
        promoCodeData = data;
        return true;
    }

    public void ApplyPromoCode()
    {
        if (isLoading)
        {
            Show(loadFailed ? LoadFailedText : "Загрузка промокодов, подождите.");
            return;
        }
        var typed = promoCodeInput?.Text ?? "";
        if (usedCodes.Contains(typed))
        {
            Show("Этот промокод уже использован.");
            return;
        }
        // An offer with an empty code would be redeemed by pressing the button with nothing typed.
        var offer = promoCodeData?.promoCodes?.FirstOrDefault(p => p != null && !string.IsNullOrEmpty(p.code) && p.code == typed);
        if (offer == null || !Grant(offer))
        {
            // An offer whose reward the game does not know is no valid code: it grants nothing and is not used up.
            Show("Неверный промокод.");
            return;
        }
        usedCodes.Add(typed);
        SaveUsedCodes();
        Show("Промокод применен!");
    }

    /// <summary>Adds the reward to what is stored now; false for a reward type the game does not know.</summary>
    bool Grant(PromoCode offer)
    {
        switch (offer.rewardType)
        {
            case "gold":
                gold = Store.AddToStored(ProfileKeys.Gold, offer.amount);
                return true;
            case "kub":
                kub = Store.AddToStored(ProfileKeys.Cubes, offer.amount);
                return true;
            case "targetVariable" when TargetRefusal(offer.variableName) is { } refusal:
                Log.Warning($"Promo code refused: its reward {refusal}.");
                return false;
            case "targetVariable":
                Store.AddToStored(offer.variableName!, offer.amount);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Why a reward may not raise this stored variable, or null when it may: it must be named,
    /// in at most <see cref="MaxVariableNameLength"/> characters, and be an integer, never a key
    /// that holds (or is meant for) a text or a float, such as the player's name.
    /// </summary>
    string? TargetRefusal(string? variableName)
    {
        if (string.IsNullOrEmpty(variableName)) return "names no variable";
        if (variableName.Length > MaxVariableNameLength)
            return $"names a variable of {variableName.Length} characters (at most {MaxVariableNameLength})";
        if (ProfileKeys.HoldsTextOrFloat(variableName) || Store.HoldsTextOrFloat(variableName))
            return $"targets \"{variableName}\", which holds a text or a float";
        return null;
    }

    void Show(string message)
    {
        if (resultText != null) resultText.Text = message;
    }
}
