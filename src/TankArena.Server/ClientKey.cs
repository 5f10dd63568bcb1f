using System.Net;
using System.Net.Sockets;

namespace TankArena.Server;

/// <summary>
/// Who a client is, for the connection cap and the rate limit: its IPv4 address, or the /64
/// network of its IPv6 address (a single home or host is given a whole /64, so counting each
/// IPv6 address apart would give one client 2^64 allowances). IPv4 mapped into IPv6 counts as IPv4.
/// </summary>
public static class ClientKey
{
    public static string Of(IPAddress? address)
    {
        if (address == null) return "";
        if (address.IsIPv4MappedToIPv6) address = address.MapToIPv4();
        if (address.AddressFamily != AddressFamily.InterNetworkV6) return address.ToString();
        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return new IPAddress(bytes) + "/64";
    }
}
