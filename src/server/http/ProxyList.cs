using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.HttpOverrides;
using IPNetwork = System.Net.IPNetwork;

namespace Brimvale.Server;

/// <summary>
/// The reverse proxies, by address or network, whose "X-Forwarded-For" header is believed, and no others: a header from
/// anybody else, loopback included, is ignored. An address written as IPv6 that holds an IPv4 address is that IPv4 address.
/// </summary>
internal sealed class ProxyList
{
    /// <summary>The bits in front of an IPv4 address written as IPv6.</summary>
    private const int MappedPrefixBits = 96;

    private const string NeitherMessage = "which is neither an address nor a network such as 10.0.0.0/8.";

    private readonly HashSet<IPAddress> addresses = [];
    private readonly List<IPNetwork> networks = [];

    public ProxyList(IEnumerable<string> entries)
    {
        foreach (var entry in entries)
        {
            if (IPAddress.TryParse(entry, out var address) && !entry.Contains('/'))
                addresses.Add(Plain(address));
            else if (IPNetwork.TryParse(entry, out var network))
                networks.Add(Plain(network));
            else
                throw new OperatorError($"{nameof(ServerSettings.TrustedProxies)} holds \"{entry}\", " + NeitherMessage);
        }
    }

    public bool IsEmpty => addresses.Count == 0 && networks.Count == 0;

    public bool Contains(IPAddress? address) =>
        address is not null
        && (addresses.Contains(Plain(address)) || networks.Exists(network => network.Contains(Plain(address))));

    /// <summary>The options that make ASP.NET Core believe these proxies alone, in place of its default of loopback.</summary>
    public ForwardedHeadersOptions Options()
    {
        var options = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor };
        options.KnownProxies.Clear();
        options.KnownIPNetworks.Clear();

        foreach (var address in addresses)
        {
            options.KnownProxies.Add(address);

            if (address.AddressFamily == AddressFamily.InterNetwork)
                options.KnownProxies.Add(address.MapToIPv6());
        }

        foreach (var network in networks)
        {
            options.KnownIPNetworks.Add(network);

            if (network.BaseAddress.AddressFamily == AddressFamily.InterNetwork)
                options.KnownIPNetworks.Add(new(network.BaseAddress.MapToIPv6(), network.PrefixLength + MappedPrefixBits));
        }

        return options;
    }

    private static IPAddress Plain(IPAddress address) => address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;

    private static IPNetwork Plain(IPNetwork network) =>
        network.BaseAddress.IsIPv4MappedToIPv6 && network.PrefixLength >= MappedPrefixBits
            ? new(network.BaseAddress.MapToIPv4(), network.PrefixLength - MappedPrefixBits)
            : network;
}
