using System.Globalization;
using TankArena.Engine.Storage;

// Usage: TankArena.StoreProbe <folder> (<int|float|text> <key> <value>)...
// Opens the store in the folder, writes every value, saves, says "saved" and then waits,
// holding the store open, until the test kills it.
if (args.Length < 1 || (args.Length - 1) % 3 != 0)
{
    Console.Error.WriteLine("usage: TankArena.StoreProbe <folder> (<int|float|text> <key> <value>)...");
    return 2;
}

var store = ProfileStore.Open(args[0]);
for (int i = 1; i < args.Length; i += 3)
{
    string key = args[i + 1], value = args[i + 2];
    switch (args[i])
    {
        case "int": store.SetInt(key, int.Parse(value, CultureInfo.InvariantCulture)); break;
        case "float": store.SetFloat(key, float.Parse(value, CultureInfo.InvariantCulture)); break;
        case "text": store.SetString(key, value); break;
        default: throw new ArgumentException($"unknown value type \"{args[i]}\"");
    }
}
store.Save();
Console.WriteLine("saved");
Thread.Sleep(Timeout.Infinite);
return 0;
