/*
 * Drives the replay viewer and the replay list the way a player would, through buttons, keys and
 * the time bar. The constructor fights one short battle in the session, so every test starts with
 * a single kept replay in the library. Tests then load a result, replay or list scene and compare
 * the viewer's run with that battle. The replay runs in a world of its own, which the session's
 * world shows while the viewer is open.
 */
using TankArena.Engine.Input;
using TankArena.Engine.UI;
using TankArena.Game.Replays;
using TankArena.Game.Scenes;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Replays;

/// <summary>The battle just fought, watched from its result screen and from the list of kept replays.</summary>
public sealed class ReplayWatchingTests : IDisposable
{
    readonly GameSession session = new(seed: RecordedBattle.Seed);
    readonly ReplayLibrary library;
    readonly BattleReplay played;

    public ReplayWatchingTests()
    {
        library = new ReplayLibrary(Path.Combine(session.Host.DataFolder, "replays"), TankArenaGame.Install);
        // A short battle, left for the menu: the watching is what these tests are about.
        played = RecordedBattle.Play(session, library, maxSeconds: 8f);
    }

    /// <summary>
    /// Looked up on each use, because the viewer exists only while its scene is loaded.
    /// </summary>
    ReplayViewer Viewer => session.World.FindFirst<ReplayViewer>()!;

    [Fact]
    public void The_result_screen_watches_the_battle_just_fought_to_its_end_without_paying_counting_or_writing_anything()
    {
        session.Load(SceneNames.Defeat);
        session.StepFrames(2);
        session.Store.Save();
        // Read after the defeat screen has loaded, so anything that screen counts or pays itself
        // is not blamed on the watching.
        int defeats = session.Store.GetInt(ProfileKeys.Defeats);
        int cubes = session.Store.GetInt(ProfileKeys.Cubes);

        session.Click("WatchReplayButton");
        Assert.Equal(SceneNames.Replay, session.World.SceneName);
        var run = Viewer.Run!;
        Assert.Same(run.World, session.World.Shown);
        // One second more than the battle lasted, so the run is sure to reach its end.
        session.Step((float)played.Seconds + 1f);

        Assert.True(run.Finished);
        Assert.Equal(played.EndHash, run.EndHash);
        // The replayed world stays in the battle scene at the end instead of moving on to a result
        // screen.
        Assert.Equal(SceneNames.Battle, run.World.SceneName);
        Assert.True(session.Named("EndPanel").ActiveSelf);
        Assert.Contains("так же", session.TextOf("EndText"));
        Assert.Equal(defeats, session.Store.GetInt(ProfileKeys.Defeats));
        Assert.Equal(cubes, session.Store.GetInt(ProfileKeys.Cubes));

        session.Click("EndToMenu");
        Assert.Equal(SceneNames.Menu, session.World.SceneName);
        Assert.Null(session.World.Shown);
    }

    [Fact]
    public void Pause_speed_and_the_time_bar_move_the_replay_as_asked()
    {
        // The replay scene plays whatever is chosen in the library, so this must be set before the
        // load.
        library.Chosen = played;
        session.Load(SceneNames.Replay);
        session.StepFrames(30);
        var run = Viewer.Run!;
        int atOneTimes = run.Frame;
        // Thirty steps at normal speed give about thirty frames, with room for loading.
        Assert.InRange(atOneTimes, 20, 40);

        session.Input.PressKey(Key.Space);
        session.StepFrames(30);
        Assert.True(Viewer.Paused);
        // Up to two frames may pass before the pause takes hold.
        Assert.InRange(run.Frame, atOneTimes, atOneTimes + 2);

        session.Input.PressKey(Key.Space);
        session.Input.PressKey(Key.Digit4);
        // These two steps let the resume and the new speed take effect before counting starts.
        // Thirty steps at four times the speed then make about 120 frames.
        session.StepFrames(2);
        int before = run.Frame;
        session.StepFrames(30);
        Assert.Equal(4f, Viewer.Speed);
        Assert.InRange(run.Frame - before, 100, 140);

        // Back to a tenth of the battle: it is played again from the start, to the same frames.
        session.Named("TimeBar").GetComponent<Scrollbar>()!.Value = 0.1f;
        // Moving back replaces the run object, so the old variable is stale and Viewer.Run must be
        // read again.
        Assert.NotSame(run, Viewer.Run);
        Assert.InRange(Viewer.Run!.Frame, played.FrameCount / 10 - 1, played.FrameCount / 10 + 1);
        session.Named("TimeBar").GetComponent<Scrollbar>()!.Value = 1f;
        Assert.True(Viewer.Run.Finished);
        Assert.Equal(played.EndHash, Viewer.Run.EndHash);
    }

    [Fact]
    public void The_free_camera_moves_the_view_alone_and_the_battle_ends_the_same()
    {
        library.Chosen = played;
        session.Load(SceneNames.Replay);
        session.StepFrames(2);
        session.Input.PressKey(Key.C);
        session.Input.HoldKey(Key.W);
        session.StepFrames(60);
        var run = Viewer.Run!;
        var view = run.World.ViewOverride;
        Assert.True(Viewer.FreeCamera);
        Assert.NotNull(view);
        // The view has left the battle's own camera, which the free camera must not move.
        Assert.NotEqual(run.World.MainCamera!.Transform.Position, view.Value.Translation);

        session.Input.ReleaseKey(Key.W);
        session.Named("TimeBar").GetComponent<Scrollbar>()!.Value = 1f;
        // Jumping forward keeps the same run, so the variable taken earlier can still be asked for
        // its end hash.
        Assert.Equal(played.EndHash, run.EndHash);
    }

    [Fact]
    public void The_list_shows_each_kept_replay_and_deletes_what_is_asked()
    {
        // The extension gets this file into the list although its content cannot be read.
        File.WriteAllText(Path.Combine(library.Folder, "battle-00000000-000000-000" + ReplayLibrary.Extension), "not a replay");
        session.Load(SceneNames.Replays);
        session.StepFrames(2);

        // The "or" belongs to the name pattern, so the destroyed check applies to both names.
        var rows = session.World.AllObjects.Where(o => o.Name is "ReplayRow" or "ReplayRow(Clone)" && !o.IsDestroyed).ToList();
        Assert.Equal(2, rows.Count);
        var infos = rows.Select(r => r.GetComponentInChildren<Label>()!.Text).ToList();
        // An eight-second battle shows a time that begins with 0:0.
        Assert.Contains(infos, t => t.Contains("Бой покинут") && t.Contains("0:0"));
        Assert.Contains(infos, t => t.Contains("это не файл повтора"));

        var damaged = rows.Single(r => r.GetComponentInChildren<Label>()!.Text.Contains("не файл"));
        // Button 1 deletes and button 0 watches. Hidden buttons are counted too, so the index
        // holds even if a damaged row hides its watch button.
        damaged.GetComponentsInChildren<Button>(includeInactive: true)[1].OnClick.Invoke();
        Assert.Single(library.Files());

        rows.Single(r => r != damaged).GetComponentsInChildren<Button>()[0].OnClick.Invoke();
        session.StepFrames(3);
        Assert.Equal(SceneNames.Replay, session.World.SceneName);
        // Compared by end hash, so it does not matter whether the list holds the same object or
        // one read from the file.
        Assert.Equal(played.EndHash, library.Chosen!.EndHash);
    }

    public void Dispose() => session.Dispose();
}
