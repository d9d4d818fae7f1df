using System.Net;
using System.Net.Sockets;

namespace Brimvale.Server;

/// <summary>
/// Who a caller is by address, for counting: the network that the address belongs to, as many leading bits of it as a count
/// keeps. An IPv4 address written as IPv6 counts as itself. A network as wide as a whole address is written as the address.
/// </summary>
internal sealed record ClientAddress(int IPv4Bits, int IPv6Bits)
{
    /// <summary>One host: an IPv4 address, or an IPv6 /64, since one home or host is given a whole /64 and can pick any address in it.</summary>
    public static readonly ClientAddress Host = new(32, 64);

    /// <summary>What one home, school or small host is given: an IPv4 /24 or an IPv6 /48.</summary>
    public static readonly ClientAddress Site = new(24, 48);

    public static string Of(HttpContext context) => Of(context.Connection.RemoteIpAddress);

    /// <summary>The caller's host, by which most limits count.</summary>
    public static string Of(IPAddress? address) => Host.NetworkOf(address);

    /// <summary>The network of an address, written as its first address and the length of its prefix.</summary>
    public string NetworkOf(IPAddress? address)
    {
        if (address is null)
            return "";

        if (address.IsIPv4MappedToIPv6)
            address = address.MapToIPv4();

        var bytes = address.GetAddressBytes();
        var kept = address.AddressFamily == AddressFamily.InterNetwork ? IPv4Bits : IPv6Bits;

        if (kept >= bytes.Length * 8)
            return $"{address}";

        for (var bit = kept; bit < bytes.Length * 8; bit++)
            bytes[bit / 8] &= (byte)~(0x80 >> (bit % 8));

        return $"{new IPAddress(bytes)}/{kept}";
    }
}
