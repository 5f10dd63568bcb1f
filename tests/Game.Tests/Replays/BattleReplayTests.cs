using TankArena.Game.Replays;
using TankArena.Game.Scenes;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Replays;

/// <summary>A battle recorded as it was played ends the same way when played again from its replay.</summary>
public sealed class BattleReplayTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "tankarena-replays-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_battle_entered_from_the_menu_replays_to_the_same_end_state_from_its_file()
    {
        var played = RecordedBattle.Play(folder);
        Assert.NotEqual(SceneNames.Battle, played.Result);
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

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
