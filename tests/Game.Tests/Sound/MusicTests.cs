/*
 * Checks that the music and effects switches of the settings scene match the store, and that one
 * music player survives scene changes. MenuAndSettings registers both scenes without loading
 * either, so a test can seed the store first and then load a scene and step the host. Changing a
 * toggle's IsOn acts as the player's input, and its effect is read from the store and the audio
 * source.
 */
using TankArena.Engine.Audio;
using TankArena.Engine.Hosting;
using TankArena.Engine.Scenes;
using TankArena.Engine.UI;
using TankArena.Game.Scenes;
using TankArena.Game.Settings;
using TankArena.Game.Sound;

namespace TankArena.Game.Tests.Sound;

public class MusicTests
{
    /// <summary>
    /// The menu scene holds nothing but the installed scene audio, which is enough to start the
    /// player.
    /// </summary>
    static HeadlessHost MenuAndSettings()
    {
        var catalog = new SceneCatalog()
            .Add("menu", world => SceneAudio.Install(world))
            .Add("settings", SettingsScene.Build);
        return new HeadlessHost(catalog, TankArenaGame.Install);
    }

    /// <summary>
    /// Finds the component of type T and returns the toggle it drives; a missing component, or one
    /// of another type, throws.
    /// </summary>
    static Toggle ToggleOf<T>(World world) where T : Behaviour =>
        world.FindFirst<T>() switch
        {
            MusicToggleManager music => music.musicToggle!,
            ToggleManager effects => effects.toggle!,
            _ => throw new InvalidOperationException(),
        };

    [Fact]
    public void On_first_run_music_shows_on_and_is_stored_and_effects_show_off()
    {
        using var host = MenuAndSettings();
        host.LoadScene("settings");
        host.Step();

        Assert.True(ToggleOf<MusicToggleManager>(host.World).IsOn);
        Assert.Equal(1, host.Store.GetInt(MusicManager.MusicEnabledKey, -1));
        Assert.False(ToggleOf<ToggleManager>(host.World).IsOn);
        // The two defaults are handled differently: music writes its 1 at once, while effects show
        // off and leave the key absent.
        Assert.False(host.Store.HasKey(ToggleManager.EffectsEnabledKey));
    }

    [Fact]
    public void The_player_of_the_first_scene_plays_on_and_the_settings_mute_it_without_a_restart()
    {
        using var host = MenuAndSettings();
        host.LoadScene("menu");
        host.Step();
        var player = MusicManager.Instance(host.World)!;
        var source = player.GetComponent<AudioSource>()!;
        Assert.True(source.IsPlaying);
        Assert.False(source.Mute);
        // Kept for comparison after the scene change: the same number then means that playback was
        // not started again.
        int playVersion = source.PlayVersion;

        host.LoadScene("settings");
        host.Step(3);

        // The settings scene has a music player when loaded on its own, so coming from the menu
        // must leave just the first one.
        Assert.Same(player, Assert.Single(host.World.FindAll<MusicManager>()));
        Assert.Single(host.World.AllObjects, o => o.Name == "MusicPlayer");
        ToggleOf<MusicToggleManager>(host.World).IsOn = false;

        Assert.True(source.Mute);
        // Switching music off mutes the source but keeps it running, so it can be heard again
        // without starting over.
        Assert.True(source.IsPlaying);
        Assert.Equal(playVersion, source.PlayVersion);
        Assert.Equal(0, host.Store.GetInt(MusicManager.MusicEnabledKey, -1));
    }

    [Fact]
    public void Stored_switches_are_shown_and_a_muted_player_starts_muted()
    {
        using var host = MenuAndSettings();
        // The values are stored before the scene loads because the toggles and the player take
        // their first state from them.
        host.Store.SetInt(MusicManager.MusicEnabledKey, 0);
        host.Store.SetInt(ToggleManager.EffectsEnabledKey, 1);
        host.LoadScene("settings");
        host.Step();

        Assert.False(ToggleOf<MusicToggleManager>(host.World).IsOn);
        Assert.True(ToggleOf<ToggleManager>(host.World).IsOn);
        Assert.True(MusicManager.Instance(host.World)!.GetComponent<AudioSource>()!.Mute);

        ToggleOf<ToggleManager>(host.World).IsOn = false;
        // Switching effects off stores a 0; the -1 default would show a removed key.
        Assert.Equal(0, host.Store.GetInt(ToggleManager.EffectsEnabledKey, -1));
    }
}
