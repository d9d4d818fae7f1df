using System.Security.Cryptography;
using System.Text.Json;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Core.Features;

namespace Brimvale.Server;

/// <summary>
/// Serves live listeners by holding their request until a result differs from the one they have. Each look runs the
/// access rules afresh, and no instance keeps anything about a listener between two requests. A held request takes a
/// place in the instance's <see cref="ListenerBudget"/>; one answered to make room, or never held for want of it, also
/// closes its connection, so that a crowd waiting to ask again holds no descriptors meanwhile.
/// </summary>
internal sealed class WatchEndpoint(
    Gatekeeper gate,
    DocumentService documents,
    Database database,
    RateLimits limits,
    ListenerBudget budget,
    AnswerBytes answerBytes,
    ServerSettings settings,
    IHostApplicationLifetime lifetime)
{
    /// <summary>
    /// How long a game whose listener found no room waits before it asks again: asking at once would only find the room full
    /// again, and a busy instance would spend its time answering the same crowd over and over.
    /// </summary>
    public const int SecondsToWaitWhenFull = 5;

    public static readonly TimeSpan WaitWhenFull = TimeSpan.FromSeconds(SecondsToWaitWhenFull);

    /// <summary>How long an answer may be read more slowly than the least rate at first, as Kestrel allows any response.</summary>
    private static readonly TimeSpan ReadingGrace = TimeSpan.FromSeconds(5);

    /// <summary>How long, give or take a half, a held listener that found no turn to look waits before it tries again.</summary>
    private static readonly TimeSpan LookAgainAfter = TimeSpan.FromSeconds(1);

    /// <summary>What one watch's answer takes as written besides its documents: its version and field names.</summary>
    private const int Fields = 128;

    /// <summary>One query, for games that watch each on a request of its own.</summary>
    public async Task HandleAsync(HttpContext context)
    {
        var session = await gate.AdmitAsync(context);
        var request = await context.ReadAsync<WatchRequest>();
        using var slots = limits.HoldWatches(session.Subject, 1);
        using var answer = await WatchAsync(context, session, [new(request.Query, request.Version)], request.Hold, (each, _) => each[0]);

        if (answer is not null)
            await WriteAsync(context, answer);
    }

    /// <summary>All of a player's queries, answered together as soon as any one changes.</summary>
    public async Task HandleAllAsync(HttpContext context)
    {
        var session = await gate.AdmitAsync(context);
        var request = await context.ReadAsync<WatchAllRequest>();

        if (request.Watches is not { Count: > 0 and <= WatchAllRequest.MostWatches } watches)
            throw Refusal.Invalid($"A request watches from 1 to {WatchAllRequest.MostWatches} queries.");

        // Held until the answer is written, so that an asker who does not read cannot ask again meanwhile.
        using var slots = limits.HoldWatches(session.Subject, watches.Count);
        using var answer = await WatchAsync(context, session, watches, request.Hold, (each, full) =>
            new WatchAllAnswer(each) { SecondsToWait = full ? SecondsToWaitWhenFull : null });

        if (answer is not null)
            await WriteAsync(context, answer);
    }

    /// <summary>
    /// Writes an answer a piece at a time, giving back its room as it is read. One that is read more slowly than the least
    /// rate loses its connection to Kestrel; one whose room is taken back for another loses it to <see cref="AnswerBytes"/>.
    /// </summary>
    private async Task WriteAsync(HttpContext context, Written answer)
    {
        if (context.Features.Get<IHttpMinResponseDataRateFeature>() is { } rate
            && (HttpProtocol.IsHttp11(context.Request.Protocol) || HttpProtocol.IsHttp10(context.Request.Protocol)))
            rate.MinDataRate = new MinDataRate(settings.LeastAnswerBytesPerSecond, ReadingGrace);

        context.Response.ContentType = Gatekeeper.JsonContentType;
        context.Response.ContentLength = answer.Bytes.Length;

        try
        {
            await answer.Bytes.WriteToAsync(context.Response.BodyWriter, answer.Room.Read, context.RequestAborted);
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
        }
    }

    /// <summary>
    /// The answer, written as bytes in its room, or null when the asker has gone. <paramref name="shape"/> makes it of each
    /// watch's answer and whether the listener was answered at once for want of room, and not to make room for another.
    /// </summary>
    private async Task<Written?> WatchAsync<T>(
        HttpContext context, TokenClaims session, IReadOnlyList<WatchedQuery> watches, bool hold,
        Func<WatchAnswer[], bool, T> shape)
    {
        var topics = watches.Select(watch => DocumentService.TopicOf(watch.Query)).Distinct().ToList();
        var address = ClientAddress.Of(context);

        using var counted = ListenerMetrics.Hold();
        using var listener = hold ? budget.Enter() : null;
        using var patience =
            CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, lifetime.ApplicationStopping);
        patience.CancelAfter(WatchRequest.LongestHold);

        if (hold && listener is null)
            CloseAfterAnswer(context);

        while (!context.RequestAborted.IsCancellationRequested)
        {
            var subscriptions = topics.Select(database.Changes.Subscribe).ToList();
            var room = Room(context, address, watches.Count * Fields);

            try
            {
                var waits = !hold || listener is not null;
                var looked = await LookInTurnAsync(session, watches, waits, address, room, context.RequestAborted);
                var over = listener is null || patience.IsCancellationRequested || listener.Released.IsCompleted;

                if (looked is null && over)
                {
                    // Its hold is over, or it had none: answered as it stands, and only one that held its place to the end
                    // keeps its connection.
                    ListenerBudget.CountUnlooked();

                    if (listener is null || listener.Released.IsCompleted)
                        CloseAfterAnswer(context);

                    return Write(room, shape(Unchanged(watches), hold && listener is null));
                }

                if (looked is not null && (over || looked.Each.Where((look, n) => look.Version != watches[n].Version).Any()))
                {
                    if (listener?.Released.IsCompleted == true)
                        CloseAfterAnswer(context);

                    return Write(room, shape(Answers(watches, looked), hold && listener is null));
                }

                // Nothing changed, or no turn to look was free: what the look read goes, and the room with it, while the
                // listener waits in its place. One without a look tries again soon; answered now, it would ask again at once
                // whenever the crowd that kept it from looking also keeps its connections waiting.
                room.Dispose();
                var wakers = subscriptions.Select(subscription => subscription.Changed).Append(listener!.Released);

                if (looked is null)
                    wakers = wakers.Append(Task.Delay(LookAgainAfter * (0.5 + Random.Shared.NextDouble()), patience.Token));

                Task woken = Task.WhenAny(wakers);
                await woken.WaitAsync(patience.Token).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);

                // Room was needed: this one is answered as it stands, without another look.
                if (listener.Released.IsCompleted)
                {
                    CloseAfterAnswer(context);
                    return Write(Room(context, address, watches.Count * Fields), shape(Unchanged(watches), false));
                }
            }
            catch
            {
                room.Dispose();
                throw;
            }
            finally
            {
                subscriptions.ForEach(subscription => subscription.Dispose());
            }
        }

        return null;
    }

    /// <summary>
    /// Room for what an answer keeps, taken back for a lighter address by ending the connection. An address that holds more
    /// than every other already is the one to give way, and is refused.
    /// </summary>
    private AnswerBytes.Held Room(HttpContext context, string address, long bytes)
    {
        if (answerBytes.TryHold(address, bytes, context.Abort) is { } room)
            return room;

        CloseAfterAnswer(context);
        throw Refusal.Busy(StatusCodes.Status503ServiceUnavailable);
    }

    /// <summary>
    /// The answer as the wire writes it, in its room, which from now on counts its bytes: the results that it was made of
    /// are left behind here, before the asker begins to read. While it is written the room counts its pieces as each is
    /// taken, once they outgrow the results, so that answers written at once never take more memory than the room has.
    /// </summary>
    private Written Write<T>(AnswerBytes.Held room, T answer)
    {
        var results = room.Keeps;
        var bytes = new AnswerBuffer(answerBytes.Pieces, pieces =>
        {
            if (!room.Keep(Math.Max(results, pieces)))
                throw Refusal.Busy(StatusCodes.Status503ServiceUnavailable);
        });

        try
        {
            JsonSerializer.Serialize(bytes, answer, WireJson.Options);

            if (!room.Keep(bytes.Length))
                throw Refusal.Busy(StatusCodes.Status503ServiceUnavailable);

            return new Written(room, bytes);
        }
        catch
        {
            bytes.Dispose();
            room.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The answer to each watch in the order asked: the results that the look carried, and the others as the asker has
    /// them, so that they come next round.
    /// </summary>
    private static WatchAnswer[] Answers(IReadOnlyList<WatchedQuery> watches, Looks looked)
    {
        var answers = new WatchAnswer[watches.Count];

        for (var n = 0; n < watches.Count; n++)
        {
            var look = looked.Each[n];

            answers[n] = looked.Carried[n] ? new WatchAnswer(look.Version, look.Documents)
                : look.Refused is not null || look.Version == watches[n].Version
                    ? new WatchAnswer(look.Version, null) { Refused = look.Refused }
                    : Unchanged(watches[n]);
        }

        return answers;
    }

    /// <summary>Null when there is no turn to look: too many listeners wait already, or this one may not wait.</summary>
    private async Task<Looks?> LookInTurnAsync(
        TokenClaims session, IReadOnlyList<WatchedQuery> watches, bool waits, string address, AnswerBytes.Held room,
        CancellationToken aborted)
    {
        using var turn = await budget.LookAsync(address, watches.Count, waits, aborted);
        return turn is null ? null : await LookAsync(session, watches, room);
    }

    /// <summary>
    /// Each watch's result as the wire writes it; identical queries are looked at once and share their result. Of several
    /// queries, one that is refused (as a team's chat is, just after leaving it) is answered as refused, with an empty
    /// version, and the others as usual. Only the changed results that the answer carries are kept, as many as fit under
    /// the ceiling in the order asked, the first always; the others are dropped as soon as they are hashed. What is kept,
    /// and the result just read, is counted in the answer's room.
    /// </summary>
    private async Task<Looks> LookAsync(TokenClaims session, IReadOnlyList<WatchedQuery> watches, AnswerBytes.Held room)
    {
        var several = watches.Count > 1;
        var keys = watches.Select(watch => JsonSerializer.Serialize(watch.Query, WireJson.Options)).ToList();
        Dictionary<string, int> last = [];

        for (var n = 0; n < keys.Count; n++)
            last[keys[n]] = n;

        return await gate.ReadAsync(session, async caller =>
        {
            Dictionary<string, Looked> results = [];
            HashSet<string> carrying = [];
            var carried = new bool[watches.Count];
            var (carriedBytes, any) = (0L, false);

            for (var n = 0; n < watches.Count; n++)
            {
                var key = keys[n];

                if (!results.TryGetValue(key, out var look))
                {
                    try
                    {
                        look = Version(await documents.QueryAsync(caller, watches[n].Query));
                    }
                    catch (Refusal refusal) when (several && refusal.Status == StatusCodes.Status403Forbidden)
                    {
                        look = new Looked("", null, 0, refusal.Reason);
                    }

                    results[key] = look;
                    Keep(room, Kept(watches, results));
                }

                var changed = look.Documents is not null && look.Version != watches[n].Version;

                if (changed && (!any || carriedBytes + look.Bytes <= AnswerBytes.Ceiling))
                {
                    (carried[n], carriedBytes, any) = (true, carriedBytes + look.Bytes, true);
                    carrying.Add(key);
                }
                else if (look.Documents is not null && !carrying.Contains(key) && (changed || last[key] == n))
                {
                    // No later copy of it can be carried: once one does not fit, none after it does.
                    results[key] = look with { Documents = null };
                    Keep(room, Kept(watches, results));
                }
            }

            return new Looks([.. keys.Select(key => results[key])], carried);
        });
    }

    /// <summary>What a look keeps for its answer: the field names and versions, and the documents not yet dropped.</summary>
    private static long Kept(IReadOnlyList<WatchedQuery> watches, Dictionary<string, Looked> results) =>
        (long)watches.Count * Fields + results.Values.Sum(look => look.Documents is null ? 0L : look.Bytes);

    /// <summary>Counts what the look keeps, or ends it when its room was taken back for a lighter address.</summary>
    private static void Keep(AnswerBytes.Held room, long bytes)
    {
        if (!room.Keep(bytes))
            throw Refusal.Busy(StatusCodes.Status503ServiceUnavailable);
    }

    /// <summary>What the asker has already; one that has nothing yet asks again with an empty version.</summary>
    private static WatchAnswer[] Unchanged(IReadOnlyList<WatchedQuery> watches) => [.. watches.Select(Unchanged)];

    private static WatchAnswer Unchanged(WatchedQuery watch) => new(watch.Version ?? "", null);

    /// <summary>
    /// A result's version, the hash of the result as the wire writes it, and its length. It is hashed as it is written, a
    /// little at a time, so that no large result is ever held as one block of bytes besides its documents.
    /// </summary>
    private static Looked Version(List<CloudDocument> result)
    {
        using var hashing = new HashingStream();
        JsonSerializer.Serialize(hashing, result, WireJson.Options);
        return new Looked(hashing.Version(), result, (int)Math.Min(hashing.Written, int.MaxValue), null);
    }

    /// <summary>One query's result: its version, its documents and what they take as written, or why it was refused.</summary>
    private sealed record Looked(string Version, List<CloudDocument>? Documents, int Bytes, RefusalReason? Refused);

    /// <summary>Each watch's result, and whether the answer carries its documents.</summary>
    private sealed record Looks(Looked[] Each, bool[] Carried);

    /// <summary>An answer as the wire writes it, and the room that it holds until it has been read.</summary>
    private sealed record Written(AnswerBytes.Held Room, AnswerBuffer Bytes) : IDisposable
    {
        public void Dispose()
        {
            Bytes.Dispose();
            Room.Dispose();
        }
    }

    /// <summary>Hashes and counts what is written to it, and keeps none of it.</summary>
    private sealed class HashingStream : WriteOnlyStream
    {
        private readonly IncrementalHash hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);

        public string Version() => Convert.ToHexString(hash.GetHashAndReset());

        protected override void Take(ReadOnlySpan<byte> part) => hash.AppendData(part);

        protected override void Dispose(bool disposing)
        {
            if (disposing)
                hash.Dispose();

            base.Dispose(disposing);
        }
    }

    /// <summary>HTTP/2 and later close nothing for one request, and refuse the header.</summary>
    public static void CloseAfterAnswer(HttpContext context)
    {
        if (HttpProtocol.IsHttp11(context.Request.Protocol) || HttpProtocol.IsHttp10(context.Request.Protocol))
            context.Response.Headers.Connection = "close";
    }
}
