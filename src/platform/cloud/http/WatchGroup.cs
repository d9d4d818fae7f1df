using System.Diagnostics;
using System.Net;
using System.Text.Json;

namespace Brimvale.Platform;

/// <summary>
/// Follows all the queries that a player listens to over one request, which the server holds open until any of their
/// results changes, so that a player needs one connection for all that they watch. After a failure, or when the server
/// answers at once time after time, it asks again ever more slowly, and never sooner than a busy server asks. A server from
/// before that request is asked one request a query, as older games did, until it is seen to have been updated.
/// </summary>
internal sealed class WatchGroup(HttpCloudAuth auth) : IDisposable
{
    private static readonly TimeSpan ShortestPause = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan LongestPause = TimeSpan.FromSeconds(8);

    /// <summary>A held request that a server answers sooner than this did not wait for a change.</summary>
    private static readonly TimeSpan QuickAnswer = TimeSpan.FromSeconds(1);

    /// <summary>A busy channel may answer at once now and then; a pause grows only after this many in a row.</summary>
    private const int QuickAnswersAllowed = 2;

    /// <summary>A longer wait than this, which no sound server asks for, is not believed.</summary>
    private const int MostSecondsToWait = 30;

    /// <summary>The protocol level of the servers that answer <see cref="CloudRoutes.WatchAll"/>.</summary>
    private const int WatchAllLevel = 1;


    private readonly Lock gate = new();
    private readonly List<QueryListener> members = [];
    private CancellationTokenSource round = new();
    private TaskCompletionSource? catchUp;
    private bool isRunning;
    private bool isStopped;

    /// <summary>
    /// The server's level when it answered that it has no <see cref="CloudRoutes.WatchAll"/>, as a proxy in front of it may
    /// while the server claims the level: it is asked again once a later level comes.
    /// </summary>
    private volatile int refusedAtLevel = int.MinValue;

    public void Add(QueryListener member)
    {
        lock (gate)
        {
            if (isStopped)
                return;

            members.Add(member);

            if (!isRunning)
            {
                isRunning = true;
                _ = Task.Run(RunAsync);
            }
        }

        CatchUp();
    }

    /// <summary>The open request would go on watching the query, which may no longer be allowed, so it is asked afresh.</summary>
    public void Remove(QueryListener member)
    {
        lock (gate)
        {
            if (members.Remove(member))
                _ = round.CancelAsync();
        }
    }

    /// <summary>
    /// Looks at once, as an outstanding call. A held request is not one, and a host that waits for those would otherwise
    /// run on before the player's own write has come back.
    /// </summary>
    public void CatchUp()
    {
        lock (gate)
        {
            if (isStopped || members.Count == 0 || catchUp is not null)
                return;

            catchUp = new TaskCompletionSource();
            MainThread.Track(catchUp.Task);
            _ = round.CancelAsync();
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            isStopped = true;
            members.Clear();
            catchUp?.TrySetResult();
            _ = round.CancelAsync();
        }
    }

    private async Task RunAsync()
    {
        var pause = ShortestPause;
        var quickAnswers = 0;

        while (BeginRound() is var (watched, requested, interrupt))
        {
            var began = Stopwatch.GetTimestamp();
            var hold = requested is null;
            var (succeeded, retryAfter) = await LookAsync(watched, hold, interrupt);
            requested?.TrySetResult();

            quickAnswers = succeeded && hold && Stopwatch.GetElapsedTime(began) < QuickAnswer ? quickAnswers + 1 : 0;

            if (interrupt.IsCancellationRequested || (succeeded && retryAfter is null && quickAnswers < QuickAnswersAllowed))
            {
                pause = ShortestPause;
                continue;
            }

            // A server with no room to hold the request says how long to wait, and is spread over that and half as long again.
            if (succeeded && retryAfter is { } told)
            {
                pause = ShortestPause;
                await Task.Delay(told * (1 + Random.Shared.NextDouble() / 2), interrupt)
                    .ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
                continue;
            }

            if (quickAnswers == QuickAnswersAllowed)
                Log.Warning("[Cloud] The server answers the watches at once every time; asking less often.");

            // The jitter keeps a restarted server from meeting all its players in the same instant.
            var delay = pause * (1 - Random.Shared.NextDouble() / 2);
            delay = retryAfter is { } asked && asked > delay ? asked : delay;
            await Task.Delay(delay, interrupt).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            pause = pause * 2 < LongestPause ? pause * 2 : LongestPause;
        }
    }

