using System.Net;

namespace Brimvale.Server;

/// <summary>
/// The addresses that a setting such as <see cref="ServerSettings.Url"/> names, read as Kestrel will read them. Kestrel
/// listens on every interface for any host that is not an address or localhost, a misspelt one included, and takes a port
/// it cannot read as part of such a host; so each of these is refused here, naming the setting, before anything listens.
/// </summary>
internal static class ListenAddresses
{
    private const int HighestPort = 65_535;
    private const string Localhost = "localhost";

    /// <summary>The port of the addresses given as examples, the server's own.</summary>
    private const int ExamplePort = 5080;

    /// <summary>The hosts that Kestrel takes for every interface, beside the addresses that mean it.</summary>
    private static readonly string[] Wildcards = ["*", "+"];

    /// <summary>Each address of <paramref name="urls"/>, separated by ';' as Kestrel separates them.</summary>
    public static IReadOnlyList<BindingAddress> Read(string setting, string urls, params string[] schemes)
    {
        var given = urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

        if (given.Length == 0)
            throw new OperatorError($"{setting} names no address: give one, such as {Example(schemes[0], ExamplePort)}.");

        return [.. given.Select(url => ReadOne(setting, url, schemes))];
    }

    /// <summary>Whether Kestrel listens on every interface of the machine for this address.</summary>
    public static bool ReachesEveryInterface(BindingAddress address) =>
        Wildcards.Contains(address.Host)
        || IPAddress.TryParse(Unbracketed(address.Host), out var ip) && (ip.Equals(IPAddress.Any) || ip.Equals(IPAddress.IPv6Any));

    /// <summary>Whether an address takes a port on some interface that <paramref name="address"/> takes too.</summary>
    public static Func<BindingAddress, bool> Overlapping(BindingAddress address) => other =>
        other.Port == address.Port
        && (other.Host.Equals(address.Host, StringComparison.OrdinalIgnoreCase)
            || ReachesEveryInterface(other) || ReachesEveryInterface(address)
            || (IsLocalhost(other) || IsLocalhost(address)) && IsLoopback(other) && IsLoopback(address));

    /// <summary>Whether an address is on the loopback interface, as localhost is.</summary>
    private static bool IsLoopback(BindingAddress address) =>
        IsLocalhost(address) || IPAddress.TryParse(Unbracketed(address.Host), out var ip) && IPAddress.IsLoopback(ip);

    private static bool IsLocalhost(BindingAddress address) => address.Host.Equals(Localhost, StringComparison.OrdinalIgnoreCase);

    private static BindingAddress ReadOne(string setting, string url, string[] schemes)
    {
        BindingAddress address;

        try
        {
            address = BindingAddress.Parse(url);
        }
        catch (FormatException)
        {
            throw new OperatorError(
                $"{setting} gives {url}, which is no address to listen on: write it as {Example(schemes[0], ExamplePort)}, "
                + "an address and a port, and several separated by ;.");
        }

        if (address.IsUnixPipe || address.IsNamedPipe)
            return address;

        if (!schemes.Contains(address.Scheme, StringComparer.OrdinalIgnoreCase))
            throw new OperatorError($"{setting} gives {url}, but it takes only {string.Join(" or ", schemes)} addresses.");

        var host = address.Host;

        // Kestrel reads a port that is no number as part of the host, and would take the host for a name.
        if (!host.EndsWith(']') && host.LastIndexOf(':') is var colon and >= 0)
            throw new OperatorError($"{setting} gives {url}, whose port {host[(colon + 1)..]} is not a whole number.");

        if (address.Port is < 0 or > HighestPort)
        {
            throw new OperatorError(
                $"{setting} gives {url}, whose port {address.Port} no address has: a port is a whole number from 0 to "
                + $"{HighestPort}, and 0 takes a free one.");
        }

        if (!IsLocalhost(address) && !Wildcards.Contains(host)
            && !IPAddress.TryParse(Unbracketed(host), out _))
        {
            throw new OperatorError(
                $"{setting} gives {url}, whose host {host} is a name, for which the server would listen on every interface: "
                + $"name an address, such as {Example(address.Scheme, address.Port)}, or {address.Scheme}://0.0.0.0:"
                + $"{address.Port} for every interface ({Localhost} is the one name taken, for the loopback addresses).");
        }

        return address;
    }

    private static string Unbracketed(string host) =>
        host.Length > 1 && host[0] == '[' && host[^1] == ']' ? host[1..^1] : host;

    private static string Example(string scheme, int port) => $"{scheme}://127.0.0.1:{port}";
}
