using TankArena.Engine.UI;

namespace TankArena.Game.Profile;

#pragma warning disable CS8981 // the widget keeps its lower-case name

/// <summary>Its buttons pay gold for every watched text that shows a text of its table.</summary>
public sealed class plus : Behaviour
{
    public GoldManager? goldManager;
    public Button?[] buttons = [];
    public Label?[] targetTexts = [];
    public List<TextValuePair1> textValueMappings = [];

    protected override void Start()
    {
        foreach (var button in buttons) button?.OnClick.AddListener(Payout);
    }

    void Payout()
    {
        foreach (var target in targetTexts)
        {
            if (target == null) continue;
            var mapping = textValueMappings.Find(m => m.text == target.Text);
            if (mapping == null)
            {
                Log.Warning("Неизвестный текст: " + target.Text);
                continue;
            }
            // The wallet re-reads the stored gold before adding, so nothing earned since is lost.
            goldManager?.AddGold(mapping.value);
        }
    }
}
