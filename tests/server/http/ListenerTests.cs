using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Brimvale.Server.Tests;

/// <summary>Held watches, which a crowd of listeners must not let fill the server.</summary>
public sealed class ListenerTests(PostgresCluster postgres) : BackendTest(postgres)
{
    private const int Budget = 4;

    /// <summary>How long to wait before taking a watch as held, when it has not been answered.</summary>
    private static readonly TimeSpan HeldAfter = TimeSpan.FromMilliseconds(500);

    [Fact]
    public async Task A_full_budget_answers_a_newcomer_at_once_and_then_makes_room_by_answering_the_oldest_as_unchanged()
    {
        var server = await StartAsync(Settings(Store.Sqlite) with { ListenersPerInstance = Budget });
        using var http = await SignedInAsync(server, "ann");
        var version = (await WatchAsync(http, null, hold: false)).Version;

        // Watches are held until one is answered at once: the budget is full, and none has been held for long.
        List<Task<Watched>> held = [];
        Watched? unheld = null;

        for (var n = 0; n < WatchAllRequest.MostWatches - 2 && unheld is null; n++)
        {
            var watch = WatchAsync(http, version, hold: true);

            if (await Task.WhenAny(watch, Task.Delay(HeldAfter)) == watch)
                unheld = await watch;
            else
                held.Add(watch);
        }

        Assert.NotNull(unheld);
        Assert.Equal((version, false, true), (unheld.Version, unheld.HasDocuments, unheld.Closes));
        Assert.Equal(Budget, held.Count);

        // Once they have been held long enough, a newcomer takes the place of the oldest, which is told that nothing changed.
        Clock.Shift = WatchRequest.LongestHold;
        var newcomer = WatchAsync(http, version, hold: true);
        var released = await await Task.WhenAny(held);

        Assert.Same(held[0], held.Single(watch => watch.IsCompleted));
        Assert.Equal((version, false, true), (released.Version, released.HasDocuments, released.Closes));
        Assert.False(newcomer.IsCompleted);
    }

    /// <summary>
    /// A game whose watches found no room is told how long to wait before it asks again, since asking at once would find the
    /// room as full; one that was held, or answered to make room, is told nothing and asks again at once.
    /// </summary>
    [Fact]
    public async Task A_listener_that_found_no_room_is_told_to_wait_before_it_asks_again()
    {
        var server = await StartAsync(Settings(Store.Sqlite) with { ListenersPerInstance = 1 });
        using var http = await SignedInAsync(server, "ann");
        var version = (await WatchAsync(http, null, hold: false)).Version;
        var held = WatchAllAsync(http, version);

        await Task.Delay(HeldAfter);
        Assert.False(held.IsCompleted);
        Assert.Equal(WatchEndpoint.SecondsToWaitWhenFull, (await WatchAllAsync(http, version)).SecondsToWait);

        Clock.Shift = WatchRequest.LongestHold;
        var newcomer = WatchAllAsync(http, version);
        Assert.Null((await held).SecondsToWait);
        Assert.False(newcomer.IsCompleted);
    }

    /// <summary>
    /// Beyond the instance's allowance of answers without a place, a crowd that the budget has no room for is refused at
    /// once and told when to come back: each answer costs as much as any request, and a crowd that asked again at once
    /// after late answers would fill the instance's time with them. A newcomer that can take an old one's place still may.
    /// </summary>
    [Fact]
    public async Task Listeners_beyond_the_allowance_for_those_without_a_place_are_refused_and_told_when_to_come_back()
    {
        const int Crowd = 40;
        var server = await StartAsync(Settings(Store.Sqlite) with { ListenersPerInstance = 1, UnheldListenersPerSecond = 10 });
        using var http = await SignedInAsync(server, "ann");
        var version = (await WatchAsync(http, null, hold: false)).Version;
        var held = WatchAllAsync(http, version);
        await Task.Delay(HeldAfter);

        var answers = await Task.WhenAll(Enumerable.Range(0, Crowd).Select(async _ =>
        {
            var request = new WatchAllRequest([new(Player.Where("UserMail", "uid", "ann"), version)], Hold: true);
            using var response = await http.PostAsync(CloudRoutes.WatchAll, Json(request));
            return (response.StatusCode, response.Headers.RetryAfter?.Delta, response.Headers.ConnectionClose);
        }));

        var refused = answers.Where(answer => answer.StatusCode == HttpStatusCode.ServiceUnavailable).ToList();
        Assert.InRange(refused.Count, Crowd / 2, Crowd);
        Assert.All(refused, answer =>
            Assert.Equal((TimeSpan.FromSeconds(WatchEndpoint.SecondsToWaitWhenFull), true), (answer.Delta, answer.ConnectionClose)));
        Assert.All(answers.Except(refused), answer => Assert.Equal(HttpStatusCode.OK, answer.StatusCode));
        Assert.False(held.IsCompleted);

        Clock.Shift = WatchRequest.LongestHold;
        var newcomer = WatchAllAsync(http, version);
        await held;
        Assert.False(newcomer.IsCompleted);
    }

