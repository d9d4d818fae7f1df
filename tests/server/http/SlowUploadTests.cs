using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Brimvale.Server.Tests;

/// <summary>Bodies that come slowly, which must hold no turn that their address's other requests need.</summary>
public sealed class SlowUploadTests(PostgresCluster postgres) : BackendTest(postgres)
{
    private const int BodyBytes = 200 * 1024;
    private const int BystanderCalls = 20;

    private static readonly IPAddress Address = IPAddress.Parse("127.0.0.2");

    /// <summary>One address, and a crowd of addresses, that between them send more slow bodies than there are places.</summary>
    public static TheoryData<int, int> SlowCrowds => new() { { 1, 600 }, { 200, 3 } };

    /// <summary>
    /// Each upload sends its body at a kilobyte a second, as the slowest honest client could: to a route that needs no
    /// session, or as the same account as the other requests.
    /// </summary>
    [Theory, InlineData(8, false), InlineData(64, false), InlineData(8, true), InlineData(64, true)]
    public async Task Slow_uploads_leave_their_addresses_and_accounts_other_requests_answered(int uploads, bool sameAccount)
    {
        var server = await StartAsync(Settings(Store.Sqlite) with { ConcurrentRequestsPerAddress = 8 });
        using var bystander = new LoopbackCaller(server, Address);
        var session = await bystander.SignInAsync("bystander");
        Assert.NotEmpty(session);

        using var stop = new CancellationTokenSource();
        var sockets = await Task.WhenAll(
            Enumerable.Range(0, uploads).Select(_ => StartUploadAsync(server, sameAccount ? session : null)));
        var trickles = sockets.Select(socket => SlowBody.TrickleAsync(socket, stop.Token)).ToList();

        try
        {
            for (var n = 0; n < BystanderCalls; n++)
            {
                var (status, _, _) =
                    await bystander.PostAsync(CloudRoutes.Get, new CloudDocumentPath("User", "bystander"), session);
                Assert.Equal(HttpStatusCode.OK, status);
            }
        }
        finally
        {
            await stop.CancelAsync();
            await Task.WhenAll(trickles);
            Array.ForEach(sockets, socket => socket.Dispose());
        }
    }

    /// <summary>
    /// Bodies that never finish fill no more than their share of the places for bodies on their way, so that a player
    /// elsewhere, whose client sends a save's headers and then its body, still has a place.
    /// </summary>
    [Theory, MemberData(nameof(SlowCrowds))]
    public async Task Slow_bodies_from_one_address_or_a_crowd_leave_a_place_for_a_player_elsewhere(int addresses, int each)
    {
        const int Saves = 10;
        var server = await StartAsync(Settings(Store.Sqlite));
        using var player = new LoopbackCaller(server, Address, bodyApart: true);
        var session = await player.SignInAsync("player");
        Assert.NotEmpty(session);

        using var stop = new CancellationTokenSource();
        var sockets = await Task.WhenAll(Enumerable.Range(0, addresses * each)
            .Select(n => StartUploadAsync(server, null, LoopbackCaller.Address(n % addresses))));
        var trickles = sockets.Select(socket => SlowBody.TrickleAsync(socket, stop.Token)).ToList();

        try
        {
            // Every body has had time to take a place, or to be refused one.
            await Task.Delay(TimeSpan.FromSeconds(2));

            for (var n = 0; n < Saves; n++)
            {
                var save = new DocumentWrite("User", new FieldMap { ["gameData"] = new FieldMap { ["level"] = n } }, "player");
                Assert.Equal(HttpStatusCode.OK, (await player.PostAsync(CloudRoutes.Merge, save, session)).Status);
            }
        }
        finally
        {
            await stop.CancelAsync();
            await Task.WhenAll(trickles);
            Array.ForEach(sockets, socket => socket.Dispose());
        }
    }

    private static async Task<Socket> StartUploadAsync(Uri server, string? token, IPAddress? from = null)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(from ?? Address, 0));
        await socket.ConnectAsync(IPAddress.Loopback, server.Port);

        var request = token is null
            ? $"POST /{CloudRoutes.GenerateAccessToken} HTTP/1.1\r\n"
            : $"POST /{CloudRoutes.Merge} HTTP/1.1\r\nAuthorization: Bearer {token}\r\n";
        var headers = $"{request}Host: server\r\nContent-Type: application/json\r\nContent-Length: {BodyBytes}\r\n\r\n{{\"a\":";
        await socket.SendAsync(Encoding.ASCII.GetBytes(headers));
        return socket;
    }
}
