/*
 * LoadScene reads the stored destination at the moment it is called and falls back to the default
 * scene when none is stored or the stored one cannot be loaded.
 */
namespace TankArena.Game.Navigation;

/// <summary>Loads the chosen destination, or <see cref="defaultSceneName"/> when there is none.</summary>
public sealed class LoadSceneBasedOnVariable : Behaviour
{
    public string defaultSceneName = "DefaultScene";

    public void LoadScene()
    {
        string destination = SetSceneVariable.GetSceneVariable(Store);
        if (destination != "")
        {
            if (World.CanLoad(destination))
            {
                World.LoadScene(destination);
                // Without this return the default scene would be requested as well.
                return;
            }
            Log.Warning("Scene " + LogText.Cap(destination) + " cannot be found.");
        }
        World.LoadScene(defaultSceneName);
    }
}
