using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Connections;

namespace TankArena.Server;

/// <summary>
/// At most so many open connections per client (<see cref="ClientKey"/>); one more is closed
/// before its TLS handshake, so a single client cannot fill the server with idle connections.
/// Connections from a trusted reverse proxy carry many clients and are not counted.
/// </summary>
public sealed class ConnectionCap(int perClient, IReadOnlyCollection<IPAddress> exempt)
{
    readonly ConcurrentDictionary<string, int> open = new();

    public ConnectionDelegate Wrap(ConnectionDelegate next) => async connection =>
    {
        var address = (connection.RemoteEndPoint as IPEndPoint)?.Address;
        if (address != null && exempt.Contains(address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address))
        {
            await next(connection);
            return;
        }
        var key = ClientKey.Of(address);
        try
        {
            if (open.AddOrUpdate(key, 1, (_, n) => n + 1) > perClient)
            {
                connection.Abort(new ConnectionAbortedException("Too many connections from one client."));
                return;
            }
            await next(connection);
        }
        finally
        {
            if (open.AddOrUpdate(key, 0, (_, n) => n - 1) == 0) open.TryRemove(KeyValuePair.Create(key, 0));
        }
    };
}
