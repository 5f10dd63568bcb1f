using TankArena.Game.Replays;
using TankArena.Game.Scenes;
using TankArena.Game.TestSupport;

// Usage: TankArena.ReplayProbe                 plays the wall drive and prints the tank's end position
//        TankArena.ReplayProbe battle FOLDER   plays the recorded battle, keeps its replay in FOLDER,
//                                              and prints its result and end-state hash
//        TankArena.ReplayProbe replay FILE     plays a replay file and prints the same
switch (args)
{
    case []:
        Console.WriteLine(WallDrive.Play());
        return 0;
    case ["battle", var folder]:
        var played = RecordedBattle.Play(folder);
        Console.WriteLine($"{played.Result} {played.EndHash}");
        return 0;
    case ["replay", var file]:
        var replay = BattleReplay.Read(file, out string problem);
        if (replay == null)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        using (var run = new ReplayRun(replay, TankArenaGame.Catalog(), TankArenaGame.Install))
        {
            run.PlayToEnd();
            Console.WriteLine($"{run.Result} {run.EndHash}");
        }
        return 0;
    default:
        Console.Error.WriteLine("usage: TankArena.ReplayProbe [battle FOLDER | replay FILE]");
        return 2;
}
