using TankArena.Engine.Audio;

namespace TankArena.Engine.Scenes;

public sealed partial class World
{
    /// <summary>
    /// What a scene may leave behind that the next one must not inherit: a stopped or slowed
    /// clock, a cursor locked or hidden for driving, sound paused with the game, layers it kept
    /// apart (the mini-game's shells pass through its tank; the battle's must not). Choices the
    /// player made (a muted source stays muted) are not touched.
    /// </summary>
    void StartFromCleanState()
    {
        Time.TimeScale = 1f;
        Physics.BeginScene();
        Input.CursorLock = false;
        Input.CursorVisible = true;
        foreach (var source in Live<AudioSource>(includeInactive: true))
            if (source.IsPaused) source.UnPause();
    }
}
