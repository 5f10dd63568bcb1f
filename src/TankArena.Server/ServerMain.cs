using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace TankArena.Server;

/// <summary>
/// The server from its command line to shutdown. A start-up that cannot go on (a damaged
/// certificate or accounts file, a bad option, a port in use) ends with one clear line and exit code 2.
/// </summary>
public static class ServerMain
{
    public const int StartupFailed = 2;

    public static async Task<int> Run(string[] args, TextWriter output, TextWriter errors)
    {
        ServerOptions options;
        WebApplication app;
        string certificatePath;
        try
        {
            options = ServerOptions.FromArgs(args);
            var certificate = ServerCertificate.LoadOrCreate(options.DataFolder, out certificatePath);
            if (ServerCertificate.ExpiryWarning(certificate, DateTime.UtcNow, options.DataFolder) is { } warning) errors.WriteLine(warning);
            app = ServerApp.Build(options with { Certificate = certificate });
            await app.StartAsync();
        }
        catch (Exception e) when (e is StartupException or IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"The server cannot start: {e.Message}");
            return StartupFailed;
        }
        var address = ServerApp.Address(app);
        output.WriteLine($"TankArena companion server at {address}");
        output.WriteLine($"Accounts: {app.Services.GetRequiredService<AccountStore>().Where}");
        output.WriteLine($"Files served: {options.FilesFolder}");
        output.WriteLine($"Certificate: {certificatePath}");
        output.WriteLine("Point the game at it with:");
        output.WriteLine($"  TANKARENA_SERVER={address} TANKARENA_SERVER_CERT={certificatePath} dotnet run --project src/TankArena");
        await app.WaitForShutdownAsync();
        return 0;
    }
}
