namespace TankArena.Game.Navigation;

/// <summary>
/// When the menu starts, shows the launch panel that fits the stored destination (the fees for
/// the battle, the plain start for the rest), as the picture does, so the two never disagree
/// after the player comes back from a battle. Clicks on the destination buttons switch them later.
/// </summary>
public sealed class LaunchPanelForDestination : Behaviour
{
    public SceneObject? battlePanel;
    public SceneObject? startPanel;
    public string battleScene = "game";

    protected override void Start()
    {
        bool battle = SetSceneVariable.GetSceneVariable(Store) == battleScene;
        battlePanel?.SetActive(battle);
        startPanel?.SetActive(!battle);
    }
}