    /// <summary>
    /// One that the budget has no room for is answered without waiting behind the crowd's looks: an answer that came late
    /// would not count as quick, and its client would ask again at once.
    /// </summary>
    [Fact]
    public async Task Only_a_held_listener_waits_for_a_turn_to_look()
    {
        using var budget = new ListenerBudget(new ServerSettings(), TimeProvider.System);
        List<IDisposable> turns = [];

        while (turns.Count <= Environment.ProcessorCount)
        {
            var look = budget.LookAsync("ann", 1, waits: false, default).AsTask();
            Assert.True(look.IsCompleted);

            if (await look is not { } turn)
                break;

            turns.Add(turn);
        }

        // Listeners look with few of the threads, which each look holds on SQLite.
        Assert.InRange(turns.Count, 1, Math.Max(2, Environment.ProcessorCount / 2));
        var waiting = budget.LookAsync("ann", 1, waits: true, default).AsTask();
        Assert.False(waiting.IsCompleted);

        turns[0].Dispose();
        using var taken = await waiting;
        Assert.NotNull(taken);
        Assert.Null(await budget.LookAsync("ann", 1, waits: false, default));
        turns.Skip(1).ToList().ForEach(turn => turn.Dispose());
    }

    /// <summary>
    /// A held listener that finds every turn to look taken and no room in the line for one keeps its place, and looks once a
    /// turn is free: answered at once as unchanged, it would ask again at once whenever its answer came late, as answers do
    /// when a crowd keeps the instance busy.
    /// </summary>
    [Fact]
    public async Task A_held_listener_that_finds_no_turn_to_look_keeps_its_place_until_one_is_free()
    {
        var server = await StartAsync(Settings(Store.Sqlite) with { ListenersPerInstance = Budget });
        var budget = LatestServer.Services.GetRequiredService<ListenerBudget>();
        using var http = await SignedInAsync(server, "ann");
        var version = (await WatchAsync(http, null, hold: false)).Version;

        // Taken by its own address, which a look of the same address cannot go before.
        var own = ClientAddress.Of(IPAddress.Loopback);
        List<IDisposable> turns = [];

        while (await budget.LookAsync(own, 1, waits: false, default) is { } turn)
            turns.Add(turn);

        var waiting = budget.LookAsync(own, 1, waits: true, default).AsTask();
        var held = WatchAsync(http, "an older version", hold: true);

        await Task.Delay(HeldAfter);
        Assert.False(held.IsCompleted);

        turns.ForEach(turn => turn.Dispose());
        (await waiting)?.Dispose();
        Assert.Equal(new Watched(version, HasDocuments: true, Closes: false), await held.WaitAsync(TimeSpan.FromSeconds(10)));
    }

    /// <summary>A player's held watches would otherwise take every place that their address has for requests.</summary>
    [Fact]
    public async Task Held_watches_take_none_of_their_addresss_places_for_requests()
    {
        var server = await StartAsync(Settings(Store.Sqlite) with { ConcurrentRequestsPerAddress = 1 });
        using var http = await SignedInAsync(server, "ann");
        var version = (await WatchAsync(http, null, hold: false)).Version;
        var all = new WatchAllRequest([new(Player.Where("UserMail", "uid", "ann"), version)], Hold: true);

        var watchAll = PostAsync(http, CloudRoutes.WatchAll, all);
        Task[] held = [WatchAsync(http, version, hold: true), WatchAsync(http, version, hold: true), watchAll];
        await Task.Delay(HeldAfter);

        using var read = await http.PostAsync(CloudRoutes.Get, Json(new CloudDocumentPath("User", "ann")));
        Assert.Equal(HttpStatusCode.OK, read.StatusCode);
        Assert.All(held, watch => Assert.False(watch.IsCompleted));
    }

