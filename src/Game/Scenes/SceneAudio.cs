using TankArena.Engine.Audio;
using TankArena.Engine.UI;
using TankArena.Game.Content;
using TankArena.Game.Sound;

namespace TankArena.Game.Scenes;

/// <summary>The sound of a menu screen: the music player that plays across scenes, and click sounds.</summary>
public static class SceneAudio
{
    /// <summary>
    /// Places the music player. The first one of a run keeps playing through every later scene;
    /// one placed again in a later scene removes itself, so every screen may call this.
    /// </summary>
    public static MusicManager Install(World world)
    {
        var player = world.CreateObject("MusicPlayer");
        var source = player.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.SpatialBlend = 0f;
        source.Volume = 0.6f;
        source.IsMusic = true;
        return player.Add(new MusicManager { musicClip = Sounds.Music });
    }

    /// <summary>A click for every button of the screen; call it after the screen's buttons are made.</summary>
    public static GlobalButtonClickSound ClickAllButtons(World world)
    {
        return world.CreateObject("ButtonClickSound").Add(new GlobalButtonClickSound { soundClip = Sounds.Click, volume = 1f });
    }

    /// <summary>A click for one button, from the button itself.</summary>
    public static Audio ClickOn(Button button)
    {
        return button.SceneObject.Add(new Audio { soundClip = Sounds.Click, volume = 1f });
    }
}
