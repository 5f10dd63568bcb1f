using System.Diagnostics;
using System.Runtime.Versioning;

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

    ReadOnlyFile(string path, bool immutable)
    {
        this.path = path;
        this.immutable = immutable;
        mode = File.GetUnixFileMode(path);
    }

    /// <summary>
    /// The file made read-only, or null with the reason where this machine cannot do it: root in a
    /// container without the right to set the immutable attribute (or without chattr).
    /// </summary>
    public static ReadOnlyFile? TryMake(string path, out string reason)
    {
        reason = "";
        var file = new ReadOnlyFile(path, Privileges.IsRoot);
        if (!file.immutable)
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
            return file;
        }
        return Chattr("+i", path, out reason) ? file : null;
    }

    public void Dispose()
    {
        if (immutable) Chattr("-i", path, out _);
        else File.SetUnixFileMode(path, mode);
    }

    static bool Chattr(string flag, string path, out string error)
    {
        try
        {
            using var chattr = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true })!;
            error = chattr.StandardError.ReadToEnd();
            chattr.WaitForExit();
            return chattr.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            error = e.Message;
            return false;
        }
    }
}
