using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;

namespace TankArena.Engine.Tests.Storage;

/// <summary>
/// Runs the store probe (tests/StoreProbe) as a child process. "As a player" runs it without
/// root's rights, so file permissions hold for it as they do for a player: a test running as
/// root hands the folder to the user "nobody" and drops to it with setpriv, running a copy of
/// the probe that nobody can read (the checkout may sit in a folder only root may enter) with
/// a home of its own.
/// </summary>
static class StoreProbeProcess
{
    const int Nobody = 65534;

    public static Process Start(string folder, params string[] steps) => Start(folder, steps, player: null);

    /// <summary>
    /// Why the probe cannot run as a player here, or null when it can: as root, the user nobody
    /// must be able to reach the dotnet host and the test folder.
    /// </summary>
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public static string? CannotRunAsPlayer(string folder)
    {
        if (!Privileges.IsRoot) return null;
        string dotnet = DotnetHost();
        if (!PlayerCopy.OthersCanReach(dotnet)) return $"the user nobody cannot run the dotnet host {dotnet}";
        if (!PlayerCopy.OthersCanReach(folder)) return $"the user nobody cannot reach the test folder {folder}";
        return null;
    }

    /// <summary>Runs the probe to its end as a player and returns what it printed.</summary>
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public static string[] RunAsPlayer(string folder, params string[] steps)
    {
        using var player = Privileges.IsRoot ? new PlayerCopy(BuiltProbe()) : null;
        using var probe = Start(folder, ["--exit", .. steps], player);
        string output = probe.StandardOutput.ReadToEnd();
        string errors = probe.StandardError.ReadToEnd();
        Assert.True(probe.WaitForExit(30_000), "the store probe did not end");
        Assert.True(probe.ExitCode == 0, $"the store probe failed ({probe.ExitCode}): {errors}");
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    static string BuiltProbe()
    {
        string probe = typeof(StoreProbeProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "StoreProbe").Value!;
        Assert.True(File.Exists(probe), $"the store probe was not built at {probe}");
        return probe;
    }

    /// <summary>Starts the probe; as nobody, from <paramref name="player"/>'s copy, when one is given.</summary>
    static Process Start(string folder, string[] steps, PlayerCopy? player)
    {
        string probe = BuiltProbe();
        string dotnet = DotnetHost();

        bool dropRoot = player != null;
        var start = new ProcessStartInfo(dropRoot ? "setpriv" : dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (player != null && OperatingSystem.IsLinux())
        {
            probe = player.Probe;
            start.Environment["HOME"] = player.Home;
            start.Environment["DOTNET_CLI_HOME"] = player.Home;
            HandToNobody(folder);
            foreach (string argument in (string[])[$"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", dotnet])
                start.ArgumentList.Add(argument);
        }
        foreach (string argument in (string[])[probe, folder, .. steps]) start.ArgumentList.Add(argument);
        try
        {
            return Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception e) when (dropRoot)
        {
            throw new InvalidOperationException("The tests run as root and need setpriv (util-linux) to act as a player.", e);
        }
    }

    // The SDK names the host it runs the tests with; the test host itself runs under it otherwise.
    static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? Environment.ProcessPath ?? "dotnet";

    static void HandToNobody(string folder)
    {
        foreach (string path in Directory.GetFileSystemEntries(folder).Append(folder)) HandToNobodyAlone(path);
    }

    static void HandToNobodyAlone(string path)
    {
        if (lchown(Encoding.UTF8.GetBytes(path + "\0"), Nobody, Nobody) != 0) throw new IOException($"cannot hand {path} to nobody (errno {Marshal.GetLastPInvokeError()})");
    }

    /// <summary>
    /// The probe's build (the Linux parts of it) copied to a fresh folder under the temp directory
    /// that every user can read, beside a home folder for nobody; removed on dispose.
    /// </summary>
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    sealed class PlayerCopy : IDisposable
    {
        const UnixFileMode Readable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute |
            UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

        readonly string root = Path.Combine(Path.GetTempPath(), "tankarena-probe-" + Guid.NewGuid().ToString("N"));

        public PlayerCopy(string built)
        {
            Directory.CreateDirectory(root);
            File.SetUnixFileMode(root, Readable);
            string to = Path.Combine(root, "probe");
            CopyFolder(Path.GetDirectoryName(built)!, to);
            Probe = Path.Combine(to, Path.GetFileName(built));
            Directory.CreateDirectory(Home);
            HandToNobodyAlone(Home);
        }

        public string Probe { get; }

        public string Home => Path.Combine(root, "home");

        public void Dispose() => Directory.Delete(root, recursive: true);

        /// <summary>Every folder on the way to the path lets others pass, and the path lets them read it.</summary>
        public static bool OthersCanReach(string path)
        {
            var info = new FileInfo(path);
            var target = info.ResolveLinkTarget(returnFinalTarget: true) ?? info;
            string full = target.FullName;
            if (!File.Exists(full) && !Directory.Exists(full)) return false;
            if (!File.GetUnixFileMode(full).HasFlag(UnixFileMode.OtherRead)) return false;
            for (var dir = Path.GetDirectoryName(full); dir != null; dir = Path.GetDirectoryName(dir))
            {
                if (!File.GetUnixFileMode(dir).HasFlag(UnixFileMode.OtherExecute)) return false;
            }
            return true;
        }

        static void CopyFolder(string from, string to)
        {
            Directory.CreateDirectory(to);
            File.SetUnixFileMode(to, Readable);
            foreach (string file in Directory.GetFiles(from))
            {
                string copy = Path.Combine(to, Path.GetFileName(file));
                File.Copy(file, copy);
                File.SetUnixFileMode(copy, Readable);
            }
            foreach (string folder in Directory.GetDirectories(from))
            {
                // The native libraries of other systems are most of the build and of no use here.
                if (Path.GetFileName(from) == "runtimes" && !Path.GetFileName(folder).StartsWith("linux", StringComparison.Ordinal)) continue;
                CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
            }
        }
    }

    [DllImport("libc", SetLastError = true)]
    static extern int lchown(byte[] nulTerminatedPath, int owner, int group);
}
