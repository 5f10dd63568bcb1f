using TankArena.Engine.Input;

namespace TankArena.Game.Replays;

/// <summary>
/// Records every battle of a world into its <see cref="ReplayLibrary"/>: when the battle scene is
/// built it notes where the world stands (clocks, random sequence, input carried in, every stored
/// value), then each frame's time and input; when the battle gives way to another scene it notes
/// the end state and the scene it ended on, and keeps the replay. A game closed mid-battle keeps
/// it too (<see cref="Stop"/>).
/// </summary>
public sealed class BattleRecorder
{
    readonly World world;
    readonly ReplayLibrary library;
    ReplayFrameWriter? frames;
    WorldClocks? clocks;
    InputCarry? carry;
    byte[]? profile;
    DateTime startedUtc;
    bool loadedInFrame;

    BattleRecorder(World world, ReplayLibrary library)
    {
        this.world = world;
        this.library = library;
    }

    /// <summary>Starts recording the battles of <paramref name="world"/> into <paramref name="library"/>.</summary>
    public static BattleRecorder Attach(World world, ReplayLibrary library)
    {
        var recorder = new BattleRecorder(world, library);
        library.AttachTo(world);
        world.SceneChanging += recorder.OnSceneChanging;
        world.SceneBuilding += recorder.OnSceneBuilding;
        return recorder;
    }

    /// <summary>True while a battle is being recorded.</summary>
    public bool Recording => frames != null;

    void OnSceneBuilding(string scene)
    {
        if (scene != SceneNames.Battle) return;
        clocks = world.ReadClocks();
        loadedInFrame = world.InFrame;
        carry = world.Input.Carry();
        using (var buffer = new MemoryStream())
        {
            using (var writer = new BinaryWriter(buffer, System.Text.Encoding.UTF8, leaveOpen: true)) world.Store.WriteSnapshot(writer);
            profile = buffer.ToArray();
        }
        startedUtc = world.Clock.UtcNow;
        frames = new ReplayFrameWriter();
        world.Input.Written = OnInput;
    }

    void OnInput(InputState input) => frames?.Add(world.Time.UnscaledDeltaTime, input);

    void OnSceneChanging(SceneChange change)
    {
        if (change.From == SceneNames.Battle) Finish(change.To);
    }

    /// <summary>
    /// Keeps the battle being recorded, if any, as it stands after its last frame: the game is
    /// closing in the middle of it (quit from its pause, or the window closed).
    /// </summary>
    public void Stop() => Finish("");

    void Finish(string result)
    {
        if (frames == null) return;
        world.Input.Written = null;
        var replay = new BattleReplay
        {
            Build = BattleReplay.CurrentBuild,
            RecordedUtc = startedUtc,
            Scene = SceneNames.Battle,
            LoadedInFrame = loadedInFrame,
            Clocks = clocks!,
            Carry = carry!,
            Profile = profile!,
            Tank = world.Store.GetString(ProfileKeys.SavedChildName),
            Result = result,
            EndHash = WorldHash.Text(WorldHash.Of(world)),
            FrameCount = frames.FrameCount,
            Seconds = frames.Seconds,
            Frames = frames.ToArray(),
        };
        frames = null;
        library.Add(replay);
    }
}
