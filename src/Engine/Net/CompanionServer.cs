using TankArena.Engine.Logging;

namespace TankArena.Engine.Net;

/// <summary>
/// Lets someone running the companion server point the game's online addresses at it:
/// when <see cref="Variable"/> holds a server's address ("https://127.0.0.1:5443"), an authored
/// address keeps its path and query and takes that scheme, host and port.
/// </summary>
public static class CompanionServer
{
    public const string Variable = "TANKARENA_SERVER";

    public static string Redirect(string url) => Redirect(url, Environment.GetEnvironmentVariable(Variable));

    public static string Redirect(string url, string? server)
    {
        if (string.IsNullOrWhiteSpace(server)) return url;
        if (!WebLink.TryParse(server, out var target))
        {
            Log.Warning($"{Variable} is not a web address and is ignored: {server}");
            return url;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var authored)) return url;
        return new UriBuilder(authored) { Scheme = target.Scheme, Host = target.Host, Port = target.Port }.Uri.AbsoluteUri;
    }
}
