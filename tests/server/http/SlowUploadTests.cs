using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Brimvale.Server.Tests;

/// <summary>Bodies that come slowly, which must hold no turn that their address's other requests need.</summary>
public sealed class SlowUploadTests(PostgresCluster postgres) : BackendTest(postgres)
{
    private const int BodyBytes = 200 * 1024;
    private const int BystanderCalls = 20;

    /// <summary>A room of 256 blocks, which a test's bodies can fill.</summary>
    private const long SmallRoom = 1024 * 1024;

    private static readonly IPAddress Address = IPAddress.Parse("127.0.0.2");
    private static readonly IPAddress Light = IPAddress.Parse("127.0.0.11");
    private static readonly IPAddress Heavy = IPAddress.Parse("127.0.0.10");

    /// <summary>One address, and a crowd of addresses, that between them send more slow bodies than there are places.</summary>
    public static TheoryData<int, int> SlowCrowds => new() { { 1, 600 }, { 200, 3 } };

    /// <summary>Where the player who needs room for a body comes from, when others' bodies fill the room.</summary>
    public static TheoryData<string> Newcomers => new() { "127.0.0.20", Light.ToString(), Heavy.ToString() };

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
    /// Bodies that never finish hold no more of the room for bodies on their way than it has, and those beyond it are turned
    /// away with 503, so that a player elsewhere, whose client sends a save's headers and then its body, still finds room.
    /// </summary>
    [Theory, MemberData(nameof(SlowCrowds))]
    public async Task Slow_bodies_from_one_address_or_a_crowd_fill_no_more_than_the_room_and_leave_a_player_elsewhere_room(
        int addresses, int each)
    {
        const int Saves = 10;
        var (server, bodies) = await StartWithSmallRoomAsync();
        using var player = new LoopbackCaller(server, Address, bodyApart: true);
        var session = await player.SignInAsync("player");
        Assert.NotEmpty(session);

        using var stop = new CancellationTokenSource();
        var crowd = await Task.WhenAll(Enumerable.Range(0, addresses * each).Select(n => ArrivingBody.StartAsync(
            server, LoopbackCaller.Address(n % addresses), CloudRoutes.GenerateAccessToken, BodyBytes)));
        var trickles = crowd.Select(body => body.TrickleAsync(stop.Token)).ToList();

        try
        {
            // Each body holds a block at least, so all those that the room cannot hold have been turned away.
            var beyond = crowd.Length - (int)(SmallRoom / BodyReads.BlockBytes);
            await UntilAsync(() => HeldWithin(bodies) > SmallRoom / 2 && crowd.Count(body => body.Ended) >= beyond);

            for (var n = 0; n < Saves; n++)
            {
                var save = new DocumentWrite("User", new FieldMap { ["gameData"] = new FieldMap { ["level"] = n } }, "player");
                Assert.Equal(HttpStatusCode.OK, (await player.PostAsync(CloudRoutes.Merge, save, session)).Status);
                HeldWithin(bodies);
            }

            var ended = crowd.Where(body => body.Ended).Select(body => body.AnswerAsync().Result).ToList();
            Assert.All(ended, status => Assert.Equal((int)HttpStatusCode.ServiceUnavailable, status));
        }
        finally
        {
            await stop.CancelAsync();
            await Task.WhenAll(trickles);
            Array.ForEach(crowd, body => body.Dispose());
        }
    }

