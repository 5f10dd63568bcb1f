/*
 * Checks that a fixed-seed battle gives the same outcome when repeated here and in freshly started
 * processes. Each test plays once in this process for the expected text, then PlayInChildProcess
 * runs the probe program and returns the trimmed text it prints. The second test also hands the
 * file one child recorded to another child, which plays it back.
 */
using System.Diagnostics;
using System.Reflection;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Battle;

/// <summary>A battle at a fixed seed and the same frame times plays the same, physics included, in any process.</summary>
public class ReplayTests
{
    [Fact]
    public void The_same_drive_into_a_wall_ends_at_the_same_place_in_this_process_and_in_fresh_ones()
    {
        string here = WallDrive.Play();

        Assert.Equal(here, WallDrive.Play());
        // A fresh process lays its memory out differently; the battle must not care.
        Assert.Equal(here, PlayInChildProcess());
        Assert.Equal(here, PlayInChildProcess());
    }

    [Fact]
    public void A_whole_battle_with_wandering_frame_times_ends_the_same_in_this_process_in_a_fresh_one_and_from_its_replay_in_a_third()
    {
        string folder = Path.Combine(Path.GetTempPath(), "tankarena-replay-probe-" + Guid.NewGuid().ToString("N"));
        try
        {
            var here = RecordedBattle.Play(Path.Combine(folder, "here"));
            string elsewhere = Path.Combine(folder, "elsewhere");

            Assert.Equal($"{here.Result} {here.EndHash}", PlayInChildProcess("battle", elsewhere));
            // Single fails unless the child left exactly one file, which is why the two recordings
            // go to separate folders.
            string file = Directory.GetFiles(elsewhere).Single();
            Assert.Equal($"{here.Result} {here.EndHash}", PlayInChildProcess("replay", file));
        }
        finally
        {
            // A folder that was never created raises an IOException too; swallowing it keeps the
            // clean-up from hiding the test's own failure.
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    static string PlayInChildProcess(params string[] arguments)
    {
        string probe = typeof(ReplayTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "ReplayProbe").Value!;
        Assert.True(File.Exists(probe), $"the replay probe was not built at {probe}");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(probe);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var child = Process.Start(start)!;
        // Reading to the end comes before waiting, because a child blocked on a full output pipe
        // would never exit.
        string output = child.StandardOutput.ReadToEnd().Trim();
        Assert.True(child.WaitForExit(60_000), "the replay probe did not finish");
        Assert.Equal(0, child.ExitCode);
        return output;
    }
}
