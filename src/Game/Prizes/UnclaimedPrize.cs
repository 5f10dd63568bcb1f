using TankArena.Engine.Net;
using TankArena.Engine.Rendering;
using TankArena.Engine.UI;
using TankArena.Game.Profile;

namespace TankArena.Game.Prizes;

/// <summary>
/// Keeps a container's prize that waits for its claim: once drawn it is stored, and a screen
/// opened again before the claim shows that same prize instead of a new draw (and does not count
/// another container). The claim lets it go. Place it before the crate's draw and the counter.
/// </summary>
public sealed class UnclaimedPrize : Behaviour
{
    const string Key = ProfileKeys.UnclaimedPrize;

    /// <summary>The crate's draw of an opening.</summary>
    public RandomAnimation? opening;
    /// <summary>The openings whose prize is claimed, each with the panel that shows it.</summary>
    public Offer[] offers = [];
    /// <summary>The count of containers opened, which a prize offered again does not raise.</summary>
    public CounterIncrementer? openedCounter;

    Offer? kept;

    protected override void Start()
    {
        if (!Store.TryGetString(Key, out string stored) || stored.Length == 0) return;
        if (TryOfferAgain(stored, out string why)) return;
        Log.Warning("Невостребованный приз не показан снова (" + why + "); контейнер открывается заново.");
        Forget();
    }

    protected override void LateUpdate()
    {
        if (kept == null)
        {
            KeepWhatWasDrawn();
            return;
        }
        if (kept.panel?.GetComponent<TextureButtonHandler>() is { Claimed: true })
        {
            Forget();
            kept = null;
            Enabled = false;
        }
    }

    bool TryOfferAgain(string stored, out string why)
    {
        why = "";
        if (!JsonText.TryParse(stored, KeptPrizeJson.Default.KeptPrize, out var prize, out why) || prize == null)
        {
            why = why.Length > 0 ? why : "пустая запись";
            return false;
        }
        var offer = Array.Find(offers, o => o.animationName == prize.Opening);
        var draw = offer?.panel?.GetComponent<RandomSpriteAndText>();
        var picture = draw == null ? null : Array.Find(draw.sprites, s => s != null && s.Name == prize.Picture);
        var captions = offer?.panel == null ? [] : Captions(offer.panel);
        if (offer == null || draw == null || picture == null || prize.Texts == null || prize.Texts.Length != captions.Count)
        {
            why = "нет такого приза: " + LogText.Cap(prize.Opening) + " / " + LogText.Cap(prize.Picture);
            return false;
        }

        // Nothing is drawn again: the crate's and the panel's draws stay off, the container is not counted twice.
        if (opening != null) opening.Enabled = false;
        if (openedCounter != null) openedCounter.Enabled = false;
        foreach (var numbers in offer.panel!.GetComponentsInChildren<RandomTextValue>(includeInactive: true)) numbers.Enabled = false;
        draw.Enabled = false;

        opening?.animator?.Play(prize.Opening);
        opening?.ToggleObjects(prize.Opening);
        if (draw.spriteRenderer != null) draw.spriteRenderer.Sprite = picture;
        for (int i = 0; i < captions.Count; i++) captions[i].Text = prize.Texts[i];
        kept = offer;
        return true;
    }

    /// <summary>Stores the prize on show once its draws are done, unless it is claimed already.</summary>
    void KeepWhatWasDrawn()
    {
        foreach (var offer in offers)
        {
            var panel = offer.panel;
            if (panel == null || !panel.ActiveInHierarchy) continue;
            if (panel.GetComponent<TextureButtonHandler>() is not { Claimed: false }) continue;
            var picture = panel.GetComponent<RandomSpriteAndText>()?.spriteRenderer?.Sprite;
            var captions = Captions(panel);
            if (picture == null || captions.Exists(c => c.Text.Length == 0)) continue;
            var prize = new KeptPrize(offer.animationName, picture.Name, [.. captions.Select(c => c.Text)]);
            Store.SetString(Key, JsonText.Write(prize, KeptPrizeJson.Default.KeptPrize));
            Store.Save();
            kept = offer;
            return;
        }
    }

    /// <summary>The captions the panel's draws fill in: the picture's caption first, then each drawn number.</summary>
    static List<Label> Captions(SceneObject panel)
    {
        var captions = new List<Label>();
        if (panel.GetComponent<RandomSpriteAndText>()?.uiText is { } caption) captions.Add(caption);
        foreach (var numbers in panel.GetComponentsInChildren<RandomTextValue>(includeInactive: true))
            if (numbers.textComponent != null) captions.Add(numbers.textComponent);
        return captions;
    }

    void Forget()
    {
        Store.SetString(Key, "");
        Store.Save();
    }

    /// <summary>An opening of the crate whose prize waits for a claim on its panel.</summary>
    public sealed class Offer
    {
        public string animationName = "";
        public SceneObject? panel;
    }
}