    /// <summary>
    /// With the room full, the body that needs more takes it from the party that holds most, its body that brought nothing
    /// for longest, never from a lighter party's, however old; the one taken back is answered 503, and counted once.
    /// </summary>
    [Theory, MemberData(nameof(Newcomers))]
    public async Task A_body_that_needs_room_takes_it_from_the_heaviest_partys_slowest_body(string newcomer)
    {
        const int Blocks = BodyReads.BlockBytes;
        var log = new LogRecorder();
        var server = await CloudServer.StartAsync(
            Settings(Store.Sqlite) with { ArrivingBodyBytes = SmallRoom }, Clock, logging => logging.AddProvider(log));
        var bodies = server.Services.GetRequiredService<BodyReads>();
        List<ArrivingBody> held = [];

        try
        {
            // The light address's body is the oldest and has brought nothing for longest.
            var light = await ArriveAsync(server.Address, bodies, Light, 30);
            var heavy = new List<ArrivingBody>();

            for (var n = 0; n < 3; n++)
                heavy.Add(await ArriveAsync(server.Address, bodies, Heavy, 60));

            held.Add(light);
            held.AddRange(heavy);
            await heavy[0].SendAsync(new byte[Blocks]);
            await UntilAsync(() => bodies.Held == 211L * Blocks);

            // A sign-in whose first part fits in the room left, and whose second does not.
            var uid = Encoding.ASCII.GetBytes("{\"uid\":\"newcomer\"");
            var body = new byte[61 * Blocks];
            Array.Fill(body, (byte)' ');
            uid.CopyTo(body, 0);
            body[^1] = (byte)'}';
            using var coming = await ArrivingBody.StartAsync(
                server.Address, IPAddress.Parse(newcomer), CloudRoutes.GenerateAccessToken, body.Length);
            await coming.SendAsync(body.AsMemory(0, (40 * Blocks) + 1));
            await UntilAsync(() => bodies.Held == 252L * Blocks);
            await coming.SendAsync(body.AsMemory((40 * Blocks) + 1, body.Length - (40 * Blocks) - 2));
            Assert.Equal((int)HttpStatusCode.ServiceUnavailable, await heavy[1].AnswerAsync());

            // A body that ends has no more to wait for, and holds no room once read.
            await coming.SendAsync(body.AsMemory(body.Length - 1));
            Assert.Equal((int)HttpStatusCode.OK, await coming.AnswerAsync());
            Assert.Equal(151L * Blocks, bodies.Held);
            Assert.All(held.Except([heavy[1]]), kept => Assert.False(kept.Ended));
        }
        finally
        {
            held.ForEach(body => body.Dispose());
            await server.DisposeAsync();
        }

        var busy = $"/{CloudRoutes.GenerateAccessToken} refused 1 request with 503 (busy)";
        Assert.Contains(log.Lines, line => line.Text.StartsWith(busy, StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, line => line.Text.Contains("not HTTP", StringComparison.Ordinal));
    }

    /// <summary>
    /// Many addresses each send the headers of a small body and a few bytes of it, and send another as soon as the server
    /// turns theirs away; beside them, a save whose body comes in two parts, as over a slow mobile link, is answered.
    /// </summary>
    [Theory, InlineData(200), InlineData(1000)]
    public async Task A_save_whose_body_comes_in_two_parts_is_answered_beside_a_crowd_that_comes_back_at_once(int apartMs)
    {
        const int Crowd = 600;
        const int CrowdBody = 4000;
        var server = await StartAsync(Settings(Store.Sqlite));
        var bodies = Services(server).GetRequiredService<BodyReads>();
        using var player = new LoopbackCaller(server, Address);
        var session = await player.SignInAsync("player");
        Assert.NotEmpty(session);

        using var stop = new CancellationTokenSource();
        var crowd = Task.WhenAll(Enumerable.Range(0, Crowd).Select(async n =>
        {
            while (!stop.IsCancellationRequested)
            {
                try
                {
                    using var body = await ArrivingBody.StartAsync(
                        server, LoopbackCaller.Address(n), CloudRoutes.GenerateAccessToken, CrowdBody, stop: stop.Token);
                    await body.SendAsync("{\"uid\":\"  "u8.ToArray());
                    await body.AnswerAsync().WaitAsync(stop.Token);
                }
                catch (Exception error) when (error is OperationCanceledException or SocketException or TimeoutException)
                {
                }
            }
        }));

        try
        {
            await UntilAsync(() => bodies.Held >= 500L * BodyReads.BlockBytes);

            var notes = new string('n', 6000);
            var save = JsonSerializer.SerializeToUtf8Bytes(
                new DocumentWrite("User", new FieldMap { ["gameData"] = new FieldMap { ["notes"] = notes } }, "player"),
                WireJson.Options);
            using var honest = await ArrivingBody.StartAsync(
                server, Address, CloudRoutes.Merge, save.Length, session);
            await honest.SendAsync(save.AsMemory(0, save.Length / 2));
            await Task.Delay(apartMs);
            await honest.SendAsync(save.AsMemory(save.Length / 2));

            Assert.Equal((int)HttpStatusCode.OK, await honest.AnswerAsync());
        }
        finally
        {
            await stop.CancelAsync();
            await crowd;
        }
    }

    /// <summary>What the room's bodies hold now, which is never more than the room.</summary>
    private static long HeldWithin(BodyReads bodies)
    {
        var held = bodies.Held;
        Assert.InRange(held, 0, SmallRoom);
        return held;
    }

    private async Task<(Uri Server, BodyReads Bodies)> StartWithSmallRoomAsync()
    {
        var server = await StartAsync(Settings(Store.Sqlite) with { ArrivingBodyBytes = SmallRoom });
        return (server, Services(server).GetRequiredService<BodyReads>());
    }

    /// <summary>
    /// A body that has brought <paramref name="blocks"/> blocks once the server has counted them: its last byte alone begins
    /// the last block, so that the count shows that every byte before it has been read.
    /// </summary>
    private static async Task<ArrivingBody> ArriveAsync(Uri server, BodyReads bodies, IPAddress from, int blocks)
    {
        var before = bodies.Held;
        var body = await ArrivingBody.StartAsync(server, from, CloudRoutes.GenerateAccessToken, CloudServer.MaxRequestBytes);
        await body.SendAsync(new byte[(blocks - 1) * BodyReads.BlockBytes]);
        await body.SendAsync(new byte[1]);
        await UntilAsync(() => bodies.Held == before + (blocks * BodyReads.BlockBytes));
        return body;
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
