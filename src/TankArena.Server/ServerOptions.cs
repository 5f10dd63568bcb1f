using System.Globalization;
using System.Net;
using System.Security.Cryptography.X509Certificates;

namespace TankArena.Server;

/// <summary>Where the server listens and keeps its accounts, files and certificate.</summary>
public sealed record ServerOptions
{
    public const int DefaultPort = 5443;

    public IPAddress Address { get; init; } = IPAddress.Loopback;

    /// <summary>0 picks a free port.</summary>
    public int Port { get; init; } = DefaultPort;

    /// <summary>Holds accounts.db and, unless one is given, the server's certificate.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The promo and switch files, served by id as "ID.json".</summary>
    public required string FilesFolder { get; init; }

    /// <summary>The certificate to serve; null makes (or reuses) a self-signed one in the data folder.</summary>
    public X509Certificate2? Certificate { get; init; }

    /// <summary>Account form posts one address may make per minute.</summary>
    public int AccountPostsPerMinute { get; init; } = 30;

    /// <summary>"--port N", "--listen ADDRESS", "--data FOLDER", "--files FOLDER".</summary>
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
        var port = Value("--port", DefaultPort.ToString(CultureInfo.InvariantCulture));
        var listen = Value("--listen", IPAddress.Loopback.ToString());
        return new ServerOptions
        {
            Port = int.TryParse(port, out var p) && p is >= 0 and <= 65535 ? p : throw new StartupException($"--port takes a port number from 0 to 65535, not \"{port}\"."),
            Address = IPAddress.TryParse(listen, out var a) ? a : throw new StartupException($"--listen takes an IP address to listen on, not \"{listen}\"."),
            DataFolder = Path.GetFullPath(Value("--data", Path.Combine(dataHome, "tankarena-server"))),
            FilesFolder = Path.GetFullPath(Value("--files", Path.Combine(AppContext.BaseDirectory, "files"))),
        };
    }
}
