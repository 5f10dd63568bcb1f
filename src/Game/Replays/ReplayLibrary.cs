namespace TankArena.Game.Replays;

/// <summary>
/// The kept replays of a profile: a folder beside it holding the last <see cref="Kept"/> battles,
/// the battle just fought (kept in memory too, so it can be watched even when its file could not
/// be written), and the replay the player chose to watch.
/// </summary>
public sealed class ReplayLibrary
{
    public const int Kept = 20;
    public const string Extension = ".tankreplay";

    readonly object writing = new();
    Task lastWrite = Task.CompletedTask;

    /// <param name="install">what the game installs into every new world: replays are played in worlds of their own</param>
    public ReplayLibrary(string folder, Action<World> install)
    {
        Folder = folder;
        Install = install;
    }

    public string Folder { get; }

    public Action<World> Install { get; }

    /// <summary>The battle fought last in this run, or null.</summary>
    public BattleReplay? Last { get; private set; }

    /// <summary>The replay to play when the replay screen opens.</summary>
    public BattleReplay? Chosen { get; set; }

    /// <summary>The library a world's screens use, or null when the host keeps none (tests that need none).</summary>
    public static ReplayLibrary? Of(World world) => world.Kept<ReplayLibrary>();

    public void AttachTo(World world) => world.Keep(this);

    /// <summary>
    /// Keeps a battle: in memory at once, and in a file written in the background; older files
    /// beyond <see cref="Kept"/> are deleted. A write that fails is logged and costs nothing else.
    /// </summary>
    public void Add(BattleReplay replay)
    {
        Last = replay;
        string path = Path.Combine(Folder, "battle-" + replay.RecordedUtc.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture) + Extension);
        lock (writing) lastWrite = lastWrite.ContinueWith(_ => Save(replay, path), TaskScheduler.Default);
    }

    /// <summary>Waits for the files being written (a test, or the game closing).</summary>
    public void WaitForWrites()
    {
        Task pending;
        lock (writing) pending = lastWrite;
        pending.Wait();
    }

    /// <summary>The kept replay files, newest first.</summary>
    public IReadOnlyList<string> Files()
    {
        try
        {
            if (!Directory.Exists(Folder)) return [];
            var files = Directory.GetFiles(Folder, "*" + Extension);
            Array.Sort(files, StringComparer.Ordinal);
            Array.Reverse(files);
            return files;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Replays: the folder {Folder} cannot be read: {e.Message}");
            return [];
        }
    }

    public void Delete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Replays: {Path.GetFileName(path)} could not be deleted: {e.Message}");
        }
    }

    void Save(BattleReplay replay, string path)
    {
        string temporary = path + ".part";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var file = File.Create(temporary)) replay.Write(file);
            File.Move(temporary, path, overwrite: true);
            string ended = replay.Result.Length > 0 ? replay.Result : "the game closed during it";
            Log.Info($"Replay saved: {path} ({ended}, end state {replay.EndHash}).");
            foreach (var old in Files().Skip(Kept)) Delete(old);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Replays: the battle could not be saved to {path}: {e.Message}");
            try { File.Delete(temporary); } catch (Exception) { }
        }
    }
}
