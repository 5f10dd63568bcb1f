using TankArena.Engine.UI;

namespace TankArena.Game.Profile;

/// <summary>Empties the profile store and saves it at once. Open screens keep what they loaded.</summary>
public sealed class ResetProfileButton : Behaviour
{
    public Button? resetButton;

    protected override void Start() => resetButton?.OnClick.AddListener(ResetProfile);

    void ResetProfile()
    {
        Store.DeleteAll();
        Store.Save();
        Log.Info("Profile have been reset");
    }
}
