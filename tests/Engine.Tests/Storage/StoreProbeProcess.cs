using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;

namespace TankArena.Engine.Tests.Storage;

/// <summary>
/// Runs the store probe (tests/StoreProbe) as a child process. "As a player" runs it without
/// root's rights, so file permissions hold for it as they do for a player: a test running as
/// root hands the folder to the user "nobody" and drops to it with setpriv.
/// </summary>
static class StoreProbeProcess
{
    const int Nobody = 65534;

    public static Process Start(string folder, params string[] steps) => Start(folder, steps, asPlayer: false);

    /// <summary>Runs the probe to its end as a player and returns what it printed.</summary>
    public static string[] RunAsPlayer(string folder, params string[] steps)
    {
        using var probe = Start(folder, ["--exit", .. steps], asPlayer: true);
        string output = probe.StandardOutput.ReadToEnd();
        string errors = probe.StandardError.ReadToEnd();
        Assert.True(probe.WaitForExit(30_000), "the store probe did not end");
        Assert.True(probe.ExitCode == 0, $"the store probe failed ({probe.ExitCode}): {errors}");
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    static Process Start(string folder, string[] steps, bool asPlayer)
    {
        string probe = typeof(StoreProbeProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "StoreProbe").Value!;
        Assert.True(File.Exists(probe), $"the store probe was not built at {probe}");
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

        bool dropRoot = asPlayer && Privileges.IsRoot;
        var start = new ProcessStartInfo(dropRoot ? "setpriv" : dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (dropRoot)
        {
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

    static void HandToNobody(string folder)
    {
        foreach (string path in Directory.GetFileSystemEntries(folder).Append(folder))
        {
            if (lchown(Encoding.UTF8.GetBytes(path + "\0"), Nobody, Nobody) != 0) throw new IOException($"cannot hand {path} to nobody (errno {Marshal.GetLastPInvokeError()})");
        }
    }

    [DllImport("libc", SetLastError = true)]
    static extern int lchown(byte[] nulTerminatedPath, int owner, int group);
}
