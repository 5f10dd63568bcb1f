using TankArena.Engine.Audio;
using TankArena.Engine.UI;
using TankArena.Game.Content;
using TankArena.Game.ScenePrep;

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
        var music = player.AddComponent<MusicManager>();
        music.musicClip = Sounds.Music;
        return music;
    }

    /// <summary>A click for every button of the screen; call it after the screen's buttons are made.</summary>
    public static GlobalButtonClickSound ClickAllButtons(World world)
    {
        var clicks = world.CreateObject("ButtonClickSound").AddComponent<GlobalButtonClickSound>();
        clicks.soundClip = Sounds.Click;
        clicks.volume = 1f;
        return clicks;
    }

    /// <summary>A click for one button, from the button itself.</summary>
    public static Audio ClickOn(Button button)
    {
        var audio = button.SceneObject.AddComponent<Audio>();
        audio.soundClip = Sounds.Click;
        audio.volume = 1f;
        return audio;
    }
}
