using System.Net.Sockets;
using System.Text;

namespace Brimvale.Tools;

/// <summary>
/// The rest of a request's body sent at a kilobyte a second, as the slowest honest client could send it, or at another pace
/// above Kestrel's least rate.
/// </summary>
public static class SlowBody
{
    private const int PieceBytes = 1024;

    private static readonly TimeSpan Pace = TimeSpan.FromSeconds(1);

    /// <summary>Sends blanks, which leave the body's JSON unfinished, until stopped or until the server closes the socket.</summary>
    public static async Task TrickleAsync(Socket socket, CancellationToken stop, int bytesPerSecond = PieceBytes)
    {
        var piece = Encoding.ASCII.GetBytes(new string(' ', bytesPerSecond));

        try
        {
            while (!stop.IsCancellationRequested)
            {
                await socket.SendAsync(piece, stop);
                await Task.Delay(Pace, stop);
            }
        }
        catch (Exception error) when (error is OperationCanceledException or SocketException)
        {
        }
    }
}
