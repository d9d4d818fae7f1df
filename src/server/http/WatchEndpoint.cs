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

    /// <summary>One query, for games that watch each on a request of its own.</summary>
    public async Task HandleAsync(HttpContext context)
    {
        var session = await gate.AdmitAsync(context);
        var request = await context.ReadAsync<WatchRequest>();
        using var slots = limits.HoldWatches(session.Subject, 1);

        if (await WatchAsync(context, session, [new(request.Query, request.Version)], request.Hold) is ([var answer], _))
            await WriteAsync(context, session, answer.Bytes, answer);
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

        if (await WatchAsync(context, session, watches, request.Hold) is ({ } answers, var full))
        {
            var answer = new WrittenWatchAllAnswer(answers) { SecondsToWait = full ? SecondsToWaitWhenFull : null };
            await WriteAsync(context, session, answers.Sum(entry => entry.Bytes), answer);
        }
    }

    /// <summary>Writes an answer once there is room for its bytes among the answers being written.</summary>
    private async Task WriteAsync<T>(HttpContext context, TokenClaims session, int bytes, T answer)
    {
        var address = ClientAddress.Of(context);
        using var room = await answerBytes.HoldAsync(session.Subject, address, bytes, context.RequestAborted);
        await context.Response.WriteAsJsonAsync(answer, WireJson.Options, context.RequestAborted);
    }

    /// <summary>
    /// The answers, or null when the asker has gone, and whether the listener was answered at once for want of room, and not
    /// to make room for another.
    /// </summary>
    private async Task<(WrittenWatchAnswer[]? Answers, bool Full)> WatchAsync(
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
    private static WrittenWatchAnswer[] Fit(IReadOnlyList<WatchedQuery> watches, Looked[] looked)
    {
        var answers = new WrittenWatchAnswer[watches.Count];
        var (bytes, any) = (0L, false);

        for (var n = 0; n < watches.Count; n++)
        {
            var look = looked[n];

            if (look.Documents is not { } documents || look.Version == watches[n].Version)
            {
                answers[n] = new WrittenWatchAnswer(look.Version, null) { Refused = look.Refused };
                continue;
            }

            var answer = new WrittenWatchAnswer(look.Version, documents);

            if (any && bytes + answer.Bytes > AnswerBytes.Ceiling)
            {
                answers[n] = Unchanged(watches[n]);
                continue;
            }

            (bytes, any) = (bytes + answer.Bytes, true);
            answers[n] = answer;
        }

        return answers;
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
                    var json = JsonSerializer.SerializeToUtf8Bytes(result, WireJson.Options);
                    results[keys[n]] = new Looked(Convert.ToHexString(SHA256.HashData(json)), json, null);
                }
                catch (Refusal refusal) when (several && refusal.Status == StatusCodes.Status403Forbidden)
                {
                    results[keys[n]] = new Looked("", null, refusal.Reason);
                }
            }

            return keys.Select(key => results[key]).ToArray();
        });
    }

    /// <summary>What the asker has already; one that has nothing yet asks again with an empty version.</summary>
    private static WrittenWatchAnswer[] Unchanged(IReadOnlyList<WatchedQuery> watches) => [.. watches.Select(Unchanged)];

    private static WrittenWatchAnswer Unchanged(WatchedQuery watch) => new(watch.Version ?? "", null);

    /// <summary>One query's result: its version, and its documents as the wire writes them, or why it was refused.</summary>
    private sealed record Looked(string Version, byte[]? Documents, RefusalReason? Refused);

    /// <summary>HTTP/2 and later close nothing for one request, and refuse the header.</summary>
    public static void CloseAfterAnswer(HttpContext context)
    {
        if (HttpProtocol.IsHttp11(context.Request.Protocol) || HttpProtocol.IsHttp10(context.Request.Protocol))
            context.Response.Headers.Connection = "close";
    }
}
