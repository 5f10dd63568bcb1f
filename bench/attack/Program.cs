using System.Globalization;
using TankArena.Attack;

// dotnet run --project bench/attack -- KIND https://127.0.0.1:PORT SERVER.CRT [options]; run.sh does it all.
if (args.Length < 3)
{
    Console.Error.WriteLine("usage: TankArena.Attack timing|flood|slow|rate-file|rate-login URL CERT [--tries N] [--connections N] [--addresses N] [--seconds N] [--pid N]");
    return 2;
}
int Option(string name, int fallback)
{
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? int.Parse(args[i + 1], CultureInfo.InvariantCulture) : fallback;
}
var target = new LoopbackClient(args[1], args[2]);
const string accountPath = "/yourphpfile.php", filePath = "/uc?export=download&id=menu-switches";
return args[0] switch
{
    "timing" => await LoginTiming.Run(target, accountPath, Option("--tries", 50)),
    "flood" => await Flood.Run(target, filePath, Option("--connections", 18_000), Option("--addresses", 90), Option("--seconds", 30), Option("--pid", 0)),
    "slow" => await SlowClients.Run(target, filePath, Option("--connections", 200), Option("--seconds", 40)),
    "rate-file" => await Throughput.Run(target, "file", filePath, accountPath, Option("--addresses", 400), 64, Option("--seconds", 10)),
    "rate-login" => await Throughput.Run(target, "login", filePath, accountPath, Option("--addresses", 400), 64, Option("--seconds", 10)),
    _ => 2,
};
