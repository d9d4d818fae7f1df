using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Connections;

namespace Brimvale.Server;

/// <summary>
/// An address that the server may not listen on, said in the operator's terms. It is no <see cref="IOException"/>, which
/// Kestrel reads as fatal even for one of localhost's two loopback addresses, where it goes on to try the other.
/// </summary>
internal sealed class ListenFailure(string address, int port, SocketException error)
    : OperatorError(Describe(address, port, error), error)
{
    /// <summary>Ports below this one are bound only with a capability.</summary>
    private const int FirstUnprivilegedPort = 1024;

    public ListenFailure(EndPoint endpoint, SocketException error)
        : this($"{endpoint}", endpoint is IPEndPoint { Port: var port } ? port : 0, error)
    {
    }

    /// <summary>
    /// What Kestrel throws for an address that it could not bind, as the operator's error: its own words for an address in
    /// use, and for localhost, where it says only that neither loopback address took, the first reason. Anything else that
    /// Kestrel throws is left to keep its stack.
    /// </summary>
    public static OperatorError? Of(IOException error) => error.InnerException switch
    {
        AggregateException { InnerExceptions: [OperatorError first, ..] } => first,
        AggregateException { InnerExceptions: [var first, ..] } => new OperatorError($"{error.Message} {first.Message}", error),
        AddressInUseException => new OperatorError(error.Message, error),
        _ => null,
    };

    private static string Describe(string address, int port, SocketException error) => error.SocketErrorCode switch
    {
        SocketError.AddressNotAvailable => $"Cannot listen on {address}, since no interface of this machine has that address.",
        SocketError.AccessDenied when port is > 0 and < FirstUnprivilegedPort =>
            $"Cannot listen on {address}: a port below {FirstUnprivilegedPort} needs the capability CAP_NET_BIND_SERVICE "
            + "(AmbientCapabilities=CAP_NET_BIND_SERVICE in the systemd unit), or a higher port with a proxy in front.",
        _ => $"Cannot listen on {address}: {error.Message}.",
    };
}