    private (List<QueryListener> Watched, TaskCompletionSource? Requested, CancellationToken Interrupt)? BeginRound()
    {
        lock (gate)
        {
            if (isStopped || members.Count == 0)
            {
                isRunning = false;
                catchUp?.TrySetResult();
                catchUp = null;
                return null;
            }

            var requested = catchUp;
            catchUp = null;
            round = new CancellationTokenSource();
            return ([.. members], requested, round.Token);
        }
    }

    /// <summary>Whether the server is known to answer all watches in one request, or may, not having answered yet.</summary>
    private bool HasWatchAll(int level) => (level is < 0 or >= WatchAllLevel) && level > refusedAtLevel;

    private async Task<(bool Succeeded, TimeSpan? RetryAfter)> LookAsync(
        List<QueryListener> watched, bool hold, CancellationToken interrupt)
    {
        try
        {
            var channel = auth.RequireChannel();
            var level = auth.Transport.ServerLevel;
            if (!HasWatchAll(level))
                return await LookEachAsync(channel, watched, hold, interrupt);

            var queries = watched.Select(member => new WatchedQuery(member.Query, member.Version));
            var request = new WatchAllRequest([.. queries], hold);
            var extraTime = hold ? WatchRequest.LongestHold : TimeSpan.Zero;
            var answer = await channel.PostAsync<WatchAllAnswer>(
                CloudRoutes.WatchAll, CloudTransport.Encode(request), extraTime, interrupt);

            if (answer.Answers.Count != watched.Count)
                return (false, null);

            for (var n = 0; n < watched.Count; n++)
                watched[n].Take(answer.Answers[n]);

            return (true, answer.SecondsToWait is > 0 and <= MostSecondsToWait and var wait ? TimeSpan.FromSeconds(wait) : null);
        }
        catch (CloudException failure) when (failure.Status is (int)HttpStatusCode.NotFound or (int)HttpStatusCode.MethodNotAllowed)
        {
            refusedAtLevel = auth.Transport.ServerLevel;
            Log.Warning("[Cloud] The server has no request for all watches; watching one query a request.");
            return (false, null);
        }
        catch (CloudException failure)
        {
            return (false, failure.RetryAfter);
        }
        catch (JsonException)
        {
            return (false, null);
        }
    }

    /// <summary>
    /// One held request a query, for a server from before <see cref="CloudRoutes.WatchAll"/>. As the one request does, the
    /// round ends when any result comes; a query that is refused does not end it, as it would not end the one request.
    /// </summary>
    private static async Task<(bool Succeeded, TimeSpan? RetryAfter)> LookEachAsync(
        SignedInChannel channel, List<QueryListener> watched, bool hold, CancellationToken interrupt)
    {
        using var others = CancellationTokenSource.CreateLinkedTokenSource(interrupt);
        var looks = watched.Select(member => LookOneAsync(channel, member, hold, others.Token)).ToList();

        for (var pending = looks.ToList(); pending.Count > 0;)
        {
            var done = await Task.WhenAny(pending);
            pending.Remove(done);

            if (hold && done.Result.Succeeded)
            {
                await others.CancelAsync();
                break;
            }
        }

        var outcomes = await Task.WhenAll(looks);
        var isAnySucceeded = outcomes.Any(outcome => outcome.Succeeded);
        return (isAnySucceeded, isAnySucceeded ? null : outcomes.Max(outcome => outcome.RetryAfter));
    }

    private static async Task<(bool Succeeded, TimeSpan? RetryAfter)> LookOneAsync(
        SignedInChannel channel, QueryListener member, bool hold, CancellationToken cancel)
    {
        try
        {
            var request = CloudTransport.Encode(new WatchRequest(member.Query, member.Version, hold));
            var extraTime = hold ? WatchRequest.LongestHold : TimeSpan.Zero;
            member.Take(await channel.PostAsync<WatchAnswer>(CloudRoutes.Watch, request, extraTime, cancel));
            return (true, null);
        }
        catch (CloudException failure)
        {
            return (false, failure.RetryAfter);
        }
        catch (JsonException)
        {
            return (false, null);
        }
    }
}
