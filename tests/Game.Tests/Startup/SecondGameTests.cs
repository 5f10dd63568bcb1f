/*
 * Checks that two games cannot share one profile folder. The test process takes the profile lock
 * itself, then starts the built game as a child process pointed at the same folder. The child must
 * exit with code 3, name the folder on its error stream and leave nothing there but the lock file.
 */
using System.Diagnostics;
using System.Reflection;
using TankArena.Engine.Storage;

namespace TankArena.Game.Tests.Startup;

public class SecondGameTests
{
    [Fact]
    public void A_second_game_on_the_same_profile_folder_says_so_and_stops_before_touching_it()
    {
        string folder = Path.Combine(Path.GetTempPath(), "tankarena-second-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Held until the try block ends, so the lock is released before the finally block
            // deletes the folder.
            using var running = ProfileLock.TryTake(folder);
            Assert.NotNull(running);

            using var second = StartGame(folder);
            // Reading to the end comes before waiting, since a child blocked on a full error pipe
            // would never exit.
            string errors = second.StandardError.ReadToEnd();
            Assert.True(second.WaitForExit(30_000), "the second game did not stop");

            Assert.Equal(3, second.ExitCode);
            Assert.Contains($"already running with the profile in {folder}", errors);
            Assert.Equal(["tankarena.lock"], Directory.GetFiles(folder).Select(Path.GetFileName));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static Process StartGame(string folder)
    {
        // The path to the game is stored in this test assembly as metadata; Single throws if the
        // entry is missing or doubled.
        string game = typeof(SecondGameTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "GameAssembly").Value!;
        Assert.True(File.Exists(game), $"the game was not built at {game}");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(game);
        start.Environment["TANKARENA_DATA"] = folder;
        // Were the lock not there, the game would open its window; without a display it fails instead of hanging.
        start.Environment.Remove("DISPLAY");
        return Process.Start(start)!;
    }
}
