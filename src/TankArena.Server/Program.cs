/*
 * Starts the companion server from the command line, prints where it answers and keeps its data,
 * then waits for shutdown. The address is read after StartAsync, because port 0 gets its real
 * number only on binding.
 */
using Microsoft.Extensions.Hosting;
using TankArena.Server;

var options = ServerOptions.FromArgs(args);
var certificate = ServerCertificate.LoadOrCreate(options.DataFolder, out var certificatePath);
var app = ServerApp.Build(options with { Certificate = certificate });
await app.StartAsync();
var address = ServerApp.Address(app);
Console.WriteLine($"TankArena companion server at {address}");
Console.WriteLine($"Accounts: {Path.Combine(options.DataFolder, "accounts.db")}");
Console.WriteLine($"Files served: {options.FilesFolder}");
Console.WriteLine($"Certificate: {certificatePath}");
Console.WriteLine("Point the game at it with:");
Console.WriteLine($"  TANKARENA_SERVER={address} TANKARENA_SERVER_CERT={certificatePath} dotnet run --project src/TankArena");
await app.WaitForShutdownAsync();
