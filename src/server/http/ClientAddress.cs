using System.Net;

namespace Brimvale.Server;

/// <summary>
/// Who a caller is by address, for counting. An IPv6 address counts by its first 64 bits, since one home or host is given a
/// whole /64 and can pick any address in it.
/// </summary>
internal static class ClientAddress
{
    private const int NetworkBytes = 8;

    public static string Of(HttpContext context) => Of(context.Connection.RemoteIpAddress);

    public static string Of(IPAddress? address)
    {
        if (address is null)
            return "";

        if (address.IsIPv4MappedToIPv6)
            return $"{address.MapToIPv4()}";

        if (address.AddressFamily != System.Net.Sockets.AddressFamily.InterNetworkV6)
            return $"{address}";

        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, NetworkBytes, bytes.Length - NetworkBytes);
        return $"{new IPAddress(bytes)}/64";
    }
}
