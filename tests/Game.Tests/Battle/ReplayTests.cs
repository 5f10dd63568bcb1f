using System.Diagnostics;
using System.Reflection;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Battle;

/// <summary>A battle at a fixed seed and frame time plays the same, physics included, in any process.</summary>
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

    static string PlayInChildProcess()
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
        using var child = Process.Start(start)!;
        string output = child.StandardOutput.ReadToEnd().Trim();
        Assert.True(child.WaitForExit(60_000), "the replay probe did not finish");
        Assert.Equal(0, child.ExitCode);
        return output;
    }
}
