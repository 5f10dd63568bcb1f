using System.Globalization;
using System.Text.RegularExpressions;
using TankArena.Engine.Rendering;
using TankArena.Engine.UI;
using TankArena.Game.Profile;

namespace TankArena.Game.Shop;

/// <summary>
/// Claims the reward shown among its children (a picture and a number): the booster of the
/// block whose picture is shown gets that number. A shown reward is credited once; only a
/// different picture or text can be claimed again.
/// </summary>
public sealed partial class BlockActionHandler : Behaviour
{
    public Block[] blocks = [];
    public Button? button1;
    public Button? button2;
    public Button? button3;

    Sprite? claimedSprite;
    string? claimedText;

    protected override void Start()
    {
        button1?.OnClick.AddListener(HandleButtonClick);
        button2?.OnClick.AddListener(HandleButtonClick);
        button3?.OnClick.AddListener(HandleButtonClick);
        Log.Info("BlockActionHandler initialized and buttons are set up.");
    }

    public void HandleButtonClick()
    {
        Log.Info("Button clicked. Starting block checks.");
        var shown = FirstInChildren<SpriteRenderer>();
        var text = FirstInChildren<Label>();
        if (shown == null || text == null)
        {
            Log.Warning("Не удалось найти SpriteRenderer или текст среди дочерних объектов.");
            return;
        }
        Log.Info("Found SpriteRenderer with sprite: " + (shown.Sprite?.Name ?? "none"));
        Log.Info("Found Text with content: " + text.Text);

        var block = Array.Find(blocks, b => b.validSprite != null && ReferenceEquals(b.validSprite, shown.Sprite));
        if (block == null) return;
        Log.Info("Sprite matches block with Profile key: " + block.profileKey);

        var digits = Number().Match(text.Text);
        if (!digits.Success || !int.TryParse(digits.Value, NumberStyles.None, CultureInfo.InvariantCulture, out int amount))
        {
            Log.Warning("No numeric value found in the text.");
            return;
        }
        if (ReferenceEquals(claimedSprite, shown.Sprite) && claimedText == text.Text)
        {
            Log.Info("This reward has already been claimed.");
            return;
        }
        int value = Store.AddToStored(block.profileKey, amount);
        Store.Save();
        claimedSprite = shown.Sprite;
        claimedText = text.Text;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Added {0} to '{1}'. New value: {2}", amount, block.profileKey, value));
    }

    /// <summary>The first component among the descendants, each child tested before its own children; not this object.</summary>
    T? FirstInChildren<T>() where T : class
    {
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    [GeneratedRegex(@"\d+")]
    private static partial Regex Number();

    /// <summary>A reward picture and the booster it fills.</summary>
    public sealed class Block
    {
        public Sprite? validSprite;
        public string profileKey = "";
    }
}
