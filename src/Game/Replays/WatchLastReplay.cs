using TankArena.Engine.UI;

namespace TankArena.Game.Replays;

/// <summary>
/// "Смотреть повтор" on a result screen: watches the battle just fought. Hidden when no battle of
/// this run was recorded.
/// </summary>
public sealed class WatchLastReplay : Behaviour
{
    public Button? watchButton;
    public string replaySceneName = SceneNames.Replay;

    protected override void Start()
    {
        var library = ReplayLibrary.Of(World);
        if (watchButton == null) return;
        if (library?.Last == null)
        {
            watchButton.SceneObject.SetActive(false);
            return;
        }
        watchButton.OnClick.AddListener(() =>
        {
            library.Chosen = library.Last;
            World.LoadScene(replaySceneName);
        });
    }
}
