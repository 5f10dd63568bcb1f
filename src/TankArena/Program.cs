/*
 * Starts the game from its command line and turns the outcome into an exit code. A replay file
 * leaves early, either as a report on the console or in a window through WatchReplay, and neither
 * way takes the profile lock. Otherwise the lock on the data folder comes first, and the log file,
 * replay library and profile store are opened in that folder after it. The host then runs a
 * callback that builds the world, and once the run is over the profile is saved and replay writes
 * are waited for.
 */
using TankArena.Engine.Desktop;
using TankArena.Engine.Hosting;
using TankArena.Engine.Logging;
using TankArena.Engine.Scenes;
using TankArena.Engine.Storage;
using TankArena.Engine.Timing;
using TankArena.Game;
using TankArena.Game.Battle;
using TankArena.Game.Replays;
using TankArena.Game.Scenes;

if (args.Contains("--version"))
{
    Console.WriteLine($"TankArena {BuildVersion.Current}");
    return 0;
}
var options = new DesktopOptions();
string? askedScene = null;
bool endlessBattle = false;
string? replayFile = null;
bool replayInWindow = false;
// An argument that matches no case is passed over without a message, and so is an option whose
// value is missing: a final "--scene" leaves askedScene null, so the usual first scene loads.
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--replay" when i + 1 < args.Length:
            replayFile = args[++i];
            break;
        case "--window":
            replayInWindow = true;
            break;
        // The index moves past the number only when it parses; after "--check-frames abc" the
        // "abc" is looked at as an argument of its own.
        case "--check-frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out int frames):
            options = options with { ExitAfterFrames = frames };
            i++;
            break;
        case "--screenshot" when i + 1 < args.Length:
            options = options with { ScreenshotPath = args[++i] };
            break;
        case "--frame-stats":
            options = options with { FrameStats = true };
            break;
        case "--scene" when i + 1 < args.Length:
            askedScene = args[++i];
            break;
        case "--endless-battle":
            endlessBattle = true;
            break;
    }
}
if (replayFile != null && !replayInWindow)
    return ReplayReport.Play(replayFile, TankArenaGame.Catalog(), TankArenaGame.Install, Console.Out);
Log.AddSink(new ConsoleLogSink());
if (replayFile != null) return WatchReplay(replayFile);
var dataFolder = ProfileStore.DefaultFolder();
// Two games on one folder would write over each other's progress and log; the second one stops.
using var profileLock = ProfileLock.TryTake(dataFolder);
if (profileLock == null)
{
    Console.Error.WriteLine($"TankArena is already running with the profile in {dataFolder}. Close that game first, or give this one another folder with TANKARENA_DATA.");
    Console.Error.WriteLine($"TankArena уже запущена с профилем из {dataFolder}. Сначала закройте её.");
    // 3 sets this refusal apart from the 2 returned for an unknown scene or a replay that cannot
    // be read.
    return 3;
}
TankArenaGame.BeginMakingContent();
var host = new DesktopHost(options);
// Locals declared with using are disposed in reverse order, so the log file is closed before the
// profile lock is let go.
using var logFile = new FileLogSink(Path.Combine(dataFolder, "tankarena.log"));
Log.AddSink(logFile);
Log.Info($"TankArena {BuildVersion.Current}");
var catalog = TankArenaGame.Catalog();
var replays = new ReplayLibrary(Path.Combine(dataFolder, "replays"), TankArenaGame.Install);
if (askedScene != null && !catalog.Contains(askedScene))
{
    Log.Error($"There is no scene called '{askedScene}'.");
    return 2;
}
// The profile, the world and the first scene are made while the window opens.
ProfileStore? store = null;
// Both are assigned inside the callback but needed after Run returns, so they live out here; they
// stay null if the callback never gets that far, hence the ?. calls below.
BattleRecorder? recorder = null;
int code = host.Run(() =>
{
    store = ProfileStore.Open(dataFolder);
    var world = new World(catalog, store, new SystemClock(), Environment.TickCount, host.Services);
    TankArenaGame.Install(world);
    recorder = BattleRecorder.Attach(world, replays);
    world.LoadSceneNow(askedScene ?? TankArenaGame.FirstScene);
    // For long measurements: every tank of the first scene is too tough to die, as in the benches.
    if (endlessBattle)
        foreach (var tank in world.FindAll<HPtankCont>()) tank.maxHealth = 1e9f;
    return world;
});
// Saving has to come before Dispose, and the recorder is stopped before the wait for replay
// writes.
store?.Save();
store?.Dispose();
recorder?.Stop();
replays.WaitForWrites();
return code;

// `--replay FILE --window`: the replay on its own screen, in a world whose profile is a throwaway
// copy in memory, so watching touches no profile.
int WatchReplay(string path)
{
    var replay = BattleReplay.Read(path, out string problem);
    if (replay == null)
    {
        Console.Error.WriteLine($"Повтор {path} не воспроизводится: {problem}.");
        return 2;
    }
    // The viewer gets the same parsed options, so --screenshot, --check-frames and --frame-stats
    // apply to a replay too.
    var viewer = new DesktopHost(options);
    return viewer.Run(() =>
    {
        var world = new World(TankArenaGame.Catalog(), ProfileStore.InMemory(), new SystemClock(), Environment.TickCount, viewer.Services);
        TankArenaGame.Install(world);
        // The path is made full first because a bare file name has an empty folder part. Chosen is
        // set before the replay scene loads.
        new ReplayLibrary(Path.GetDirectoryName(Path.GetFullPath(path))!, TankArenaGame.Install) { Chosen = replay }.AttachTo(world);
        world.LoadSceneNow(SceneNames.Replay);
        return world;
    });
}
