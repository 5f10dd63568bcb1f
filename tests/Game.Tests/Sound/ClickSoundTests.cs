/*
 * Checks the click sounds: a scene-wide one played at the main camera, the Audio component's
 * warnings and errors, and a button with two clips. Scenes are built in a callback passed to
 * PrepScene.Run, and a Step follows so that components are started before a button is invoked.
 * Sounds are observed through the scene objects that carry them, found by name, so no audible
 * output is needed. Time is advanced with RunSeconds.
 */
using System.Numerics;
using TankArena.Engine.Audio;
using TankArena.Engine.Hosting;
using TankArena.Engine.Logging;
using TankArena.Engine.Scenes;
using TankArena.Engine.UI;
using TankArena.Game.Scenes;
using TankArena.Game.Sound;

namespace TankArena.Game.Tests.Sound;

public class ClickSoundTests
{
    /// <summary>
    /// Builds a clip of zero samples, its length being seconds times the sample rate. The name is
    /// what later tells which clip a source holds.
    /// </summary>
    static AudioClip Silence(string name, float seconds) => Synth.Clip(name, new float[(int)(seconds * Synth.SampleRate)]);

    static SceneObject? OneShot(World world) => world.FindByName(AudioOneShot.ObjectName);

    [Fact]
    public void Any_button_of_the_scene_clicks_at_the_main_camera()
    {
        // Filled in by the scene callback, so it must not be used before Run has returned.
        Button button = null!;
        using var host = PrepScene.Run(world =>
        {
            Stage.MainCamera(world, new Vector3(1, 2, 3), Vector3.Zero);
            button = world.CreateUIObject("Play").AddComponent<Button>();
            world.CreateObject("Clicks").AddComponent<GlobalButtonClickSound>().soundClip = Silence("click", 0.1f);
        });
        host.Step();

        button.OnClick.Invoke();

        // If no sound object was made, the position is null and the comparison fails instead of
        // throwing.
        Assert.Equal(new Vector3(1, 2, 3), OneShot(host.World)?.Transform.Position);
    }

    [Fact]
    public void A_scene_without_buttons_warns_once_and_a_button_sound_needs_its_button_and_a_camera()
    {
        // Neither object has a Button, which accounts for the two errors below. They differ in the
        // clip: lonely has none, noCamera has one.
        Audio lonely = null!, noCamera = null!;
        using var host = PrepScene.Run(world =>
        {
            world.CreateObject("Clicks").AddComponent<GlobalButtonClickSound>().soundClip = Silence("click", 0.1f);
            lonely = world.CreateObject("NotAButton").AddComponent<Audio>();
            noCamera = world.CreateObject("Quiet").AddComponent<Audio>();
            noCamera.soundClip = Silence("click", 0.1f);
        });
        host.Step();

        Assert.Single(host.Log.Messages(LogLevel.Warning), m => m == "Кнопки не найдены в сцене.");
        Assert.Equal(2, host.Log.Messages(LogLevel.Error).Count(m => m == "Button component not found on the object!"));
        lonely.PlaySound();
        Assert.Contains("No sound clip assigned!", host.Log.Messages(LogLevel.Warning));
        // With a clip assigned, playback gets past the clip check and stops at the missing camera.
        noCamera.PlaySound();
        Assert.Contains(host.Log.Messages(LogLevel.Error), m => m.Contains("No main camera"));
        Assert.Null(OneShot(host.World));
    }

    [Theory]
    [InlineData(1.5f, "second")]
    [InlineData(2.5f, "first")]
    public void A_press_soon_after_the_click_switches_to_the_second_sound(float pressAfter, string playing)
    {
        // The first clip lasts 3 seconds, so it is still playing at both press times. A press at
        // 1.5 seconds switches and one at 2.5 does not, so the time since the click decides.
        var (host, button) = TwoStageButton(firstSeconds: 3f);
        using var _ = host;
        button.OnClick.Invoke();
        host.RunSeconds(pressAfter);

        Press(host);

        var source = host.World.FindByName("TempAudioSource")!.GetComponent<AudioSource>()!;
        Assert.True(source.IsPlaying);
        Assert.Equal(playing, source.Clip!.Name);
    }

    [Fact]
    public void A_press_after_the_first_sound_has_ended_plays_nothing()
    {
        // The press at 1.5 seconds would be early enough to switch, but the 1-second clip is
        // already over, and that alone prevents the second sound.
        var (host, button) = TwoStageButton(firstSeconds: 1f);
        using var _ = host;
        button.OnClick.Invoke();
        host.RunSeconds(1.5f);

        Press(host);

        var source = host.World.FindByName("TempAudioSource")!.GetComponent<AudioSource>()!;
        Assert.False(source.IsPlaying);
        Assert.Equal("first", source.Clip!.Name);
    }

    [Fact]
    public void The_temporary_source_goes_with_its_button()
    {
        var (host, button) = TwoStageButton(firstSeconds: 1f);
        using var _ = host;
        host.World.Destroy(button.SceneObject);
        // Runs a frame so that the removal of the button can take the separate source object with
        // it.
        host.Step();

        Assert.Null(host.World.FindByName("TempAudioSource"));
    }

    /// <summary>
    /// Builds a button whose controller holds both clips. The host is returned undisposed, so the
    /// caller has to dispose it.
    /// </summary>
    static (HeadlessHost Host, Button Button) TwoStageButton(float firstSeconds)
    {
        Button button = null!;
        var host = PrepScene.Run(world =>
        {
            button = world.CreateUIObject("Horn").AddComponent<Button>();
            var sound = button.SceneObject.AddComponent<ButtonSoundController>();
            sound.clickButton = button;
            sound.soundClip1 = Silence("first", firstSeconds);
            sound.soundClip2 = Silence("second", 1f);
        });
        host.Step();
        return (host, button);
    }

    /// <summary>
    /// Presses the mouse anywhere, not through the button. Each state is held for a frame so that
    /// both the press and the release are seen, which moves time on by two frames.
    /// </summary>
    static void Press(HeadlessHost host)
    {
        host.World.Input.SetMouseButton(0, true);
        host.Step();
        host.World.Input.SetMouseButton(0, false);
        host.Step();
    }
}
