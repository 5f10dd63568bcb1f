using System.Globalization;
using System.Text.RegularExpressions;
using TankArena.Engine.Rendering;
using TankArena.Engine.UI;
using TankArena.Game.Profile;

namespace TankArena.Game.Prizes;

/// <summary>
/// The claim of a shown prize: the number in the caption below it is added to the stored value
/// that belongs to the picture shown. A prize is credited once; the claim is offered again with
/// the next draw (<see cref="Offer"/>) and held back while a draw is under way (<see cref="Withdraw"/>).
/// </summary>
public sealed partial class TextureButtonHandler : Behaviour
{
    public Button?[] targetButtons = new Button?[3];
    public ConditionBlock[] conditionBlocks = [];

    bool claimed;

    /// <summary>Whether the prize on show has been credited (or none is on offer).</summary>
    public bool Claimed => claimed;

    protected override void Start()
    {
        foreach (var button in targetButtons) button?.OnClick.AddListener(OnButtonClick);
    }

    public void OnButtonClick()
    {
        if (claimed) return;
        var renderer = FindComponentInChildren<SpriteRenderer>(Transform);
        var label = FindComponentInChildren<Label>(Transform);
        if (renderer == null || label == null)
        {
            Log.Warning("Не удалось найти SpriteRenderer или текст среди дочерних объектов.");
            return;
        }
        var block = Array.Find(conditionBlocks, b => SamePicture(b.requiredSprite, renderer.Sprite));
        if (block == null) return;
        var digits = FirstNumber().Match(label.Text);
        if (!digits.Success || !int.TryParse(digits.Value, NumberStyles.None, CultureInfo.InvariantCulture, out int amount))
        {
            Log.Warning("В тексте не найдено числовое значение.");
            return;
        }
        int value = Store.AddToStored(block.profileKey, amount);
        Store.Save();
        Log.Info($"Добавлено {amount} к '{block.profileKey}'. Новое значение: {value}");
        Withdraw();
    }

    /// <summary>A new prize is on show: it can be claimed once.</summary>
    public void Offer() => SetClaimed(false);

    /// <summary>Nothing on show can be claimed until the next <see cref="Offer"/>.</summary>
    public void Withdraw() => SetClaimed(true);

    void SetClaimed(bool value)
    {
        claimed = value;
        foreach (var button in targetButtons)
            if (button != null) button.Interactable = !value;
    }

    /// <summary>
    /// The same picture: the very sprite, or a copy of it that an atlas handed out (same texture,
    /// same rectangle). Another picture of the same name is not the same.
    /// </summary>
    static bool SamePicture(Sprite? required, Sprite? shown) =>
        required != null && shown != null && (required == shown || (required.Texture == shown.Texture && required.Rect == shown.Rect));

    /// <summary>The first <typeparamref name="T"/> below a parent, depth first in child order, inactive ones included, the parent left out.</summary>
    public static T? FindComponentInChildren<T>(Transform parent) where T : class
    {
        foreach (var child in parent.Children)
        {
            if (child.SceneObject.GetComponent<T>() is { } found) return found;
            if (FindComponentInChildren<T>(child) is { } deeper) return deeper;
        }
        return null;
    }

    [GeneratedRegex("[0-9]+")]
    private static partial Regex FirstNumber();
}
