using TankArena.Engine.Desktop;
using TankArena.Engine.Hosting;
using TankArena.Engine.Logging;
using TankArena.Engine.Scenes;
using TankArena.Engine.Storage;
using TankArena.Engine.Timing;
using TankArena.Game.Battle;
using TankArena.Game.Scenes;

if (args.Contains("--version"))
{
    Console.WriteLine($"TankArena {BuildVersion.Current}");
    return 0;
}
Log.AddSink(new ConsoleLogSink());
var options = new DesktopOptions();
string? askedScene = null;
bool endlessBattle = false;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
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
var dataFolder = ProfileStore.DefaultFolder();
// Two games on one folder would write over each other's progress and log; the second one stops.
using var profileLock = ProfileLock.TryTake(dataFolder);
if (profileLock == null)
{
    Console.Error.WriteLine($"TankArena is already running with the profile in {dataFolder}. Close that game first, or give this one another folder with TANKARENA_DATA.");
    Console.Error.WriteLine($"TankArena уже запущена с профилем из {dataFolder}. Сначала закройте её.");
    return 3;
}
var host = new DesktopHost(options);
using var logFile = new FileLogSink(Path.Combine(dataFolder, "tankarena.log"));
Log.AddSink(logFile);
Log.Info($"TankArena {BuildVersion.Current}");
var catalog = TankArenaGame.Catalog();
if (askedScene != null && !catalog.Contains(askedScene))
{
    Log.Error($"There is no scene called '{askedScene}'.");
    return 2;
}
// The profile, the world and the first scene are made while the window opens.
ProfileStore? store = null;
int code = host.Run(() =>
{
    store = ProfileStore.Open(dataFolder);
    var world = new World(catalog, store, new SystemClock(), Environment.TickCount, host.Services);
    TankArenaGame.Install(world);
    world.LoadSceneNow(askedScene ?? TankArenaGame.FirstScene);
    // For long measurements: every tank of the first scene is too tough to die, as in the benches.
    if (endlessBattle)
        foreach (var tank in world.FindAll<HPtankCont>()) tank.maxHealth = 1e9f;
    return world;
});
store?.Save();
store?.Dispose();
return code;
