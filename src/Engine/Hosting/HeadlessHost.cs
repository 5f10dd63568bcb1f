using TankArena.Engine.Logging;
using TankArena.Engine.Scenes;
using TankArena.Engine.Storage;
using TankArena.Engine.Timing;

namespace TankArena.Engine.Hosting;

/// <summary>
/// A world without a window, for tests and tools: a store in a temporary folder, a fake clock,
/// a seeded random source and a log capture. Frames are stepped by hand with a fixed frame time.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameSeconds = 1f / 60f;
    readonly bool ownsFolder;
    readonly List<(Behaviour Behaviour, Exception Error)> failures = [];

    public HeadlessHost(SceneCatalog catalog, Action<World>? install = null, int seed = 12345,
        DateTime? utcNow = null, string? dataFolder = null)
    {
        ownsFolder = dataFolder == null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "tankarena-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Log = new LogCapture();
        Clock = new FakeClock(utcNow ?? new DateTime(2026, 12, 22, 12, 0, 0, DateTimeKind.Utc));
        Store = ProfileStore.Open(DataFolder);
        Services = new HeadlessHostServices();
        World = new World(catalog, Store, Clock, seed, Services);
        World.BehaviourFailed += (b, e) => failures.Add((b, e));
        install?.Invoke(World);
    }

    public World World { get; }
    public FakeClock Clock { get; }
    public LogCapture Log { get; }
    public ProfileStore Store { get; }
    public HeadlessHostServices Services { get; }
    public string DataFolder { get; }

    /// <summary>Seconds per stepped frame.</summary>
    public float FrameSeconds { get; set; } = DefaultFrameSeconds;

    /// <summary>Exceptions thrown by behaviours so far (each was logged and the frame went on).</summary>
    public IReadOnlyList<(Behaviour Behaviour, Exception Error)> Failures => failures;

    /// <summary>Loads a scene at once.</summary>
    public void LoadScene(string name) => World.LoadSceneNow(name);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(FrameSeconds);
    }

    /// <summary>Steps the whole frames that cover this many seconds of frame (real) time.</summary>
    public void RunSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameSeconds);
        Step(frames);
    }

    /// <summary>Steps until the condition holds or the time runs out; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            World.Step(FrameSeconds);
        }
        return condition();
    }

    public void Dispose()
    {
        World.Dispose();
        Store.Dispose();
        Log.Dispose();
        if (ownsFolder)
        {
            try { Directory.Delete(DataFolder, recursive: true); }
            catch (IOException) { }
        }
    }
}
