namespace TankArena.Server;

/// <summary>
/// The data folder and what holds secrets in it (password hashes, the certificate's key) are for
/// the server's own user only: folders 0700, files 0600.
/// </summary>
public static class PrivateFiles
{
    const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    const UnixFileMode OthersMayUse = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    /// <summary>Makes the folder (and any missing parents) owner-only; a folder already there is left as it is.</summary>
    public static void CreateFolder(string path)
    {
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(path);
        else Directory.CreateDirectory(path, FolderMode);
    }

    /// <summary>Writes a new owner-only file; fails when one is already there.</summary>
    public static void Write(string path, byte[] bytes)
    {
        var options = new FileStreamOptions { Mode = System.IO.FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = FileMode;
        using var file = new FileStream(path, options);
        file.Write(bytes);
    }

    /// <summary>
    /// Makes an empty owner-only file where there is none, so that whatever writes it next (SQLite)
    /// does not create it readable by all; a file already there that others may read is closed to them.
    /// </summary>
    public static void Ensure(string path)
    {
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            try { Write(path, []); }
            catch (IOException) when (File.Exists(path)) { }
        }
        Tighten(path);
    }

    /// <summary>Takes group and other access away from a file that has it.</summary>
    public static void Tighten(string path)
    {
        if (OperatingSystem.IsWindows() || !File.Exists(path)) return;
        var mode = File.GetUnixFileMode(path);
        if ((mode & OthersMayUse) != 0) File.SetUnixFileMode(path, mode & ~OthersMayUse);
    }
}
