using TankArena.Engine.UI;

namespace TankArena.Game.Navigation;

/// <summary>A plain button to another screen: no check, no fee.</summary>
public sealed class SceneLoaderButton : Behaviour
{
    public Button? loadSceneButton;
    public string sceneName = "";

    protected override void Start() => loadSceneButton?.OnClick.AddListener(() => World.LoadScene(sceneName));
}
