using System.Security.Cryptography;
using System.Text.Json;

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
    IHostApplicationLifetime lifetime)
{
    /// <summary>
    /// How long a game whose listener found no room waits before it asks again: asking at once would only find the room full
    /// again, and a busy instance would spend its time answering the same crowd over and over.
    /// </summary>
    public const int SecondsToWaitWhenFull = 5;

    public static readonly TimeSpan WaitWhenFull = TimeSpan.FromSeconds(SecondsToWaitWhenFull);

    /// <summary>What one watch's answer takes as written besides its documents: its version and field names.</summary>
    private const int Fields = 128;

    /// <summary>One query, for games that watch each on a request of its own.</summary>
    public async Task HandleAsync(HttpContext context)
    {
        var session = await gate.AdmitAsync(context);
        var request = await context.ReadAsync<WatchRequest>();
        using var slots = limits.HoldWatches(session.Subject, 1);

        var watched = await WatchAsync(context, session, [new(request.Query, request.Version)], request.Hold);

        if (watched is ({ Each: [var one] } answer, _))
            await WriteAsync(context, session, answer.Bytes, one);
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

        if (await WatchAsync(context, session, watches, request.Hold) is ({ } answer, var full))
        {
            var all = new WatchAllAnswer(answer.Each) { SecondsToWait = full ? SecondsToWaitWhenFull : null };
            await WriteAsync(context, session, answer.Bytes, all);
        }
    }

    /// <summary>Writes an answer once there is room for its bytes among the answers being written.</summary>
    private async Task WriteAsync<T>(HttpContext context, TokenClaims session, int bytes, T answer)
    {
        var address = ClientAddress.Of(context);
        using var room = await answerBytes.HoldAsync(session.Subject, address, bytes, context.RequestAborted);
        await context.AnswerAsync(answer);
    }

    /// <summary>
    /// The answers, or null when the asker has gone, and whether the listener was answered at once for want of room, and not
    /// to make room for another.
    /// </summary>
    private async Task<(Answer? Answer, bool Full)> WatchAsync(
        HttpContext context, TokenClaims session, IReadOnlyList<WatchedQuery> watches, bool hold)
    {
        var topics = watches.Select(watch => DocumentService.TopicOf(watch.Query)).Distinct().ToList();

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

            try
            {
                var waits = !hold || listener is not null;

                if (await LookInTurnAsync(session, watches, waits, context.RequestAborted) is not { } looked)
                {
                    CloseAfterAnswer(context);
                    return (Unchanged(watches), hold);
                }

                var changed = looked.Where((look, n) => look.Version != watches[n].Version).Any();

                if (changed || listener is null || patience.IsCancellationRequested || listener.Released.IsCompleted)
                {
                    if (listener?.Released.IsCompleted == true)
                        CloseAfterAnswer(context);

                    return (Fit(watches, looked), hold && listener is null);
                }

                Task woken = Task.WhenAny(subscriptions.Select(subscription => subscription.Changed).Append(listener.Released));
                await woken.WaitAsync(patience.Token).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);

                // Room was needed: this one is answered as it stands, without another look.
                if (listener.Released.IsCompleted)
                {
                    CloseAfterAnswer(context);
                    return (Unchanged(watches), false);
                }
            }
            finally
            {
                subscriptions.ForEach(subscription => subscription.Dispose());
            }
        }

        return (null, false);
    }

    /// <summary>
    /// The answer to each watch, as many changed results as fit under the ceiling, in the order asked; the first changed
    /// result always goes, and those that do not fit are answered as the asker has them, so that they come next round.
    /// </summary>
    private static Answer Fit(IReadOnlyList<WatchedQuery> watches, Looked[] looked)
    {
        var answers = new WatchAnswer[watches.Count];
        var (bytes, any) = (watches.Count * Fields, false);

        for (var n = 0; n < watches.Count; n++)
        {
            var look = looked[n];

            if (look.Documents is not { } documents || look.Version == watches[n].Version)
                answers[n] = new WatchAnswer(look.Version, null) { Refused = look.Refused };
            else if (any && bytes + look.Bytes > AnswerBytes.Ceiling)
                answers[n] = Unchanged(watches[n]);
            else
                (answers[n], bytes, any) = (new WatchAnswer(look.Version, documents), bytes + look.Bytes, true);
        }

        return new Answer(answers, bytes);
    }

    /// <summary>Null when there is no turn to look: too many listeners wait already, or this one may not wait.</summary>
    private async Task<Looked[]?> LookInTurnAsync(
        TokenClaims session, IReadOnlyList<WatchedQuery> watches, bool waits, CancellationToken aborted)
    {
        using var turn = await budget.LookAsync(waits, aborted);
        return turn is null ? null : await LookAsync(session, watches);
    }

    /// <summary>
    /// Each watch's result as the wire writes it; identical queries are looked at once and share their result. Of several
    /// queries, one that is refused (as a team's chat is, just after leaving it) is answered as refused, with an empty
    /// version, and the others as usual.
    /// </summary>
    private async Task<Looked[]> LookAsync(TokenClaims session, IReadOnlyList<WatchedQuery> watches)
    {
        var several = watches.Count > 1;
        var keys = watches.Select(watch => JsonSerializer.Serialize(watch.Query, WireJson.Options)).ToList();

        return await gate.ReadAsync(session, async caller =>
        {
            Dictionary<string, Looked> results = [];

            for (var n = 0; n < watches.Count; n++)
            {
                if (results.ContainsKey(keys[n]))
                    continue;

                try
                {
                    var result = await documents.QueryAsync(caller, watches[n].Query);
                    results[keys[n]] = Version(result);
                }
                catch (Refusal refusal) when (several && refusal.Status == StatusCodes.Status403Forbidden)
                {
                    results[keys[n]] = new Looked("", null, 0, refusal.Reason);
                }
            }

            return keys.Select(key => results[key]).ToArray();
        });
    }

    /// <summary>What the asker has already; one that has nothing yet asks again with an empty version.</summary>
    private static Answer Unchanged(IReadOnlyList<WatchedQuery> watches) =>
        new([.. watches.Select(Unchanged)], watches.Count * Fields);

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

    /// <summary>The answer to each watch, and about what they take as written.</summary>
    private sealed record Answer(WatchAnswer[] Each, int Bytes);

    /// <summary>Hashes and counts what is written to it, and keeps none of it.</summary>
    private sealed class HashingStream : Stream
    {
        private readonly IncrementalHash hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);

        public long Written { get; private set; }

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => Written;

        public override long Position
        {
            get => Written;
            set => throw new NotSupportedException();
        }

        public string Version() => Convert.ToHexString(hash.GetHashAndReset());

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            hash.AppendData(buffer);
            Written += buffer.Length;
        }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Flush()
        {
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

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
