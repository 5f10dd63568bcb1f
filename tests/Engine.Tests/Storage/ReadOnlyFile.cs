using System.Runtime.Versioning;
using System.Diagnostics;

namespace TankArena.Engine.Tests.Storage;

/// <summary>
/// Makes a file read-only for this process until disposed: chmod 444 for a player, and for root,
/// whom permissions do not stop, the immutable attribute (chattr +i).
/// </summary>
[SupportedOSPlatform("linux")]
sealed class ReadOnlyFile : IDisposable
{
    readonly string path;
    readonly bool immutable;
    readonly UnixFileMode mode;

    public ReadOnlyFile(string path)
    {
        this.path = path;
        mode = File.GetUnixFileMode(path);
        immutable = Privileges.IsRoot;
        if (immutable) Chattr("+i");
        else File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
    }

    public void Dispose()
    {
        if (immutable) Chattr("-i");
        else File.SetUnixFileMode(path, mode);
    }

    void Chattr(string flag)
    {
        using var chattr = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true })!;
        string error = chattr.StandardError.ReadToEnd();
        chattr.WaitForExit();
        Assert.True(chattr.ExitCode == 0, $"running as root, the test needs chattr {flag} on {path} to make a read-only file: {error}");
    }
}
