namespace TankArena.Game.Replays;

/// <summary>
/// `--replay FILE`: plays a replay without a window and prints how it ended and its end-state
/// hash, next to what the battle printed when it was played, for a fault report.
/// </summary>
public static class ReplayReport
{
    /// <returns>0 when the replay ended as recorded, 1 when it did not, 2 when it could not be played</returns>
    public static int Play(string path, SceneCatalog catalog, Action<World> install, TextWriter output)
    {
        var replay = BattleReplay.Read(path, out string problem);
        if (replay == null)
        {
            output.WriteLine($"Повтор {path} не воспроизводится: {problem}.");
            return 2;
        }
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        using var run = new ReplayRun(replay, catalog, install);
        run.PlayToEnd();
        var took = System.Diagnostics.Stopwatch.GetElapsedTime(started);
        output.WriteLine($"result: {run.Result ?? "(none)"}");
        output.WriteLine($"end state: {run.EndHash ?? "(none)"}");
        output.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"frames: {run.Frame}, seconds: {run.Seconds:0.00}, played in {took.TotalSeconds:0.00} s"));
        bool same = run.EndedAsRecorded;
        output.WriteLine(same
            ? "same as recorded"
            : $"differs from recorded: result {replay.Result}, end state {replay.EndHash}{(run.Problem != null ? ", " + run.Problem : "")}");
        return same ? 0 : 1;
    }
}
