using TankArena.Engine.UI;

namespace TankArena.Game.Customization;

/// <summary>Lets its button be pressed only when a picture collection holds at least one id.</summary>
public sealed class ButtonActivator : Behaviour
{
    public Button? myButton;
    public string ProfileKey = SpriteIDAdder.CollectionKey;
    public List<string> targetIDs = [];

    protected override void Start()
    {
        targetIDs = SpriteCollection.Load(Store, ProfileKey);
        UpdateButtonState();
    }

    public void UpdateButtonState()
    {
        if (myButton != null) myButton.Interactable = targetIDs.Count > 0;
    }
}
