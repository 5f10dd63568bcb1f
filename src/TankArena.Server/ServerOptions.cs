using System.Globalization;
using System.Net;
using System.Security.Cryptography.X509Certificates;

namespace TankArena.Server;

/// <summary>Where the server listens and keeps its accounts, files and certificate.</summary>
public sealed record ServerOptions
{
    public const int DefaultPort = 5443;
    public const int DefaultAccountPostsPerMinute = 30;
    public const int DefaultAllAccountPostsPerMinute = 1200;
    public const int DefaultConnectionsPerClient = 32;

    public IPAddress Address { get; init; } = IPAddress.Loopback;

    /// <summary>0 picks a free port.</summary>
    public int Port { get; init; } = DefaultPort;

    /// <summary>Holds accounts.db and, unless one is given, the server's certificate.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The promo and switch files, served by id as "ID.json".</summary>
    public required string FilesFolder { get; init; }

    /// <summary>A PostgreSQL connection string for the accounts; null keeps them in accounts.db in the data folder.</summary>
    public string? Database { get; init; }

    /// <summary>The certificate to serve; null makes (or reuses) a self-signed one in the data folder.</summary>
    public X509Certificate2? Certificate { get; init; }

    /// <summary>Account form posts one client (an IPv4 address or an IPv6 /64) may make per minute.</summary>
    public int AccountPostsPerMinute { get; init; } = DefaultAccountPostsPerMinute;

    /// <summary>Account form posts all clients together may make per minute.</summary>
    public int AllAccountPostsPerMinute { get; init; } = DefaultAllAccountPostsPerMinute;

    /// <summary>Connections one client may hold open at once.</summary>
    public int ConnectionsPerClient { get; init; } = DefaultConnectionsPerClient;

    /// <summary>Reverse proxies whose X-Forwarded-For is believed; their own connections are not capped.</summary>
    public IReadOnlyList<IPAddress> Proxies { get; init; } = [];

    /// <summary>
    /// "--port N", "--listen ADDRESS", "--data FOLDER", "--files FOLDER", "--database CONNECTION", "--posts-per-client N",
    /// "--posts-in-all N", "--connections-per-client N", "--proxy ADDRESS[,ADDRESS...]".
    /// </summary>
    public static ServerOptions FromArgs(string[] args)
    {
        string Value(string name, string fallback)
        {
            int i = Array.LastIndexOf(args, name);
            return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
        }
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 } xdg
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        int Number(string name, int fallback, int min, int max)
        {
            var text = Value(name, fallback.ToString(CultureInfo.InvariantCulture));
            return int.TryParse(text, out var n) && n >= min && n <= max ? n : throw new StartupException($"{name} takes a number from {min} to {max}, not \"{text}\".");
        }
        IPAddress Address(string name, string text) =>
            IPAddress.TryParse(text, out var a) ? a : throw new StartupException($"{name} takes an IP address, not \"{text}\".");
        return new ServerOptions
        {
            Port = Number("--port", DefaultPort, 0, 65535),
            Address = Address("--listen", Value("--listen", IPAddress.Loopback.ToString())),
            AccountPostsPerMinute = Number("--posts-per-client", DefaultAccountPostsPerMinute, 1, 1_000_000),
            AllAccountPostsPerMinute = Number("--posts-in-all", DefaultAllAccountPostsPerMinute, 1, 1_000_000),
            ConnectionsPerClient = Number("--connections-per-client", DefaultConnectionsPerClient, 1, 1_000_000),
            Proxies = [.. Value("--proxy", "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(p => Address("--proxy", p))],
            Database = Value("--database", "") is { Length: > 0 } database ? database : null,
            DataFolder = Path.GetFullPath(Value("--data", Path.Combine(dataHome, "tankarena-server"))),
            FilesFolder = Path.GetFullPath(Value("--files", Path.Combine(AppContext.BaseDirectory, "files"))),
        };
    }
}
