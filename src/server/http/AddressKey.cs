using System.Net;

namespace Brimvale.Server;

/// <summary>
/// What the limits on one address count by. An IPv6 address counts by its /64, the block that one line or household is
/// usually given, so that a machine cannot pass for many by changing its last bits.
/// </summary>
internal static class AddressKey
{
    private const int PrefixBytes = 8;

    public static string Of(IPAddress? address)
    {
        if (address is null)
            return "";

        if (address.IsIPv4MappedToIPv6)
            return address.MapToIPv4().ToString();

        if (address.AddressFamily != System.Net.Sockets.AddressFamily.InterNetworkV6)
            return address.ToString();

        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, PrefixBytes, bytes.Length - PrefixBytes);
        return $"{new IPAddress(bytes)}/64";
    }
}
