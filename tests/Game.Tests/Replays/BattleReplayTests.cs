/*
 * Plays battles with a scripted bot, records them, and runs each recording again through ReplayRun
 * to compare the endings. The replay gets only the recording, the catalog and the install step, so
 * an equal end hash means that nothing else shaped the battle. The tests cover a recording read
 * from its file, one made after another scene, and one stopped midway.
 */
using TankArena.Game.Replays;
using TankArena.Game.Scenes;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Replays;

/// <summary>A battle recorded as it was played ends the same way when played again from its replay.</summary>
public sealed class BattleReplayTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each gets a replay folder of its own.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "tankarena-replays-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_battle_entered_from_the_menu_replays_to_the_same_end_state_from_its_file()
    {
        var played = RecordedBattle.Play(folder);
        Assert.NotEqual(SceneNames.Battle, played.Result);
        // A battle that ended almost at once would match its replay too easily.
        Assert.True(played.FrameCount > 600, $"the battle lasted only {played.FrameCount} frames");

        var file = Assert.Single(new ReplayLibrary(folder, TankArenaGame.Install).Files());
        var read = BattleReplay.Read(file, out string problem);
        Assert.True(read != null, problem);
        using var run = new ReplayRun(read, TankArenaGame.Catalog(), TankArenaGame.Install);
        run.PlayToEnd();

        Assert.Null(run.Problem);
        Assert.Equal(played.Result, run.Result);
        Assert.Equal(played.EndHash, run.EndHash);
        Assert.Equal(played.FrameCount, run.Frame);
    }

    [Fact]
    public void A_battle_after_the_mini_game_replays_the_same_though_the_mini_game_kept_layers_apart()
    {
        using var session = new GameSession(seed: RecordedBattle.Seed);
        session.Load(SceneNames.MiniGame);
        // The mini game runs only in the recorded session, so whatever it leaves behind that sways
        // the battle would make the replay end differently.
        session.StepFrames(60);
        var library = new ReplayLibrary(folder, TankArenaGame.Install);
        var played = RecordedBattle.Play(session, library, maxSeconds: 40f);

        using var run = new ReplayRun(played, TankArenaGame.Catalog(), TankArenaGame.Install);
        run.PlayToEnd();
        Assert.True(run.EndedAsRecorded);
    }

    [Fact]
    public void A_game_closed_mid_battle_keeps_the_battle_as_far_as_it_went()
    {
        using var session = new GameSession(seed: RecordedBattle.Seed);
        var library = new ReplayLibrary(folder, TankArenaGame.Install);
        // The recorder is attached before the battle scene loads, so it is there from the first
        // frame.
        var recorder = BattleRecorder.Attach(session.World, library);
        session.Load(SceneNames.Battle);
        _ = new BattleBot(session.World, BotSkill.Newcomer, RecordedBattle.Seed);
        session.Step(3f);

        recorder.Stop();
        library.WaitForWrites();

        var kept = library.Last!;
        // Stopping came before any result scene, so the result is empty, yet the end hash must
        // still match.
        Assert.Equal("", kept.Result);
        using var run = new ReplayRun(kept, TankArenaGame.Catalog(), TankArenaGame.Install);
        run.PlayToEnd();
        Assert.True(run.EndedAsRecorded);
        Assert.Equal(kept.EndHash, run.EndHash);
    }

    public void Dispose()
    {
        // A missing folder raises DirectoryNotFoundException, which is an IOException, so a test
        // that wrote nothing also ends quietly.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
