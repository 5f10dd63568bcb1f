using TankArena.Engine.Hosting;
using TankArena.Engine.Input;
using TankArena.Engine.Storage;
using TankArena.Engine.Timing;

namespace TankArena.Game.Replays;

/// <summary>
/// A recorded battle played again in a world of its own: the world is set to where the recorded
/// one stood when the battle began, on an in-memory copy of the profile (so nothing is paid,
/// counted or written), and fed the recorded frames one by one. When the battle gives way to its
/// result, the end state is hashed and the world stays on the battle instead of loading it.
/// </summary>
public sealed class ReplayRun : IInputSource, IDisposable
{
    readonly BattleReplay replay;
    readonly ReplayFrameReader frames;
    readonly ProfileStore store;

    /// <param name="catalog">the scenes of the game that recorded it</param>
    /// <param name="install">what the game installs into every new world (tags, layers, content)</param>
    public ReplayRun(BattleReplay replay, SceneCatalog catalog, Action<World> install)
    {
        this.replay = replay;
        store = replay.OpenProfile();
        frames = replay.ReadFrames();
        World = new World(catalog, store, new FakeClock(replay.RecordedUtc), replay.Clocks.RandomSeed,
            new HeadlessHostServices());
        install(World);
        World.SetClocks(replay.Clocks);
        World.Input.Restore(replay.Carry);
        World.Input.Source = this;
        World.SceneChanging += OnSceneChanging;
        if (replay.LoadedInFrame) World.LoadSceneAsAtFrameEnd(replay.Scene);
        else World.LoadSceneNow(replay.Scene);
    }

    public World World { get; }
    public BattleReplay Replay => replay;

    /// <summary>Frames played so far.</summary>
    public int Frame => frames.Position;

    /// <summary>Seconds of the battle played so far.</summary>
    public double Seconds { get; private set; }

    /// <summary>The scene the battle ended on, once it has; null while it plays.</summary>
    public string? Result { get; private set; }

    /// <summary>The end state's hash once the battle has ended.</summary>
    public string? EndHash { get; private set; }

    /// <summary>Why the replay stopped before its end (damaged frames), or null.</summary>
    public string? Problem { get; private set; }

    /// <summary>The replay has ended in the state the battle ended in when it was played.</summary>
    public bool EndedAsRecorded =>
        Problem == null && EndHash != null && EndHash == replay.EndHash && (Result == null || Result == replay.Result);

    public bool Finished => Result != null || Problem != null || frames.AtEnd;

    /// <summary>Plays the next recorded frame; false once there is none to play.</summary>
    public bool StepFrame()
    {
        if (Finished) return false;
        float seconds;
        try
        {
            if (!frames.Next(out seconds)) return false;
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            Problem = "запись кадров повреждена";
            Log.Warning($"Replay: frame {frames.Position} is damaged ({e.Message}); the replay stops there.");
            return false;
        }
        World.Step(seconds);
        Seconds += seconds;
        // A battle whose recording stops without a result (left by other means than its own
        // controls) ends where its frames do.
        if (frames.AtEnd && Result == null) EndHash = WorldHash.Text(WorldHash.Of(World));
        return true;
    }

    /// <summary>Plays every frame left.</summary>
    public void PlayToEnd()
    {
        while (StepFrame()) { }
    }

    void IInputSource.Feed(InputState input) => frames.Current.WriteTo(input);

    void OnSceneChanging(SceneChange change)
    {
        if (change.From != replay.Scene || Result != null) return;
        Result = change.To;
        EndHash = WorldHash.Text(WorldHash.Of(World));
        // The result screens count and pay when they open: a replay stays where it ended.
        change.Cancel();
    }

    public void Dispose()
    {
        World.Dispose();
        store.Dispose();
    }
}
