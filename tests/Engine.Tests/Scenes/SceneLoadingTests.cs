/*
 * Checks what happens around a scene change: when it takes effect, what survives, what is reset
 * and how failures are handled. Scenes are registered in the TestWorld catalogue as builder
 * callbacks. Host.LoadScene has the scene ready on return, so tests use it for the starting scene,
 * while World.LoadScene is a request carried out at the end of the next stepped frame.
 */
using TankArena.Engine.Audio;
using TankArena.Engine.Logging;

namespace TankArena.Engine.Tests.Scenes;

public class SceneLoadingTests
{
    [Fact]
    public void A_load_waits_for_the_end_of_the_frame_and_keeps_only_survivors()
    {
        using var t = new TestWorld();
        string sceneSeenInLateUpdate = "";
        t.Scenes.Add("menu", _ =>
        {
            // Setup runs while the world is still being built, so the hook is in place before
            // Awake and the object is marked as a survivor from the start.
            t.Probe("Music", setup: p => p.onAwake = m => m.World.DontDestroyOnLoad(m.SceneObject));
            t.Probe("Play", setup: p =>
            {
                p.onUpdate = b => { if (b.Time.FrameCount == 3) b.World.LoadScene("arena"); };
                p.onLateUpdate = b => sceneSeenInLateUpdate = b.World.SceneName;
            });
        });
        t.Scenes.Add("arena", _ => t.Probe("Wall"));
        t.Host.LoadScene("menu");
        // Both are looked up now because Play can no longer be found by name after the change.
        var music = t.World.FindByName("Music")!.GetComponent<Probe>()!;
        var play = t.World.FindByName("Play")!.GetComponent<Probe>()!;
        // Two frames pass here, so the next Step is frame 3, in which Play asks for the load.
        t.Step(2);
        float timeBefore = t.World.Time.Time;
        t.Calls.Take();

        t.Step();

        Assert.Equal("menu", sceneSeenInLateUpdate);
        Assert.Equal("arena", t.World.SceneName);
        var calls = t.Calls.Take();
        Assert.Contains("Play.OnDestroy", calls);
        // A survivor is neither disabled nor woken a second time.
        Assert.DoesNotContain(calls, c => c is "Music.OnDisable" or "Music.OnDestroy" or "Music.Awake");
        // The new scene starts in the frame that loaded it, before the host draws it.
        Assert.Equal(["Wall.Awake", "Wall.OnEnable", "Wall.Start"], calls[^3..]);
        Assert.False(Behaviour.Exists(play));
        Assert.Same(music, t.World.FindFirst<Probe>());

        t.Step();
        Assert.Equal(["Music.Update", "Wall.Update", "Music.LateUpdate", "Wall.LateUpdate"], t.Calls.Take());
        // Two frames have passed since timeBefore; asking for 1.5 leaves room for rounding, and a
        // clock reset by the load would fail.
        Assert.True(t.World.Time.Time > timeBefore + 1.5f / 60f);
    }

    [Fact]
    public void What_the_old_scene_does_while_it_is_torn_down_stays_behind()
    {
        using var t = new TestWorld();
        // The dying scene tries both ways of leaking into the next: creating an object and asking
        // for another load.
        t.Scenes.Add("battle", _ => t.Probe("Tank", setup: p => p.onDestroy = b =>
        {
            b.World.CreateObject("Wreck");
            b.World.LoadScene("defeat");
        }));
        t.Scenes.Add("menu", _ => t.Probe("Menu"));
        t.Scenes.Add("defeat", _ => t.Probe("Defeat"));
        t.Host.LoadScene("battle");

        t.World.LoadScene("menu");
        // The second frame would carry out the "defeat" request if it had outlived the teardown.
        t.Step(2);

        Assert.Equal("menu", t.World.SceneName);
        Assert.Null(t.World.FindByName("Wreck"));
        Assert.Null(t.World.FindByName("Defeat"));
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_the_scene_stays()
    {
        using var t = new TestWorld();
        t.Scenes.Add("menu", _ => { });
        t.Host.LoadScene("menu");
        var p = t.Probe("Stays");

        Assert.False(t.World.CanLoad("Pobeda"));
        // An unknown name is no exception for the caller; it ends as an error in the log.
        t.World.LoadScene("Pobeda");
        t.Step();

        Assert.True(t.Host.Log.Contains(LogLevel.Error, "'Pobeda'"));
        Assert.Equal("menu", t.World.SceneName);
        Assert.True(Behaviour.Exists(p));
    }

    [Fact]
    public void A_scene_whose_builder_throws_is_logged_and_the_frame_goes_on()
    {
        using var t = new TestWorld();
        t.Scenes.Add("broken", _ => throw new InvalidOperationException("no walls"));
        t.Probe("Ticker");

        t.World.LoadScene("broken");
        t.Step();
        t.Step();

        Assert.True(t.Host.Log.Contains(LogLevel.Error, "no walls"));
        // The name changes although the builder failed, so the world counts as being in the new
        // scene.
        Assert.Equal("broken", t.World.SceneName);
    }
}

/// <summary>
/// Checks which world settings a scene change puts back and which it leaves.
/// </summary>
public class SceneStartTests
{
    [Fact]
    public void A_new_scene_starts_with_the_clock_running_the_cursor_free_and_paused_sound_resumed()
    {
        using var t = new TestWorld();
        AudioSource music = null!, muted = null!;
        t.Scenes.Add("battle", _ =>
        {
            var player = t.World.CreateObject("Music");
            // The sources must outlive the load, or there would be nothing left to resume.
            t.World.DontDestroyOnLoad(player);
            music = player.AddComponent<AudioSource>();
            muted = player.AddComponent<AudioSource>();
            music.Clip = muted.Clip = new AudioClip("loop", 1000, 1, new float[1000]);
            music.Loop = muted.Loop = true;
            muted.Mute = true;
        });
        t.Scenes.Add("menu", _ => t.Probe("Menu"));
        t.Host.LoadScene("battle");
        t.Step();
        // What a paused battle leaves: no time, a captured cursor, its sound on hold.
        t.World.Time.TimeScale = 0f;
        t.World.Input.CursorLock = true;
        t.World.Input.CursorVisible = false;
        music.Pause();
        muted.Pause();

        t.World.LoadScene("menu");
        // The load goes through even though game time is stopped, so it can't depend on scaled
        // time advancing.
        t.Step();

        Assert.Equal(1f, t.World.Time.TimeScale);
        Assert.False(t.World.Input.CursorLock);
        Assert.True(t.World.Input.CursorVisible);
        Assert.True(music.IsPlaying);
        Assert.True(muted.IsPlaying);
        // Resuming ends the pause alone; the mute chosen by the game stays.
        Assert.True(muted.Mute);
    }

    [Fact]
    public void Layers_a_scene_keeps_apart_meet_again_in_the_next_while_rules_set_before_the_first_scene_hold()
    {
        using var t = new TestWorld();
        // Set before any scene is loaded, this rule belongs to the world; the one in the
        // "minigame" builder lasts only as long as that scene.
        t.World.Physics.IgnoreLayerCollision(8, 9);
        t.Scenes.Add("minigame", w => w.Physics.IgnoreLayerCollision(10, 11));
        t.Scenes.Add("battle", _ => t.Probe("Tank"));
        t.Host.LoadScene("minigame");
        Assert.True(t.World.Physics.GetIgnoreLayerCollision(10, 11));

        t.World.LoadScene("battle");
        t.Step();

        Assert.False(t.World.Physics.GetIgnoreLayerCollision(10, 11));
        Assert.True(t.World.Physics.GetIgnoreLayerCollision(8, 9));
    }
}
