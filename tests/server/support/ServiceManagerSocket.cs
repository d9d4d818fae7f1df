using System.Net.Sockets;
using System.Text;

namespace Brimvale.Server.Tests;

/// <summary>
/// Stands in for systemd's notification socket: a datagram socket whose path a server is given in NOTIFY_SOCKET, and on
/// which it says how its start and stop go, one datagram for each state.
/// </summary>
internal sealed class ServiceManagerSocket : IDisposable
{
    public const string Variable = "NOTIFY_SOCKET";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly Socket socket = new(AddressFamily.Unix, SocketType.Dgram, ProtocolType.Unspecified);

    public ServiceManagerSocket(string folder)
    {
        // A socket's path holds at most 107 bytes, so it is kept short.
        Path = System.IO.Path.Combine(folder, "notify");
        socket.Bind(new UnixDomainSocketEndPoint(Path));
    }

    public string Path { get; }

    public IReadOnlyDictionary<string, string> Environment => new Dictionary<string, string> { [Variable] = Path };

    /// <summary>Whether a datagram has come that was not read; a process that has ended has sent all it will.</summary>
    public bool HasMore => socket.Available > 0;

    /// <summary>The next datagram, when it comes.</summary>
    public async Task<string> NextAsync()
    {
        var buffer = new byte[1024];
        using var late = new CancellationTokenSource(Patience);
        var length = await socket.ReceiveAsync(buffer, SocketFlags.None, late.Token);
        return Encoding.UTF8.GetString(buffer, 0, length);
    }

    public void Dispose() => socket.Dispose();
}
