using System.Globalization;
using TankArena.Engine.Storage;

// Usage: TankArena.StoreProbe <folder> [--exit] (<int|float|text> <key> <value> | show <key>)...
// Opens the store in the folder and runs the steps in order (a write, or "show": print the
// stored integer as "key=value"), saves, says "saved" and how saving stands ("problem: none",
// or the kind and "memory" or "file"), then waits, holding the store open, until the test kills
// it; with --exit it closes the store and ends instead.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: TankArena.StoreProbe <folder> [--exit] (<int|float|text> <key> <value> | show <key>)...");
    return 2;
}

var store = ProfileStore.Open(args[0]);
bool exit = false;
for (int i = 1; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--exit": exit = true; break;
        case "show": Console.WriteLine($"{args[i + 1]}={store.GetInt(args[++i])}"); break;
        case "int": store.SetInt(args[i + 1], int.Parse(args[i + 2], CultureInfo.InvariantCulture)); i += 2; break;
        case "float": store.SetFloat(args[i + 1], float.Parse(args[i + 2], CultureInfo.InvariantCulture)); i += 2; break;
        case "text": store.SetString(args[i + 1], args[i + 2]); i += 2; break;
        default: throw new ArgumentException($"unknown step \"{args[i]}\"");
    }
}
store.Save();
Console.WriteLine("saved");
var problem = store.SaveProblem;
Console.WriteLine(problem == null ? "problem: none" : $"problem: {problem.Kind} {(problem.MemoryOnly ? "memory" : "file")}");
if (exit)
{
    store.Dispose();
    return 0;
}
Thread.Sleep(Timeout.Infinite);
return 0;
