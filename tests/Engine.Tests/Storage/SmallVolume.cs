using System.Diagnostics;

namespace TankArena.Engine.Tests.Storage;

/// <summary>
/// A tmpfs of a few hundred kilobytes mounted on a fresh folder, unmounted on dispose: the
/// real small disk a profile can fill. Only root may mount one, and not in every container.
/// </summary>
sealed class SmallVolume : IDisposable
{
    readonly TempFolder folder = new();

    SmallVolume() { }

    public string Path => folder.Path;

    /// <summary>The mounted volume, or null with the reason none could be mounted here.</summary>
    public static SmallVolume? TryMount(int kilobytes, out string reason)
    {
        reason = "";
        if (!Privileges.IsRoot)
        {
            reason = "only root may mount a tmpfs";
            return null;
        }
        var volume = new SmallVolume();
        if (Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k,mode=0700", "tmpfs", volume.Path) is { } failure)
        {
            reason = $"mount failed: {failure}";
            volume.folder.Dispose();
            return null;
        }
        return volume;
    }

    public void Dispose()
    {
        Run("umount", Path);
        folder.Dispose();
    }

    /// <summary>Null when the command succeeded, else what it said.</summary>
    static string? Run(string command, params string[] arguments)
    {
        var start = new ProcessStartInfo(command) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start)!;
            string errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? null : errors.Trim();
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return e.Message;
        }
    }
}
