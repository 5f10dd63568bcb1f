namespace TankArena.Engine.Storage;

/// <summary>
/// One game at a time per data folder: the running game holds an exclusive lock on a file beside
/// the profile (on Linux .NET takes it with flock), which the system drops when the process ends,
/// however it ends.
/// </summary>
public sealed class ProfileLock : IDisposable
{
    const string FileName = "tankarena.lock";
    // How .NET reports that another open file holds the lock: EWOULDBLOCK on Linux, a sharing violation on Windows.
    const int WouldBlock = 11;
    const int SharingViolation = unchecked((int)0x80070020);

    readonly FileStream? file;

    ProfileLock(FileStream? file) => this.file = file;

    /// <summary>
    /// Takes the folder's lock; null when another game holds it. A folder where no lock file can
    /// be made gets a lock that holds nothing: the store then says what it can and cannot save.
    /// </summary>
    public static ProfileLock? TryTake(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            return new ProfileLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e.HResult is WouldBlock or SharingViolation)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logging.Log.Warning($"Cannot make the lock file {path} ({e.Message}); nothing stops a second copy of the game using this folder.");
            return new ProfileLock(null);
        }
    }

    public void Dispose() => file?.Dispose();
}
