using TankArena.Engine.UI;

namespace TankArena.Game.Customization;

/// <summary>
/// Lets its button be pressed only when a picture collection holds at least one id, following
/// the collection while the screen is open (a prize collected here opens it at once).
/// </summary>
public sealed class ButtonActivator : Behaviour
{
    public Button? myButton;
    public string ProfileKey = SpriteIDAdder.CollectionKey;
    public List<string> targetIDs = [];

    string? loadedText;

    protected override void Start() => Reload();

    protected override void Update()
    {
        if (StoredText() != loadedText) Reload();
    }

    void Reload()
    {
        loadedText = StoredText();
        targetIDs = SpriteCollection.Load(Store, ProfileKey);
        UpdateButtonState();
    }

    string? StoredText() => Store.TryGetString(ProfileKey, out string text) ? text : null;

    public void UpdateButtonState()
    {
        if (myButton != null) myButton.Interactable = targetIDs.Count > 0;
    }
}
