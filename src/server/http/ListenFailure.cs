using System.Net;
using System.Net.Sockets;

namespace Brimvale.Server;

/// <summary>
/// An address that the server may not listen on, said in the operator's terms. It is no <see cref="IOException"/>, which
/// Kestrel reads as fatal even for one of localhost's two loopback addresses, where it goes on to try the other.
/// </summary>
internal sealed class ListenFailure(string address, int port, SocketException error)
    : Exception(Describe(address, port, error), error)
{
    /// <summary>Ports below this one are bound only with a capability.</summary>
    private const int FirstUnprivilegedPort = 1024;

    public ListenFailure(EndPoint endpoint, SocketException error)
        : this($"{endpoint}", endpoint is IPEndPoint { Port: var port } ? port : 0, error)
    {
    }

    private static string Describe(string address, int port, SocketException error) => error.SocketErrorCode switch
    {
        SocketError.AddressNotAvailable => $"Cannot listen on {address}, since no interface of this machine has that address.",
        SocketError.AccessDenied when port is > 0 and < FirstUnprivilegedPort =>
            $"Cannot listen on {address}: a port below {FirstUnprivilegedPort} needs the capability CAP_NET_BIND_SERVICE "
            + "(AmbientCapabilities=CAP_NET_BIND_SERVICE in the systemd unit), or a higher port with a proxy in front.",
        _ => $"Cannot listen on {address}: {error.Message}.",
    };
}