    /// <summary>
    /// Sixteen copies of a long chat in one request: an asker that never reads its answer holds its watches until the answer
    /// is written or its connection ends, so it cannot pile up more, and its leaving logs nothing; an answer carries no more
    /// than its ceiling, and the copies that do not fit come in the rounds that follow, with the same result.
    /// </summary>
    [Fact]
    public async Task An_unread_answer_holds_its_watches_and_an_answer_carries_no_more_than_its_ceiling()
    {
        const int Unread = 20;
        var log = new LogRecorder();
        var server = await StartAsync(Settings(Store.Sqlite), logging => logging.AddProvider(log));
        var (members, request) = await LongChatAsync(server);
        var watches = request.Watches.ToList();
        var ann = members[0];

        // One after another, each once the last one's answer has begun: while an answer stays unread, the next are refused.
        // Now and then the system takes a whole answer into its buffers, which counts as read.
        List<Socket> unread = [];
        List<string> statuses = [];

        try
        {
            for (var n = 0; n < Unread; n++)
            {
                unread.Add(await UnreadAsync(server, ann, new WatchAllRequest(watches, Hold: false)));
                var status = new byte[12];
                Assert.Equal(status.Length, await unread[^1].ReceiveAsync(status));
                statuses.Add(Encoding.ASCII.GetString(status));
            }
        }
        finally
        {
            unread.ForEach(socket => socket.Dispose());
        }

        Assert.All(statuses, status => Assert.Matches("^HTTP/1.1 (200|429)$", status));
        Assert.InRange(statuses.Count(status => status.EndsWith("200")), 1, Unread / 2);

        // Once those connections have gone, the watches are free again; the copies come a few to an answer, all alike.
        List<WatchedQuery> asked = watches;
        List<int> carried = [];
        HashSet<string> versions = [];

        for (var tries = 0; asked.Any(watch => watch.Version is null) && tries < 100; tries++)
        {
            using var response = await ann.PostAsync(CloudRoutes.WatchAll, Json(new WatchAllRequest(asked, false)));

            if (response.StatusCode == HttpStatusCode.TooManyRequests)
            {
                await Task.Delay(50);
                continue;
            }

            var text = await response.Content.ReadAsByteArrayAsync();
            Assert.InRange(text.Length, 1, AnswerBytes.Ceiling);
            var answers = JsonSerializer.Deserialize<WatchAllAnswer>(text, WireJson.AnswerOptions)!.Answers;
            carried.Add(answers.Count(answer => answer.Documents is { Count: Members * 10 }));
            versions.UnionWith(answers.Where(answer => answer.Documents is not null).Select(answer => answer.Version));
            asked = [.. asked.Zip(answers, (watch, answer) => answer.Documents is null ? watch : watch with { Version = answer.Version })];
        }

        Assert.All(asked, watch => Assert.NotNull(watch.Version));
        Assert.Single(versions);
        Assert.InRange(carried.Count, 2, WatchAllRequest.MostWatches / 2);
        Assert.Equal(WatchAllRequest.MostWatches, carried.Sum());
        Assert.DoesNotContain(log.Lines, line => line.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// The instance's room for answers, held by the unread answers of one address: a newcomer's address, which holds
    /// nothing, is answered at once and in full, and its room is taken back from the answer that the address holding it
    /// read least lately, which is cut short; the other is written whole once it is read.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stores))]
    public async Task A_newcomer_finds_room_that_the_address_holding_most_gives_up(Store store)
    {
        const int Asked = 1;
        var (crowd, newcomer) = (IPAddress.Parse("127.0.0.2"), IPAddress.Parse("127.0.0.4"));
        var server = await StartAsync(Settings(store) with
        {
            AnswerBytesPerInstance = AnswerBytes.LeastRoom,
            LeastAnswerBytesPerSecond = 1,
        });

        var answers = LatestServer.Services.GetRequiredService<AnswerBytes>();
        var (members, request) = await LongChatAsync(server);
        List<Socket> unread = [];

        try
        {
            foreach (var member in members[1..3])
                unread.Add(await UnreadAsync(server, member, request, crowd, Asked));

            // Held until there is no room left for another answer of nearly the ceiling.
            await UntilAsync(() => answers.Holding > answers.Room - AnswerBytes.Ceiling * 3 / 4);

            using var fresh = LoopbackSocket.Client(server, newcomer);
            fresh.DefaultRequestHeaders.Authorization = members[4].DefaultRequestHeaders.Authorization;
            using var answered = await fresh.PostAsync(CloudRoutes.WatchAll, Json(request));
            var answer = JsonSerializer.Deserialize<WatchAllAnswer>(
                await answered.Content.ReadAsByteArrayAsync(), WireJson.AnswerOptions)!;

            Assert.Equal(HttpStatusCode.OK, answered.StatusCode);
            Assert.Contains(answer.Answers, each => each.Documents is { Count: > 0 });

            var whole = await Task.WhenAll(unread.Select(socket => WholeAnswersAsync(socket, Asked)));
            Assert.Single(whole, count => count < Asked);
            Assert.Single(whole, Asked);
        }
        finally
        {
            unread.ForEach(socket => socket.Dispose());
        }
    }

    /// <summary>
    /// Turns to look go to the address that holds fewest: a crowd's looks that wait do not go ahead of a newcomer's, and one
    /// that may not wait finds no turn while another waits. Of addresses that hold none, a look of one query goes ahead of
    /// a crowd's of sixteen each that came first, one address to each.
    /// </summary>
    [Fact]
    public async Task A_newcomer_s_look_goes_ahead_of_a_crowd_s_that_waited_longer()
    {
        using var budget = new ListenerBudget(new ServerSettings(), TimeProvider.System);
        List<IDisposable> turns = [];

        while (await budget.LookAsync("crowd", 16, waits: false, default) is { } turn)
            turns.Add(turn);

        var crowd = budget.LookAsync("crowd", 16, waits: true, default).AsTask();
        var newcomer = budget.LookAsync("newcomer", 1, waits: true, default).AsTask();
        Assert.False(crowd.IsCompleted || newcomer.IsCompleted);

        turns[0].Dispose();
        using (var taken = await newcomer)
            Assert.NotNull(taken);

        Assert.False(crowd.IsCompleted && await budget.LookAsync("other", 1, waits: false, default) is not null);
        turns.Add((await crowd)!);

        var many = Enumerable.Range(0, 20).Select(n => budget.LookAsync($"crowd{n}", 16, waits: true, default).AsTask()).ToList();
        var small = budget.LookAsync("newcomer", 1, waits: true, default).AsTask();
        Assert.DoesNotContain(many.Append(small), look => look.IsCompleted);

        turns[1].Dispose();
        using (var taken = await small)
        {
            Assert.NotNull(taken);
            Assert.DoesNotContain(many, look => look.IsCompleted);
        }

        turns.Skip(2).ToList().ForEach(turn => turn.Dispose());
        foreach (var look in many)
            (await look)?.Dispose();
    }

    /// <summary>
    /// How many of the answers to <paramref name="asked"/> requests on one connection come whole, read as fast as they come,
    /// before the connection ends.
    /// </summary>
    private static async Task<int> WholeAnswersAsync(Socket socket, int asked)
    {
        using var stream = new NetworkStream(socket, ownsSocket: false);
        var buffer = new byte[64 * 1024];
        var (head, whole, left) = (new StringBuilder(), 0, -1L);

        try
        {
            for (int read; whole < asked && (read = await stream.ReadAsync(buffer)) > 0;)
            {
                for (var at = 0; at < read && whole < asked;)
                {
                    if (left < 0)
                    {
                        head.Append((char)buffer[at++]);

                        if (head.Length >= 4 && head.ToString(head.Length - 4, 4) == "\r\n\r\n")
                        {
                            left = long.Parse(Regex.Match(head.ToString(), "Content-Length: (\\d+)").Groups[1].Value);
                            head.Clear();
                        }
                    }
                    else
                    {
                        var taken = (int)Math.Min(left, read - at);
                        (at, left) = (at + taken, left - taken);
                    }

                    if (left == 0)
                        (whole, left) = (whole + 1, -1);
                }
            }
        }
        catch (IOException)
        {
        }

        return whole;
    }

    /// <summary>
    /// Sends a request on a connection that reads nothing, and offers the server next to no room for its answer, so that
    /// the answer stays in the server until the connection ends.
    /// </summary>
    private static async Task<Socket> UnreadAsync<T>(
        Uri server, HttpClient signedIn, T request, IPAddress? from = null, int times = 1)
    {
        var body = JsonSerializer.SerializeToUtf8Bytes(request, WireJson.Options);
        var head = $"POST /{CloudRoutes.WatchAll} HTTP/1.1\r\nHost: {server.Authority}\r\n"
            + $"Authorization: {signedIn.DefaultRequestHeaders.Authorization}\r\n"
            + $"Content-Type: application/json\r\nContent-Length: {body.Length}\r\n\r\n";
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { ReceiveBufferSize = 4096 };
        socket.Bind(new IPEndPoint(from ?? IPAddress.Loopback, 0));
        await socket.ConnectAsync(IPAddress.Loopback, server.Port);

        for (var n = 0; n < times; n++)
        {
            await socket.SendAsync(Encoding.ASCII.GetBytes(head));
            await socket.SendAsync(body);
        }

        return socket;
    }

    private const int Members = 6;

    /// <summary>
    /// A team of six whose chat holds sixty of the longest lines in a script that the wire escapes, ten from each member,
    /// and a request for sixteen copies of its chat query, of which an answer carries about ten.
    /// </summary>
    private static async Task<(HttpClient[] Members, WatchAllRequest Request)> LongChatAsync(Uri server)
    {
        var members = await Task.WhenAll(Enumerable.Range(0, Members).Select(n => SignedInAsync(server, $"chatter{n}")));
        var team = JsonSerializer.Deserialize<FieldMap>(
            await PostAsync(members[0], "functions/createGuild", new FieldMap { ["name"] = "Chatters", ["isPublic"] = true }),
            WireJson.Options)!["guildId"];

        foreach (var member in members.Skip(1))
            await PostAsync(member, "functions/sendGuildApplication", new FieldMap { ["guildId"] = team });

        // Ten lines each, as many as a member may post at once, of the longest text in a script that the wire escapes.
        var line = new string('é', TextLimits.ChatMessage);
        await Task.WhenAll(members.Select(async (member, n) =>
        {
            for (var count = 0; count < 10; count++)
                Assert.Contains("\"id\"", await PostAsync(member, CloudRoutes.Add, new DocumentWrite("UserChat", new FieldMap
                {
                    ["channel"] = team,
                    ["sender"] = $"chatter{n}",
                    ["message"] = line,
                    ["typeChat"] = "normal",
                    ["createdAt"] = ServerTime.Marker,
                    ["updatedAt"] = ServerTime.Marker,
                    ["ttl"] = CloudTimestamp.From(DateTimeOffset.UtcNow.AddDays(7)),
                })));
        }));

        var chat = Player.Where("UserChat", "channel", team!) with { Limit = 200 };
        var watches = Enumerable.Repeat(new WatchedQuery(chat, null), WatchAllRequest.MostWatches).ToList();
        return (members, new WatchAllRequest(watches, Hold: false));
    }

    private static async Task<HttpClient> SignedInAsync(Uri server, string id)
    {
        using var caller = new LoopbackCaller(server, IPAddress.Loopback);
        var http = new HttpClient { BaseAddress = server, Timeout = TimeSpan.FromMinutes(1) };
        http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", await caller.SignInAsync(id));
        return http;
    }

    private static async Task<Watched> WatchAsync(HttpClient http, string? version, bool hold)
    {
        var request = new WatchRequest(Player.Where("UserMail", "uid", "ann"), version, hold);
        using var response = await http.PostAsync(CloudRoutes.Watch, Json(request));
        Assert.True(response.IsSuccessStatusCode, await response.Content.ReadAsStringAsync());

        var answer = JsonSerializer.Deserialize<WatchAnswer>(await response.Content.ReadAsStringAsync(), WireJson.AnswerOptions)!;
        return new(answer.Version, answer.Documents is not null, response.Headers.ConnectionClose == true);
    }

    private static async Task<WatchAllAnswer> WatchAllAsync(HttpClient http, string? version)
    {
        var request = new WatchAllRequest([new(Player.Where("UserMail", "uid", "ann"), version)], Hold: true);
        using var response = await http.PostAsync(CloudRoutes.WatchAll, Json(request));
        Assert.True(response.IsSuccessStatusCode, await response.Content.ReadAsStringAsync());
        return JsonSerializer.Deserialize<WatchAllAnswer>(await response.Content.ReadAsStringAsync(), WireJson.AnswerOptions)!;
    }

    private static async Task<string> PostAsync<T>(HttpClient http, string route, T request)
    {
        using var response = await http.PostAsync(route, Json(request));
        return await response.Content.ReadAsStringAsync();
    }

    private static StringContent Json<T>(T request) =>
        new(JsonSerializer.Serialize(request, WireJson.Options), Encoding.UTF8, "application/json");

    private sealed record Watched(string Version, bool HasDocuments, bool Closes);
}
