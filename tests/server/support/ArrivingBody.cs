using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Brimvale.Server.Tests;

/// <summary>A request written by hand whose body comes in parts, and the status that the server answers it with, if any.</summary>
public sealed class ArrivingBody : IDisposable
{
    private static readonly string Secret = new('5', 64);
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly Socket socket;
    private readonly Task<int?> answer;

    private ArrivingBody(Socket socket)
    {
        this.socket = socket;
        answer = StatusAsync(socket);
    }

    /// <summary>Whether the server has answered, or closed the connection without an answer.</summary>
    public bool Ended => answer.IsCompleted;

    /// <summary>
    /// Sends the headers of a body of <paramref name="length"/> bytes to <paramref name="route"/>, from
    /// <paramref name="from"/>, as the player whose session is <paramref name="token"/> or as a device that has none.
    /// </summary>
    public static async Task<ArrivingBody> StartAsync(
        Uri server, IPAddress from, string route, int length, string? token = null, CancellationToken stop = default)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };

        try
        {
            socket.Bind(new IPEndPoint(from, 0));
            await socket.ConnectAsync(IPAddress.Loopback, server.Port, stop);
            var who = token is null ? $"{CloudRoutes.InstallSecretHeader}: {Secret}" : $"Authorization: Bearer {token}";
            var headers = $"POST /{route} HTTP/1.1\r\nHost: server\r\nContent-Type: application/json\r\n"
                + $"Content-Length: {length}\r\n{who}\r\n\r\n";
            await socket.SendAsync(Encoding.ASCII.GetBytes(headers), stop);
            return new(socket);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>Sends more of the body; a connection that the server has closed takes nothing more, which is no failure.</summary>
    public async Task SendAsync(ReadOnlyMemory<byte> bytes)
    {
        try
        {
            await socket.SendAsync(bytes);
        }
        catch (SocketException)
        {
        }
    }

    public Task TrickleAsync(CancellationToken stop) => SlowBody.TrickleAsync(socket, stop);

    /// <summary>The status of the answer, or null when the connection closed without one.</summary>
    public Task<int?> AnswerAsync() => answer.WaitAsync(Patience);

    public void Dispose() => socket.Dispose();

    private static async Task<int?> StatusAsync(Socket socket)
    {
        var buffer = new byte[1024];
        var read = 0;

        try
        {
            while (read < buffer.Length && Encoding.ASCII.GetString(buffer, 0, read).IndexOf("\r\n", StringComparison.Ordinal) < 0)
            {
                var more = await socket.ReceiveAsync(buffer.AsMemory(read));

                if (more == 0)
                    break;

                read += more;
            }
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
        }

        // "HTTP/1.1 503 Service Unavailable"
        var line = Encoding.ASCII.GetString(buffer, 0, read).Split(' ');
        return line.Length > 1 && int.TryParse(line[1], out var status) ? status : null;
    }
}
